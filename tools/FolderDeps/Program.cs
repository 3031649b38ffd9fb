namespace FolderDeps;

/// <summary>
/// Prints how often the code of each folder of src/Game names a type or member declared in
/// another folder, and the groups of folders that reach each other in a loop.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // "--places From To" lists where From names To, one name a line.
        if (args is ["--places", var placesFrom, var placesTo])
        {
            var found = FolderGraph.Read(Path.Combine(FindRepoRoot(), "src", "Game")).Edges.GetValueOrDefault(new Edge(placesFrom, placesTo));
            foreach (var place in found?.Places ?? []) Console.WriteLine(place);
            return 0;
        }
        var root = args.FirstOrDefault() ?? Path.Combine(FindRepoRoot(), "src", "Game");
        var graph = FolderGraph.Read(root);
        Console.Error.WriteLine($"{graph.FileCount} files in {graph.Folders.Count} folders");

        Console.WriteLine("| from | to | references | of them type names | usings | types named |");
        Console.WriteLine("|---|---|---:|---:|---:|---|");
        foreach (var (edge, tally) in graph.Edges)
        {
            Console.WriteLine($"| {edge.From} | {edge.To} | {tally.TypeNames + tally.MemberNames} | {tally.TypeNames} | {tally.Usings} | {string.Join(", ", tally.Types)} |");
        }

        Console.WriteLine();
        Console.WriteLine($"{graph.Edges.Count} edges, {graph.Edges.Values.Sum(t => t.TypeNames + t.MemberNames)} references, {graph.Edges.Values.Sum(t => t.Usings)} usings");
        var loops = graph.Loops();
        if (loops.Count == 0) Console.WriteLine("no loops");
        foreach (var loop in loops) Console.WriteLine($"loop of {loop.Count}: {string.Join(", ", loop)}");
        return 0;
    }

    private static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MotorMerge.sln"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("MotorMerge.sln not found above " + AppContext.BaseDirectory);
    }
}
