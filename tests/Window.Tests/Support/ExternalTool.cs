namespace Window.Tests.Support;

/// <summary>Programs of the system some tests drive.</summary>
public static class ExternalTool
{
    /// <summary>Whether a program of this name is on the PATH.</summary>
    public static bool IsInstalled(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':').Any(dir => File.Exists(Path.Combine(dir, name)));
    }
}
