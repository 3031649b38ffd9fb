using Game.Shell;

namespace Game.Tests.Board;

/// <summary>How the board lays out its slots: rows of the main screen for each number of slots a level grants.</summary>
public sealed class BoardLayoutTests
{
    // The board container is 700 wide and a slot 150: columns are spaced for four slots a row.
    private const float SlotStep = 150f + (700f - 4 * 150f) / 5;

    [Theory]
    [InlineData(1, 4, new[] { 2, 2 })]
    [InlineData(3, 5, new[] { 2, 2, 1 })]
    [InlineData(7, 7, new[] { 3, 3, 1 })]
    [InlineData(20, 12, new[] { 4, 4, 4 })]
    public void The_slots_of_a_level_stand_in_rows_147_apart_from_the_top(int playerLevel, int slots, int[] rows)
    {
        using var rig = new BoardRig(BoardRig.Saved(playerLevel));

        Assert.Equal(slots, rig.Board._arrayItem.Count);
        var byRow = rig.Board._arrayItem.GroupBy(s => s.transform.AnchoredPosition.Y).OrderByDescending(g => g.Key).ToList();
        Assert.Equal(rows, byRow.Select(r => r.Count()));
        Assert.Equal(new[] { 100f, -47f, -194f }.Take(rows.Length), byRow.Select(r => r.Key));
        foreach (var row in byRow)
        {
            var xs = row.Select(s => s.transform.AnchoredPosition.X).ToList();
            for (var i = 1; i < xs.Count; i++) Assert.Equal(SlotStep, xs[i] - xs[i - 1], 3);
        }
        // Slots are numbered along the rows, and named by their number.
        Assert.Equal(Enumerable.Range(0, slots).Select(i => i.ToString()), rig.Board._arrayItem.Select(s => s.SlotObject.Name));
    }

    [Theory]
    [InlineData(1, 0f)]  // rows of two and of four are centred
    [InlineData(20, 0f)]
    [InlineData(3, 0f)]  // a single slot sits in the middle
    public void Even_and_single_rows_are_centred(int playerLevel, float centre)
    {
        using var rig = new BoardRig(BoardRig.Saved(playerLevel));

        foreach (var row in rig.Board._arrayItem.GroupBy(s => s.transform.AnchoredPosition.Y))
            Assert.Equal(centre, row.Average(s => s.transform.AnchoredPosition.X), 3);
    }

    [Fact]
    public void Growing_from_six_to_eight_slots_keeps_every_car_and_adds_two_empty_slots()
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 6, 1, 2, 3, 4, 5, 6));
        var before = rig.Board._arrayItem.ToList();
        Assert.Equal(6, before.Count);
        Assert.Equal(3, before.Select(s => s.transform.AnchoredPosition.Y).Distinct().Count());

        rig.Player.iPlayerLv = 9;
        EventManager.Trigger(EventEnum.RefreshCarList);

        var after = rig.Board._arrayItem;
        Assert.Equal(8, after.Count);
        Assert.Equal(before, after.Take(6));
        Assert.Equal([1, 2, 3, 4, 5, 6, 0, 0], after.Select(s => s.GunId));
        Assert.Equal([1, 2, 3, 4, 5, 6, -1, -1], rig.Player.curItemCarId.Take(8));
        // Three to a row now: 3, 3, 2.
        Assert.Equal([3, 3, 2], after.GroupBy(s => s.transform.AnchoredPosition.Y).OrderByDescending(g => g.Key).Select(g => g.Count()));
        Assert.Equal(8, rig.Board.CurGunItemCount);
    }
}
