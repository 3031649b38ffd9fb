/*
 * Runs the asset generator in this process with `--check` and fails unless it returns 0. The
 * console writers are shared by the whole process, so they are put back in `finally` even when
 * `Main` throws.
 */
namespace Game.Tests.Assets;

/// <summary>The committed pictures, sounds and contact sheet are exactly what tools/AssetGen makes today.</summary>
public sealed class GeneratorTests
{
    [Fact]
    public void Regenerating_the_assets_changes_no_committed_file()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (stdout, stderr) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        int exitCode;
        try
        {
            exitCode = AssetGen.Program.Main(["--check"]);
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
        Assert.True(exitCode == 0, $"AssetGen --check failed:\n{errors}{output}");
    }
}
