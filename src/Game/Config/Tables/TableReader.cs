using System.Globalization;

namespace Game.Config.Tables;

/// <summary>
/// Loads tab-separated table texts and answers cell lookups by row position and column name.
/// Loaded tables stay in one process-wide map until cleared. Numeric getters throw
/// <see cref="TableDataException"/> for a cell that does not parse.
/// </summary>
public static class TableReader
{
    /// <summary>The cell text that means "take the defaults row's cell".</summary>
    public const string Cfg_DefaultValue = "undefined";

    private static readonly Dictionary<string, ExcelTable> tableDict = new();
    private static readonly HashSet<string> damaged = new();
    private static readonly HashSet<string> reported = new();

    static TableReader() => ProcessState.Register(() =>
    {
        ClearAllResource();
        reported.Clear();
    });

    /// <summary>
    /// Loads the text resource at <paramref name="TableResourcePath"/> (or, when
    /// <paramref name="isAbsolutePath"/>, the file there) under <paramref name="TableName"/> and
    /// calls <paramref name="callBack"/>. A missing or empty text is logged, stores nothing and never
    /// calls back; so does a shipped table that is not what the game shipped (see <see cref="ShippedTables"/>);
    /// a name already loaded keeps its first parse.
    /// </summary>
    public static void LoadResouceTable(string TableResourcePath, string TableName, Action? callBack, bool isAbsolutePath)
    {
        var text = Engine.Assets.Resources.LoadText(TableResourcePath);
        if (string.IsNullOrEmpty(text) && isAbsolutePath) text = ReadFile(TableResourcePath);
        if (ShippedTables.IsDamaged(TableName, text))
        {
            // Used, a damaged table could price cars at 0 or blank every label: it is left out, and the
            // loading stops on it (the caller asks IsDamaged).
            damaged.Add(TableName);
            // Said once: the constants table is read at start-up and again by the loading page.
            if (reported.Add(TableName)) Debugger.LogError($"table {TableName} is damaged: {TableResourcePath} is not the table the game shipped with; reinstall the game");
            return;
        }
        if (string.IsNullOrEmpty(text))
        {
            // The caller's wait for this table never ends; the loading screen's time-out covers that.
            Debugger.LogError($"table {TableName} is missing or empty at {TableResourcePath}");
            return;
        }
        text = text.Replace("\r", string.Empty);
        if (tableDict.ContainsKey(TableName)) Debugger.Log("table is exist.TableName={0}", TableName);
        else tableDict[TableName] = new ExcelTable(TableName, text);
        callBack?.Invoke();
    }

    public static void ClearAllResource()
    {
        tableDict.Clear();
        damaged.Clear();
    }

    /// <summary>Whether the table <paramref name="TableName"/> was found damaged at its last load (and left out).</summary>
    public static bool IsDamaged(string TableName) => damaged.Contains(TableName);

    public static void ClearResource(string TableName) => tableDict.Remove(TableName);

    /// <summary>The loaded table of that name, or null.</summary>
    public static ExcelTable? GetTable(string tableName) => tableDict.GetValueOrDefault(tableName);

    public static int GetTableTotleRowNum(string tableName) => GetTable(tableName)?.nTotleNum ?? 0;

    public static string GetTableTitle(string tableName) => GetTable(tableName)?.Title.Title ?? string.Empty;

    /// <summary>
    /// Position of the first row whose first cell is <paramref name="FirstCellContent"/>; the
    /// defaults row (0) when no row has it or the table is not loaded. Positions, not line
    /// numbers, so the getters read the matched row even below a blank line.
    /// </summary>
    public static int GetRowIndexByFirstCell(string tableName, string FirstCellContent)
    {
        var table = GetTable(tableName);
        if (table is null) return 0;
        if (table.nTotleNum == 0)
            throw new TableDataException(tableName, 0, "key", $"no data row to look up \"{FirstCellContent}\" in");
        return Math.Max(0, table.FindPosition(FirstCellContent));
    }

    public static string GetStringFromTable(string tableName, int RowIndex, string CellName) =>
        GetTable(tableName)?.GetTextByRowIndexCellName(RowIndex, CellName) ?? string.Empty;

    /// <summary>The cell as an integer; a fraction is cut off, not rounded (−3.7 reads −3).</summary>
    public static int GetIntFromTable(string tableName, int RowIndex, string CellName)
    {
        var text = GetStringFromTable(tableName, RowIndex, CellName);
        var cut = text.IndexOf('.');
        var whole = cut < 0 ? text : text[..cut];
        return Parse(tableName, RowIndex, CellName, text, "an integer",
            () => int.Parse(whole, Util.IntegerStyle, CultureInfo.InvariantCulture));
    }

    /// <summary>The cell as a decimal: exponent notation (1.5e12) or ',' digit groups (1,000).</summary>
    public static decimal GetDecimalFromTable(string tableName, int RowIndex, string CellName)
    {
        var text = GetStringFromTable(tableName, RowIndex, CellName);
        var style = text.Contains('e') || text.Contains('E') ? NumberStyles.Float : NumberStyles.Number;
        return Parse(tableName, RowIndex, CellName, text, "a decimal",
            () => decimal.Parse(text, style, CultureInfo.InvariantCulture));
    }

    public static float GetSingleFromTable(string tableName, int RowIndex, string CellName)
    {
        var text = GetStringFromTable(tableName, RowIndex, CellName);
        var value = Parse(tableName, RowIndex, CellName, text, "a float",
            () => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture));
        // The runtime reads out-of-range floats as infinity; for a table that is a typo.
        if (!float.IsFinite(value))
            throw new TableDataException(tableName, RowIndex, CellName, $"\"{text}\" is not a finite float");
        return value;
    }

    private static T Parse<T>(string tableName, int row, string column, string text, string kind, Func<T> parse)
    {
        try
        {
            return parse();
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new TableDataException(tableName, row, column, $"\"{text}\" is not {kind}", e);
        }
    }

    private static string? ReadFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debugger.LogError($"table file {path} unreadable: {e.Message}");
            return null;
        }
    }
}
