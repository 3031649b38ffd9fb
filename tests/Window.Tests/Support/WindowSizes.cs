namespace Window.Tests.Support;

/// <summary>The window sizes every picture check runs at: the default, a tall high-resolution one, and a landscape one.</summary>
public static class WindowSizes
{
    public static TheoryData<int, int> All => new() { { 540, 960 }, { 1080, 1920 }, { 800, 600 } };
}
