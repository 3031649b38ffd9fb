/*
 * Checks TableReader: how it loads and clears tables, finds rows by their first cell, and turns
 * cells into numbers. Each test starts with a "nums" file on disk that is not parsed until Load is
 * called, and the tests of missing tables rely on that. Cells are addressed by table name,
 * zero-based row index and column name. The parsed tables are static state, so the host resets
 * them before and after each test, and the collection keeps these tests from running beside
 * others.
 */
using Game.Config.Tables;

namespace Game.Tests.Config;

[Collection(TablesCollection.Name)]
public sealed class TableReaderTests : IDisposable
{
    private readonly TableHost _host = new();

    public TableReaderTests()
    {
        // Row indexes start at 0 below the title, so the row with id n has index n - 1: index 4 is
        // id 5, with the text 2.5E3.
        _host.WriteTable("nums", "id\tvalue", "1\t10", "2\t7.99", "3\t 42 ", "4\t-3.7", "5\t2.5E3", "6\t1,000", "7\t1.5e12",
            "8\tabc", "9\t99999999999", "10\t-12", "11\t1e40");
    }

    /// <summary>
    /// Disposing the host resets the static tables and deletes its folder, so the next test can
    /// load "nums" afresh.
    /// </summary>
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Index 3 holds -3.7 and gives -3, so the cut goes toward zero and not down to -4.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 7)] // the fraction is cut, not rounded
    [InlineData(2, 42)] // white space around the number is allowed
    [InlineData(3, -3)]
    [InlineData(9, -12)]
    public void Integer_cells_drop_their_fraction(int row, int expected)
    {
        _host.Load("nums");

        Assert.Equal(expected, TableReader.GetIntFromTable("nums", row, "value"));
    }

    /// <summary>
    /// The expected values are texts because an attribute argument cannot be a decimal. 1.5e12 is
    /// far beyond the int range, yet it must come back whole.
    /// </summary>
    [Theory]
    [InlineData(0, "10")]
    [InlineData(1, "7.99")]
    [InlineData(4, "2500")] // exponent notation
    [InlineData(5, "1000")] // ',' digit groups
    [InlineData(6, "1500000000000")]
    [InlineData(9, "-12")]
    public void Decimal_cells_read_exponents_and_digit_groups(int row, string expected)
    {
        _host.Load("nums");

        Assert.Equal(decimal.Parse(expected), TableReader.GetDecimalFromTable("nums", row, "value"));
    }

    [Theory]
    [InlineData(1, 7.99f)]
    [InlineData(4, 2500f)]
    [InlineData(3, -3.7f)]
    public void Float_cells_parse_with_a_point_and_exponent(int row, float expected)
    {
        _host.Load("nums");

        Assert.Equal(expected, TableReader.GetSingleFromTable("nums", row, "value"));
    }

    /// <summary>
    /// 99999999999 is above the int limit of 2147483647, and 1e40 is above the float limit of about
    /// 3.4e38. The last case uses row 0, whose value is a good 10, so the failure comes from the
    /// column name alone.
    /// </summary>
    [Theory]
    [InlineData("int", 7)] // "abc"
    [InlineData("int", 8)] // out of the int range
    [InlineData("decimal", 7)]
    [InlineData("float", 7)]
    [InlineData("float", 10)] // out of the float range
    [InlineData("int", 0, "missing")] // an unknown column reads ""
    public void A_cell_that_is_not_the_asked_number_is_reported_with_its_place(string kind, int row, string column = "value")
    {
        _host.Load("nums");

        // The read is wrapped in a delegate so that it runs inside Assert.Throws. "float" is
        // handled by the default arm.
        Action read = kind switch
        {
            "int" => () => TableReader.GetIntFromTable("nums", row, column),
            "decimal" => () => TableReader.GetDecimalFromTable("nums", row, column),
            _ => () => TableReader.GetSingleFromTable("nums", row, column),
        };

        var error = Assert.Throws<TableDataException>(read);
        // The exception has to name the table, row and column that were asked for, so that a bad
        // cell can be found in the data.
        Assert.Equal(("nums", row, column), (error.TableName, error.RowIndex, error.CellName));
    }

    [Fact]
    public void An_empty_defaults_cell_reads_empty_and_fails_as_a_number()
    {
        // An empty cell is filled from the first data row, but here the price is empty there as
        // well. The text read gives "", and the int read throws because "" is not a number.
        _host.WriteTable("shop", "id\tname\tprice", "1\tA\t", "2\tB\t");
        _host.Load("shop");

        Assert.Equal("", TableReader.GetStringFromTable("shop", 1, "price"));
        Assert.Throws<TableDataException>(() => TableReader.GetIntFromTable("shop", 1, "price"));
    }

    [Fact]
    public void First_cell_lookup_finds_the_row_or_falls_back_to_the_defaults_row()
    {
        _host.Load("nums");

        // The text "5" is matched against the first cells and found at index 4. Index 0 can mean a
        // match in the first row, an unknown key or a table that is not loaded, so the index alone
        // does not tell a caller which.
        Assert.Equal(4, TableReader.GetRowIndexByFirstCell("nums", "5"));
        Assert.Equal(0, TableReader.GetRowIndexByFirstCell("nums", "404"));
        Assert.Equal(0, TableReader.GetRowIndexByFirstCell("not-loaded", "5"));
    }

    [Fact]
    public void First_cell_lookup_below_a_blank_line_reads_the_row_it_found()
    {
        // Key 3 is in the third data row but on the fourth line below the title. Lookup and cell
        // read must count the blank line the same way, or the index would lead to another row.
        _host.WriteTable("gaps", "id\tvalue", "1\tfirst", "", "2\tsecond", "3\tthird");
        _host.Load("gaps");

        var row = TableReader.GetRowIndexByFirstCell("gaps", "3");

        Assert.Equal("third", TableReader.GetStringFromTable("gaps", row, "value"));
    }

    [Fact]
    public void First_cell_lookup_in_a_table_without_data_rows_is_a_data_error()
    {
        // With only a title there is no first row to fall back on, so the lookup throws instead of
        // returning 0.
        _host.WriteTable("empty", "id\tvalue");
        _host.Load("empty");

        Assert.Throws<TableDataException>(() => TableReader.GetRowIndexByFirstCell("empty", "1"));
    }

    [Fact]
    public void A_table_not_loaded_reads_as_empty()
    {
        // The constructor has written the file, but a file on disk does not count as loaded: the
        // readers return 0 or "" and do not load it themselves.
        Assert.Equal(0, TableReader.GetTableTotleRowNum("nums"));
        Assert.Equal("", TableReader.GetTableTitle("nums"));
        Assert.Equal("", TableReader.GetStringFromTable("nums", 0, "value"));
    }

    [Fact]
    public void Loading_calls_back_and_keeps_the_title_and_rows()
    {
        Assert.True(_host.Load("nums"));

        // The title line is kept apart and is not counted among the 11 rows.
        Assert.Equal(11, TableReader.GetTableTotleRowNum("nums"));
        Assert.Equal("id\tvalue", TableReader.GetTableTitle("nums"));
    }

    [Fact]
    public void A_second_load_of_a_name_keeps_the_first_parse_logs_and_still_calls_back()
    {
        _host.Load("nums");
        // The table name decides whether a table is already there, so the new text is ignored and
        // row 0 still reads 10. To pick up a changed file, the name must be cleared first.
        _host.WriteTable("nums", "id\tvalue", "1\tchanged");

        Assert.True(_host.Load("nums"));

        Assert.Equal("10", TableReader.GetStringFromTable("nums", 0, "value"));
        Assert.Contains(_host.LogLines, l => l.Level == LogLevel.Info && l.Message.EndsWith(": table is exist.TableName=nums"));
    }

    [Theory]
    [InlineData(null)] // no such resource
    [InlineData("")] // an empty text
    public void A_missing_or_empty_table_is_logged_stores_nothing_and_never_calls_back(string? text)
    {
        // With null no file is created at all, while "" creates a file of zero length. Both end in
        // the same log message.
        if (text is not null) _host.WriteTable("gone", text);

        Assert.False(_host.Load("gone"));
        Assert.Null(TableReader.GetTable("gone"));
        Assert.Contains(_host.LogLines, l => l.Level == LogLevel.Error && l.Message.Contains("table gone is missing"));
    }

    [Fact]
    public void An_absolute_path_is_read_from_disk_when_no_resource_has_it()
    {
        // The file lies outside the "Data" folder and is passed by its full path. The table is
        // stored under the given name "disk", not under the file name.
        var file = Path.Combine(_host.ResourceRoot, "outside.txt");
        File.WriteAllText(file, "id\tvalue\n1\tdisk");
        var calledBack = false;

        TableReader.LoadResouceTable(file, "disk", () => calledBack = true, true);

        Assert.True(calledBack);
        Assert.Equal("disk", TableReader.GetStringFromTable("disk", 0, "value"));
    }

    [Fact]
    public void Clearing_forgets_one_table_or_all()
    {
        _host.WriteTable("other", "id", "1");
        _host.Load("nums");
        _host.Load("other");

        // Clearing by name must leave the other table loaded. Only then does the second call
        // remove the rest.
        TableReader.ClearResource("nums");
        Assert.Null(TableReader.GetTable("nums"));
        Assert.NotNull(TableReader.GetTable("other"));

        TableReader.ClearAllResource();
        Assert.Null(TableReader.GetTable("other"));
    }
}
