using Game.Config.Tables;

namespace Game.Config.Catalogue;

/// <summary>
/// Reads the typed columns of one table row for the catalogue. A cell that does not parse is
/// logged and reads as 0, so one bad cell does not stop the game.
/// </summary>
internal readonly struct TableRowReader(string table, int row)
{
    public string Text(string column) => TableReader.GetStringFromTable(table, row, column);

    public int Int(string column) => OrZero(TableReader.GetIntFromTable, column);

    public decimal Decimal(string column) => OrZero(TableReader.GetDecimalFromTable, column);

    public float Float(string column) => OrZero(TableReader.GetSingleFromTable, column);

    /// <summary>The columns <paramref name="stem"/>1 … <paramref name="stem"/><paramref name="count"/> as integers.</summary>
    public IReadOnlyList<int> IntList(string stem, int count)
    {
        var values = new int[count];
        for (var i = 0; i < count; i++) values[i] = Int(stem + (i + 1));
        return values;
    }

    private T OrZero<T>(Func<string, int, string, T> read, string column) where T : struct
    {
        try
        {
            return read(table, row, column);
        }
        catch (TableDataException e)
        {
            Debugger.LogError(e.Message);
            return default;
        }
    }
}
