/*
 * Plans the whole set of courses, writes one scene file for each, overwriting files of the same
 * name, and then draws the same plans into one picture. With --table it only prints the difficulty
 * table and writes no files. Default paths hang off the repository root, which is searched for
 * upwards from the program's own folder.
 */
using System.Globalization;

namespace CourseGen;

/// <summary>
/// Writes the 25 race courses into src/Game/Resources/Race/Courses (or the folder given) and
/// the picture of their layouts, docs/race-courses.png (or the path after --picture).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Contains("--table"))
        {
            PrintTable();
            return 0;
        }
        var root = FindRepoRoot();
        var pictureAt = Array.IndexOf(args, "--picture");
        var picture = pictureAt >= 0 && pictureAt + 1 < args.Length ? args[pictureAt + 1] : Path.Combine(root, "docs", "race-courses.png");
        // The first argument that is neither an option nor the picture's path. The pictureAt < 0
        // test matters: without --picture the index is -1, so the second test alone would skip
        // argument 0, the folder itself.
        var folder = args.Where((a, i) => !a.StartsWith("--") && (pictureAt < 0 || i != pictureAt + 1)).FirstOrDefault()
            ?? Path.Combine(root, "src", "Game", "Resources", "Race", "Courses");
        Directory.CreateDirectory(folder);
        // Planning is lazy, so the list keeps the courses from being planned again for the
        // picture.
        var plans = CoursePlanner.All().ToList();
        foreach (var plan in plans)
        {
            var path = Path.Combine(folder, CourseTemplate.FileName(plan.Difficulty.BuildIndex));
            File.WriteAllText(path, CourseTemplate.Write(plan));
            Console.WriteLine("wrote " + path);
        }
        LayoutPicture.Write(plans, picture);
        Console.WriteLine("wrote " + picture);
        return 0;
    }

    /// <summary>The difficulty curve and what it gave each course, as a Markdown table for docs/race.md.</summary>
    private static void PrintTable()
    {
        Console.WriteLine("| course | theme | length | cars | rows per 1000 | two abreast | speed | may change lane | reacts at | cones |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var plan in CoursePlanner.All())
        {
            var d = plan.Difficulty;
            var name = d.IsTutorial ? $"{d.BuildIndex} (tutorial)" : d.BuildIndex.ToString(CultureInfo.InvariantCulture);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {plan.Theme.Name} | {d.Length:0} | {plan.Traffic.Count} | {d.RowsPerThousand:0.0} | {d.PairShare:P0} | {d.SpeedMin:0}–{d.SpeedMax:0} | {d.TurnShare:P0} | {d.ReactDistance} | {plan.Cones.Count} |"));
        }
    }

    /// <summary>
    /// Climbs until a folder holds the solution file; if none does, the current directory serves as
    /// the root.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MotorMerge.sln"))) return dir.FullName;
        }
        return Directory.GetCurrentDirectory();
    }
}
