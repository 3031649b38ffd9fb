namespace TableGen;

/// <summary>A table as the game reads it: a title line and rows, tabs between cells, LF between lines.</summary>
public sealed class TableFile(string name, params string[] columns)
{
    private readonly List<string> _lines = [string.Join('\t', columns)];

    public string Name { get; } = name;

    public TableFile Row(params object[] cells)
    {
        if (cells.Length != _lines[0].Split('\t').Length) throw new ArgumentException($"{Name}: row of {cells.Length} cells");
        _lines.Add(string.Join('\t', cells.Select(Text)));
        return this;
    }

    public void WriteTo(string folder) => File.WriteAllText(Path.Combine(folder, Name + ".txt"), string.Join('\n', _lines));

    private static string Text(object cell) => cell switch
    {
        decimal d => Numbers.Cell(d),
        double f => Numbers.Cell(f),
        int i => Numbers.Cell(i),
        _ => cell.ToString() ?? string.Empty,
    };
}
