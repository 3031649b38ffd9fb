namespace Game.Config.Tables;

/// <summary>One data row: its line number minus one and its cells as written.</summary>
public sealed record TableRow(int RowIndex, IReadOnlyList<string> TableInner)
{
    /// <summary>The row handed out for a position past the end: no cells at all.</summary>
    public static readonly TableRow Empty = new(-1, []);

    /// <summary>
    /// The cell at <paramref name="index"/>; "undefined" when this row is shorter (so the
    /// defaults row fills it in), "" when the row has no cells.
    /// </summary>
    public string GetTextByCell(int index)
    {
        if (TableInner.Count == 0) return string.Empty;
        return index < TableInner.Count ? TableInner[index] : TableReader.Cfg_DefaultValue;
    }

    /// <summary>The row's key: its first cell.</summary>
    public string FirstCell => TableInner.Count == 0 ? string.Empty : TableInner[0];
}
