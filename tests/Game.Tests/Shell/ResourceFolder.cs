namespace Game.Tests.Shell;

/// <summary>A temporary copy of the shipped resources that a test may change (a table left out, one rewritten).</summary>
public sealed class ResourceFolder : IDisposable
{
    public ResourceFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "mm-resources-" + Guid.NewGuid().ToString("N"));
        Copy(ShellRig.ShippedResources, Root);
    }

    public string Root { get; }

    /// <summary>Removes the table "Data/" + <paramref name="name"/>.</summary>
    public void RemoveTable(string name) => File.Delete(Path.Combine(Root, "Data", name + ".txt"));

    /// <summary>Rewrites the table "Data/" + <paramref name="name"/>; rows joined with LF, cells with tabs.</summary>
    public void WriteTable(string name, params string[] lines) =>
        File.WriteAllText(Path.Combine(Root, "Data", name + ".txt"), string.Join('\n', lines));

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.EnumerateDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
