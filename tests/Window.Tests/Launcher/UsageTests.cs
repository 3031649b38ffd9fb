/*
 * Runs the executable with a help request or a wrong command line and checks its exit code and
 * printed usage, then that no game was started: neither the start line nor the data folder may
 * appear.
 */
using Window.Tests.Support;

namespace Window.Tests.Launcher;

/// <summary>The executable's command line: a wrong one prints every option and exits 2 without opening a window.</summary>
public sealed class UsageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "motormerge-usage-" + Guid.NewGuid().ToString("N"));

    public UsageTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Asking for help is no error and exits 0; an unknown option and a bad value for a known one
    /// both exit 2.
    /// </summary>
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--fullscreen")]
    [InlineData(2, "--demo", "--size", "big")]
    public void The_usage_lists_every_option(int exitCode, params string[] args)
    {
        var (code, output) = GameProcess.Run(_folder, args);

        Assert.True(code == exitCode, output);
        foreach (var option in new[] { "--size WxH", "--screenshot PATH", "--frames N", "--stats", "--demo", "save dump FILE", "save new FILE" })
            Assert.Contains(option, output);
        Assert.DoesNotContain(" started; ", output);
        Assert.False(Directory.Exists(Path.Combine(_folder, "MotorMerge")), "a wrong command line starts no game, so it makes no data folder");
    }
}
