/*
 * Checks how tab-separated text becomes a table and what a lookup returns when a cell, column or
 * row is absent. Most tests build an ExcelTable straight from a string; the line-ending test goes
 * through files and TableReader, because the reader is what strips the carriage returns. Two
 * fallbacks must be kept apart: an absent cell in an existing row reads the defaults row, while an
 * absent column or row index gives empty text.
 */
using Game.Config.Tables;

namespace Game.Tests.Config;

[Collection(TablesCollection.Name)]
public class ExcelTableTests
{
    // Row 0 is the defaults row; rows below leave cells empty, write "undefined" or stop early.
    private const string Cars =
        "id\tname\tprice\tname\n" +
        "1\tA\t10\tshadowed\n" +
        "2\t\t\n" +
        "3\tB\n" +
        "4\tundefined\t7.99\n" +
        "5\tC\t 42 \t\n";

    /// <summary>
    /// Row numbers count from 0 below the title line, so row 2 is the one with id 3. It has no
    /// price cell and reads 10 from row 0.
    /// </summary>
    [Theory]
    [InlineData(0, "name", "A")]
    [InlineData(1, "name", "A")] // empty cell reads the defaults row
    [InlineData(1, "price", "10")]
    [InlineData(2, "name", "B")]
    [InlineData(2, "price", "10")] // row shorter than the title line
    [InlineData(3, "name", "A")] // "undefined" reads the defaults row
    [InlineData(3, "price", "7.99")]
    [InlineData(4, "price", " 42 ")] // cells are not trimmed
    [InlineData(4, "id", "5")]
    [InlineData(0, "Name", "")] // column names are case-sensitive
    [InlineData(0, "missing", "")]
    [InlineData(5, "name", "")] // past the last row
    [InlineData(-1, "name", "")]
    public void Cell_lookup_falls_back_to_the_defaults_row(int row, string column, string expected)
    {
        var table = new ExcelTable("cars", Cars);

        Assert.Equal(expected, table.GetTextByRowIndexCellName(row, column));
    }

    [Fact]
    public void A_repeated_column_name_reads_its_first_occurrence()
    {
        var table = new ExcelTable("cars", Cars);

        // "name" stands at positions 1 and 3; the second one holds "shadowed" and must not be
        // reached.
        Assert.Equal(1, table.GetTitleTable().GetIndexByName("name"));
        Assert.Equal("B", table.GetTextByRowIndexCellName(2, "name"));
    }

    [Fact]
    public void The_defaults_row_returns_its_own_cells_even_when_empty_or_undefined()
    {
        var table = new ExcelTable("t", "id\ta\tb\n1\t\tundefined\n2\tx\ty");

        // Row 0 has no other row to fall back on, so both its empty cell and the word "undefined"
        // come back as written.
        Assert.Equal("", table.GetTextByRowIndexCellName(0, "a"));
        Assert.Equal("undefined", table.GetTextByRowIndexCellName(0, "b"));
        Assert.Equal("", table.GetTextByRowIndexCellName(1, "missing"));
    }

    [Fact]
    public void CR_LF_text_reads_the_same_cells_as_LF_text_once_the_reader_strips_CR()
    {
        using var host = new TableHost();
        // WriteTable takes separate lines, so the final line break is cut off first to avoid an
        // empty extra line.
        host.WriteTable("lf", Cars.TrimEnd('\n').Split('\n'));
        // This copy is written directly, to keep control of the exact CR LF bytes.
        File.WriteAllText(Path.Combine(host.ResourceRoot, "Data", "crlf.txt"), Cars.Replace("\n", "\r\n"));
        host.Load("lf");
        host.Load("crlf");

        var lf = TableReader.GetTable("lf")!;
        var crlf = TableReader.GetTable("crlf")!;
        Assert.Equal(lf.Title.TitleInner, crlf.Title.TitleInner);
        Assert.Equal(lf.nTotleNum, crlf.nTotleNum);
        for (var i = 0; i < lf.nTotleNum; i++) Assert.Equal(lf.GetRow(i).TableInner, crlf.GetRow(i).TableInner);
        Assert.DoesNotContain(crlf.Rows, r => r.TableInner.Any(c => c.Contains('\r')));
    }

    [Fact]
    public void Blank_lines_make_no_row_but_count_in_RowIndex()
    {
        var table = new ExcelTable("t", "id\tv\n1\ta\n\n\n2\tb\n");

        Assert.Equal(2, table.nTotleNum);
        Assert.Equal(0, table.GetRow(0).RowIndex);
        // The lines below the title count 0 to 3 with the two blank ones included, so the second
        // row is at index 1 but has RowIndex 3.
        Assert.Equal(3, table.GetRow(1).RowIndex);
        Assert.Equal("b", table.GetTextByRowIndexCellName(1, "v"));
    }

    [Fact]
    public void Tabs_split_cells_exactly_and_a_trailing_tab_makes_an_empty_last_cell()
    {
        var table = new ExcelTable("t", "a\tb\tc\n1\t\t\n");

        Assert.Equal(["1", "", ""], table.GetRow(0).TableInner);
    }

    [Fact]
    public void An_empty_title_line_leaves_the_table_without_columns()
    {
        // The first line is the title even when it is empty, so "1" and "2" are cells of a row and
        // not column names.
        var table = new ExcelTable("t", "\n1\t2\n");

        Assert.Equal(1, table.nTotleNum);
        Assert.Equal(-1, table.GetTitleTable().GetIndexByName("1"));
        Assert.Equal("", table.GetTextByRowIndexCellName(0, "1"));
    }

    [Fact]
    public void Rows_are_found_by_first_cell_else_the_defaults_row()
    {
        var table = new ExcelTable("cars", Cars);

        Assert.Equal("3", table.GetRow("3").FirstCell);
        // Looking up by text falls back to the defaults row, but looking up by number past the
        // end, as below, gives a row without cells.
        Assert.Equal("1", table.GetRow("99").FirstCell);
        Assert.Empty(table.GetRow(99).TableInner);
        Assert.Equal("", table.GetRow(99).GetTextByCell(0));
    }
}
