namespace Game.Config.Tables;

/// <summary>A table cell that does not hold what its reader asked for.</summary>
public sealed class TableDataException : Exception
{
    public TableDataException(string tableName, int rowIndex, string cellName, string problem, Exception? inner = null)
        : base($"table {tableName} row {rowIndex} column {cellName}: {problem}", inner)
    {
        TableName = tableName;
        RowIndex = rowIndex;
        CellName = cellName;
    }

    public string TableName { get; }

    /// <summary>Position of the row in the table's row list.</summary>
    public int RowIndex { get; }

    public string CellName { get; }
}
