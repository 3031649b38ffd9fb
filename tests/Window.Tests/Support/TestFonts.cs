namespace Window.Tests.Support;

/// <summary>The game's bundled font, as the window host finds it beside the binary.</summary>
public static class TestFonts
{
    public const string BundledPath = "Fonts/GameFont";

    /// <summary>The bundled font; the test is skipped when this build carries none.</summary>
    public static FontAsset Bundled()
    {
        var font = Resources.LoadFont(BundledPath);
        Skip.If(font is null, $"the game's font {BundledPath} is not among the resources of this build");
        return font!;
    }
}
