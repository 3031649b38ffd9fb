/*
 * Checks a vertical list that shows many data rows with a small set of recycled cells. Most tests
 * create a ListStage, build it with a number of items, move the content by scrolling, jumping or
 * dragging, run frames, and then compare the cells with the rows that should be in view. Cell text
 * comes from the static data list in NumberedCell, so a test that bypasses ListStage.Build has to
 * fill that list itself. The last test builds the same list from a JSON template instead of from
 * code.
 */
using System.Numerics;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class VerticalScrollMoveTests
{
    /// <summary>
    /// Cell rows are the view height divided by the row height including spacing, rounded up, plus
    /// one: 1000 / (137 + 10) = 6.8 gives 7 + 1 = 8. The number of data rows plays no part, so
    /// three data rows can still get four cell rows.
    /// </summary>
    [Theory]
    // 2.5 rows in view: three cell rows cover it at any offset, plus one to scroll in.
    [InlineData(250, 90, 10, 1, 3, 3, 4)]
    [InlineData(300, 100, 0, 1, 20, 20, 4)]
    // Five items two to a row make two data rows: the odd one is not shown.
    [InlineData(250, 90, 10, 2, 5, 2, 4)]
    [InlineData(1000, 137, 10, 3, 45, 15, 8)]
    public void Builds_enough_cell_rows_to_cover_the_view_and_sizes_the_content_for_the_data(
        float viewHeight, float cellHeight, float spacingY, int colCount, int items, int dataRows, int cellRows)
    {
        using var list = new ListStage(viewHeight, new Vector2(120, cellHeight), new Vector2(10, spacingY), colCount);
        list.Build(items);

        Assert.Equal(dataRows, list.List.itemYCount);
        Assert.Equal(cellRows, list.List.loopCellList!.maxCount);
        Assert.All(list.List.loopCellList.allItemList, row => Assert.Equal(colCount, row.Count));
        Assert.Equal(cellHeight + spacingY, list.List.itemHeight);
        Assert.Equal((cellHeight + spacingY) * dataRows, list.Content.Rect.Height);
        // Both indices are inclusive and count cell rows, so the bottom one can lie past the last
        // data row.
        Assert.Equal((0, cellRows - 1), (list.List.upIndex, list.List.botomIndex));
        Assert.False(list.Template.ActiveSelf);
    }

    [Fact]
    public void Cells_stand_row_under_row_and_a_cell_past_the_data_hides_itself()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(3);

        var cells = list.Cells;
        // Rows are 100 high and a cell's position is its centre, so row i stands at -(100 * i +
        // 50).
        Assert.Equal([-50f, -150f, -250f, -350f], cells.Select(c => c.Transform!.LocalPosition.Y));
        Assert.Equal(["row 0", "row 1", "row 2", ""], cells.Select(c => c.Shown));
        Assert.Equal([true, true, true, false], cells.Select(c => c.GameObject!.ActiveSelf));
    }

    [Fact]
    public void Three_columns_stand_one_cell_width_left_of_centre_at_it_and_right_of_it()
    {
        using var list = new ListStage(viewHeight: 250, new Vector2(120, 90), new Vector2(10, 10), colCount: 3);
        list.Build(9);

        var firstRow = list.List.loopCellList!.getFirst();
        // Columns are one cell width plus spacing apart, 120 + 10 = 130. Indices run along a row
        // before moving down, so the second row starts at 3.
        Assert.Equal([-130f, 0f, 130f], firstRow.Select(c => c.Transform!.LocalPosition.X));
        Assert.Equal([0, 1, 2], firstRow.Select(c => c.CurIndex));
        Assert.Equal([3, 4, 5], list.Cells.Skip(3).Take(3).Select(c => c.CurIndex));
    }

    [Theory]
    [InlineData(250, 30)]
    [InlineData(250, 95)]
    // Stops exactly on row boundaries, with little spare cell height below the view.
    [InlineData(290, 50)]
    public void Scrolling_down_a_long_list_and_back_always_shows_every_row_in_view(float viewHeight, float perFrame)
    {
        using var list = new ListStage(viewHeight);
        list.Build(20);

        // The stops run down the list and back up, so rows are recycled at both ends. Twenty rows
        // of 100 leave 2000 - 250 = 1750 to scroll, or 1710 for the 290 high view, which keeps
        // 1700 inside the range.
        foreach (var offset in new[] { 120f, 640f, 1700f, 1100f, 330f, 60f, 0f })
        {
            list.ScrollTo(offset, perFrame);
            AssertRowsInViewShown(list);
        }
    }

    [Fact]
    public void Jumping_back_to_the_top_brings_the_first_rows_back()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(20);
        list.ScrollTo(1500);

        // The jump goes from offset 1500 to 0 in one move, so far more rows pass than there are
        // cells, and the cells must still end up on the first rows.
        list.List.setPosition(0, isAnimation: false);
        list.Stage.Host.RunFrames(3);

        Assert.Equal(0f, list.Content.AnchoredPosition.Y);
        Assert.Equal(0, list.List.upIndex);
        AssertRowsInViewShown(list);
    }

    [Fact]
    public void A_jump_made_as_the_list_is_shown_brings_the_cells_along()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(20);
        list.Scroll.GameObject.SetActive(false);

        // Shown and scrolled in one go, as a page opening on a row does: the jump is over
        // within the first frame, before the scroll view has reported any position.
        list.Scroll.GameObject.SetActive(true);
        list.List.setPosition(10, isAnimation: false);
        list.Stage.Host.RunFrames(1);

        Assert.Equal(1000f, list.Content.AnchoredPosition.Y);
        Assert.Equal(10, list.List.upIndex);
        AssertRowsInViewShown(list);
    }

    [Fact]
    public void Animated_scroll_holds_dragging_off_for_three_tenths_of_a_second_and_lands_on_the_row()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(20);

        // The first check falls at 0.2 seconds, inside the animation, where the offset must lie
        // strictly between start and target. The second falls at 0.35 seconds, after it has ended,
        // and row 12 then lies at 12 * 100 = 1200.
        list.List.setPosition(12, isAnimation: true);
        list.Stage.Host.RunFor(0.2f);
        Assert.False(list.Scroll.Vertical);
        Assert.InRange(list.Content.AnchoredPosition.Y, 1, 1199);

        list.Stage.Host.RunFor(0.15f);
        Assert.True(list.Scroll.Vertical);
        Assert.Equal(1200f, list.Content.AnchoredPosition.Y);
        Assert.Equal(12, list.RowsInView()[0]);
        AssertRowsInViewShown(list);
    }

    [Fact]
    public void Refresh_shows_new_data_of_the_same_length_in_the_same_cells()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(20);
        list.ScrollTo(400);
        var cells = list.Cells;

        for (var i = 0; i < NumberedCell.Data.Count; i++) NumberedCell.Data[i] = "new " + i;
        list.List.Refresh();

        // The cell objects must be the same ones in the same order. Each text is then checked
        // against the top row index plus the cell's place in that order.
        Assert.Equal(cells, list.Cells);
        Assert.Equal(Enumerable.Range(list.List.upIndex, cells.Count).Select(i => "new " + i), cells.Select(c => c.Shown));
    }

    [Fact]
    public void A_list_built_again_for_another_length_keeps_only_its_new_cells()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(20);

        list.Build(2);

        Assert.Equal(2, list.List.itemYCount);
        // The hidden template and the four new cells.
        Assert.Equal(5, list.Content.ChildCount);
        Assert.Equal(["row 0", "row 1", "", ""], list.Cells.Select(c => c.Shown));
    }

    [Fact]
    public void A_list_given_no_data_builds_plain_cells_for_its_configured_rows_when_it_starts()
    {
        using var list = new ListStage(viewHeight: 250);
        // Only the row count is set and no data is supplied, so the list has to build itself
        // during the first frame. Six rows of 100 give the content height of 600, and the type
        // check is exact, so a NumberedCell would fail it.
        list.List.itemYCount = 6;
        list.Stage.Host.RunFrames(1);

        Assert.True(list.List.isEditor);
        Assert.Equal(4, list.List.loopCellList!.maxCount);
        Assert.Equal(600f, list.Content.Rect.Height);
        Assert.IsType<ItemCell>(list.List.loopCellList.getFirst()[0]);
    }

    [Fact]
    public void Dragging_the_list_is_reported_while_it_lasts()
    {
        using var list = new ListStage(viewHeight: 250);
        list.Build(20);
        var host = list.Stage.Host;

        // Each pointer change is followed by a frame so that the event system sees it. The pressed
        // pointer travels from -80 to 60, 140 pixels upwards, and the content follows it down the
        // list.
        host.Pointer(new Vector2(0, -80), true);
        host.RunFrames(1);
        for (var y = -60f; y <= 60f; y += 20f)
        {
            host.Pointer(new Vector2(0, y), true);
            host.RunFrames(1);
        }
        Assert.True(list.List.IsDraging);

        host.Pointer(new Vector2(0, 60), false);
        host.RunFrames(1);
        Assert.False(list.List.IsDraging);
        Assert.True(list.Content.AnchoredPosition.Y > 100);
    }

    [Fact]
    public void A_list_set_up_in_a_template_builds_from_its_fields()
    {
        using var stage = new WidgetStage();
        var canvas = stage.Canvas();
        var template = Engine.Templating.Template.Parse("UIPrefab/TestList", ListTemplate);
        var view = template.Instantiate(canvas).Transform.Find("ScrollView")!;
        var list = view.GameObject.GetComponent<VerticalScrollMove>()!;
        // The data list is static and may still hold rows from an earlier test, so it is cleared
        // before being filled.
        NumberedCell.Data.Clear();
        NumberedCell.Data.AddRange(["a", "b", "c", "d", "e", "f", "g"]);

        list.InitListData<NumberedCell>(7);
        stage.Host.RunFrames(1);

        // Seven items in two columns make 7 / 2 = 3 whole data rows, and the row height checked
        // below is 142 + 8 = 150. The view then needs 400 / 150 = 2.67 rows, rounded up to 3, plus
        // one.
        Assert.Equal((2, 3), (list.colCount, list.itemYCount));
        Assert.Equal(new Vector2(12, 8), list.spacing);
        Assert.Equal(150f, list.itemHeight);
        // 400 high: three rows and a bit, plus one.
        Assert.Equal(4, list.loopCellList!.maxCount);
        // With two columns the second stands at the centre and the first one step of 300 + 12 =
        // 312 to its left, so the pair is not centred as a whole.
        Assert.Equal([-312f, 0f], list.loopCellList.getFirst().Select(c => c.Transform!.LocalPosition.X));
        Assert.False(view.Find("Viewport/Content/Item")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Component fields refer to objects by their path below the template's root, so renaming a
    /// node means changing these paths and the lookups in the test above.
    /// </summary>
    private const string ListTemplate = """
        { "name": "TestList", "rect": { "anchor": "stretch" },
          "children": [
            { "name": "ScrollView", "rect": { "size": [640, 400] },
              "components": [
                { "type": "ScrollRect", "content": "ScrollView/Viewport/Content", "viewport": "ScrollView/Viewport", "horizontal": false },
                { "type": "VerticalScrollMove", "scrollRect": "ScrollView", "gridRect": "ScrollView/Viewport/Content",
                  "cellTemplate": "ScrollView/Viewport/Content/Item", "spacing": [12, 8], "colCount": 2 } ],
              "children": [
                { "name": "Viewport", "rect": { "anchor": "stretch" },
                  "components": [ { "type": "Image" }, { "type": "RectMask" } ],
                  "children": [
                    { "name": "Content", "rect": { "anchor": "top-stretch", "pivot": [0.5, 1], "size": [0, 0] },
                      "children": [ { "name": "Item", "rect": { "size": [300, 142] }, "components": [ { "type": "Image" } ] } ] } ] } ] } ] }
        """;

    /// <summary>
    /// Maps the index of each active cell to the row where the cell actually stands, then requires
    /// every row in view to be present and in its own place. ToDictionary throws on a repeated key,
    /// so two active cells with the same index fail as well. The index is compared directly with a
    /// row number, which holds only for lists of one column.
    /// </summary>
    private static void AssertRowsInViewShown(ListStage list)
    {
        var shown = list.Cells.Where(c => c.GameObject!.ActiveSelf).ToDictionary(c => c.CurIndex, c => ListStage.RowAt(c, list.List.itemHeight));
        foreach (var row in list.RowsInView())
        {
            Assert.True(shown.TryGetValue(row, out var at), $"row {row} is in view at offset {list.Content.AnchoredPosition.Y} but no cell shows it");
            Assert.Equal(row, at);
        }
    }
}
