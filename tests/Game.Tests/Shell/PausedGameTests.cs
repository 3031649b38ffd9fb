using Game.Player;
using Game.Tests.Board;

namespace Game.Tests.Shell;

/// <summary>A minimised game stands still, and its return counts the time away once.</summary>
public sealed class PausedGameTests
{
    private const string GoldText = "leftTopNode/img_gold_res_bg/Text_gold_num";

    [Theory]
    [InlineData(false, 0)] // a new player, still in the tutorial: the time away counts for nothing
    [InlineData(true, 1)] // past the tutorial: the hour comes off the shop's free car, and its income is reckoned, once
    public void An_hour_minimised_changes_nothing_and_the_return_counts_that_hour_once(bool pastTutorial, int hoursCounted)
    {
        using var rig = new BoardRig(pastTutorial ? BoardRig.Saved(5, 3, 1, 2, 3) : null);
        var record = rig.Player;
        if (!pastTutorial) rig.Tap(rig.BuyButton);
        Assert.True(rig.Board.GetHaveCarsLength() > 0, "a car is on the board to earn");
        record.fFreeGetCarTime = 5400f;
        record.FreeBonusTime = 300f;
        record.SpinFreeTime = 600f;
        record.Money5Time = 120f;
        record.ChangeSpeedUp(900);
        rig.Run(1f);

        rig.Host.Pause(true);
        var atPause = Snapshot(rig);
        rig.Host.RunFor(3600f, dt: 1f);

        Assert.Equal(atPause, Snapshot(rig));

        var freeCarAtPause = record.fFreeGetCarTime;
        var (spin, money5, speedUp, gold) = (record.SpinFreeTime, record.Money5Time, record.SpeedUpTime, record.nOwnMoney);
        rig.Host.Pause(false);

        Assert.Equal(freeCarAtPause - 3600f * hoursCounted, record.fFreeGetCarTime);
        Assert.Equal(hoursCounted, rig.Shell.CountLogged("offline income for 3600 s"));
        Assert.Equal(0, rig.Shell.CountLogged("offline income for 7200 s"));
        Assert.Equal((spin, money5, speedUp, gold), (record.SpinFreeTime, record.Money5Time, record.SpeedUpTime, record.nOwnMoney));
    }

    /// <summary>Everything an hour of game time would move: the record, the board's clocks, the screen's gold, game time.</summary>
    private static string Snapshot(BoardRig rig)
    {
        var slots = string.Join(' ', rig.Board._arrayItem.Select(s => s.GunId + "@" + s.curTime.ToString("R")));
        return string.Join(" | ",
            Convert.ToBase64String(StorageTool.Serialize(rig.Player)),
            slots,
            rig.Main.m_CurDropCarTime.ToString("R"),
            rig.TextOf(GoldText),
            GameTime.Time.ToString("R"));
    }
}
