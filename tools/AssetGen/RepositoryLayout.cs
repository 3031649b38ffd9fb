/*
 * Locates the repository by walking up the folder tree to the solution file, and derives the
 * default output paths from that root.
 */
namespace AssetGen;

/// <summary>Finds the repository root (the folder holding MotorMerge.sln) and the default locations inside it.</summary>
public sealed record RepositoryLayout(string Root)
{
    public string Resources => Path.Combine(Root, "src", "Game", "Resources");

    public string ContactSheet => Path.Combine(Root, "docs", "assets-sheet.png");

    public static RepositoryLayout Find()
    {
        // The current directory is tried first, so the checkout you stand in wins over the one the
        // program was built in. Each walk ends when a folder has no parent.
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "MotorMerge.sln")))
                {
                    return new RepositoryLayout(dir.FullName);
                }
            }
        }
        throw new DirectoryNotFoundException("run AssetGen from inside the Motor Merge repository");
    }
}
