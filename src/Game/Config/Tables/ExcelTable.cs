namespace Game.Config.Tables;

/// <summary>
/// One parsed table: the title line and the data rows in text order. The first data row is
/// the defaults row: an empty, "undefined" or missing cell of a later row reads its cell.
/// </summary>
public sealed class ExcelTable
{
    public ExcelTable(string TableName, string text)
    {
        szName = TableName;
        var rows = new List<TableRow>();
        var lines = text.Split('\n');
        for (var line = 0; line < lines.Length; line++)
        {
            if (lines[line].Length == 0) continue;
            var cells = lines[line].Split('\t');
            if (line == 0) Title = new TableTitle(lines[line], cells);
            else rows.Add(new TableRow(line - 1, cells));
        }
        Rows = rows;
    }

    public string szName { get; }

    public TableTitle Title { get; } = TableTitle.None;

    public IReadOnlyList<TableRow> Rows { get; }

    /// <summary>Number of data rows.</summary>
    public int nTotleNum => Rows.Count;

    public TableTitle GetTitleTable() => Title;

    /// <summary>The row at position <paramref name="index"/>, or a row without cells past the end.</summary>
    public TableRow GetRow(int index) => index >= 0 && index < Rows.Count ? Rows[index] : TableRow.Empty;

    /// <summary>The first row whose first cell is <paramref name="key"/>, else the defaults row.</summary>
    public TableRow GetRow(string key)
    {
        var position = FindPosition(key);
        return GetRow(position < 0 ? 0 : position);
    }

    /// <summary>Position in <see cref="Rows"/> of the first row keyed <paramref name="key"/>, or −1.</summary>
    public int FindPosition(string key)
    {
        for (var i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].FirstCell == key) return i;
        }
        return -1;
    }

    /// <summary>
    /// The cell of column <paramref name="CellName"/> in the row at position
    /// <paramref name="RowIndex"/>, with the defaults-row rule; "" for an unknown row or column.
    /// </summary>
    public string GetTextByRowIndexCellName(int RowIndex, string CellName)
    {
        var column = Title.GetIndexByName(CellName);
        if (RowIndex < 0 || column < 0 || RowIndex >= Rows.Count) return string.Empty;
        var text = Rows[RowIndex].GetTextByCell(column);
        if (RowIndex == 0) return text;
        if (text.Length != 0 && text != TableReader.Cfg_DefaultValue) return text;
        return Rows[0].GetTextByCell(column);
    }
}
