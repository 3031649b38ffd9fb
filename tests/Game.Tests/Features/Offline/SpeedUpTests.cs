/*
 * Buys speed-up time on the running game and compares the player's remaining time with what the
 * panel and the main screen's speed button show. PanelOpen starts each test without a boost, with
 * the videos loaded and the panel open; the test then taps a purchase, runs the clock and reads
 * both texts. The boost counts down while frames run, including the short wait inside each TapOn,
 * so times are checked as ranges or rounded up to whole seconds.
 */
using Game.Config;
using Game.Features.Offline;
using Game.Shell;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;

namespace Game.Tests.Features.Offline;

/// <summary>The speed-up panel: purchases for diamonds or a finished video stack their time, shown at once on the panel and on the speed button.</summary>
public sealed class SpeedUpTests
{
    private const string DiamondBuy = "Content/DiamondBtn";
    private const string VideoBuy = "Content/VideoBtn";
    private const string TimeLeft = "Content/Slider/Text";
    /// <summary>
    /// Unlike the paths above, which start at the panel, this one and its label are looked up
    /// through the rig, on the main screen.
    /// </summary>
    private const string SpeedButton = "bottomNode/btns/btnSpeed";
    private const string SpeedButtonLabel = SpeedButton + "/ShopText";

    /// <summary>
    /// Read from the configuration at each use instead of once into a field; the tests ask for it
    /// after PanelOpen has started the game.
    /// </summary>
    private static int SecondsPerBuy => Excel_Conf.GetConfigIntValue(Excel_Conf.SpeedUpTime);

    [Fact]
    public void Two_purchases_add_twice_the_time_keep_the_doubling_and_show_it_at_once_on_the_panel_and_the_button()
    {
        using var rig = PanelOpen(diamonds: 12);

        rig.TapOn<UISpeed>(DiamondBuy);
        rig.TapOn<UISpeed>(DiamondBuy);

        var bought = 2 * SecondsPerBuy;
        // Up to a second may be missing: the second tap first runs 0.35 s, during which the time
        // from the first purchase already counts down.
        Assert.InRange(rig.Player.SpeedUpTime, bought - 1f, bought);
        Assert.Equal(2, rig.Player.speedUp!.mult);
        // Two purchases use up 12 diamonds, so one costs 6; the other tests choose their balances
        // by that price.
        Assert.Equal(0, rig.Player.iOwnDiamond);
        // One clock: the panel and the button read the same time, rounded up.
        var left = (int)MathF.Ceiling(rig.Player.SpeedUpTime);
        Assert.Equal(Util.ChageSecondsToMinutes(left), rig.TextOn<UISpeed>(TimeLeft));
        // Twelve purchases fill the bar, so two fill about a sixth of it.
        Assert.Equal(left / (12f * SecondsPerBuy), rig.Page<UISpeed>().m_Slider!.Value, 3);
        Assert.Equal(Util.ChageSecondsToMinutes(left), rig.TextOf(SpeedButtonLabel));
    }

    [Fact]
    public void The_time_left_counts_down_each_second_and_the_bar_is_full_from_twelve_purchases_on()
    {
        using var rig = PanelOpen(diamonds: 0);
        // The time is given to the player directly, past the panel's buttons, so the panel is
        // refreshed by hand below.
        rig.Player.ChangeSpeedUp(13 * SecondsPerBuy);
        // Moves the time a tenth below a whole second, so rounding up is unambiguous: 99.9 would
        // read 100, and 3.5 s later 96.4 would read 97, three less.
        rig.Run(0.1f);
        rig.Page<UISpeed>().Refresh();

        var start = (int)MathF.Ceiling(rig.Player.SpeedUpTime);
        rig.Run(3.5f);

        // Three and a half seconds on, it reads three seconds less (rounded up), as the button does.
        Assert.Equal(Util.ChageSecondsToMinutes(start - 3), rig.TextOn<UISpeed>(TimeLeft));
        Assert.Equal(rig.TextOf(SpeedButtonLabel), rig.TextOn<UISpeed>(TimeLeft));
        // More than twelve purchases' worth is left, and the bar must stop at 1 instead of running
        // past it.
        Assert.Equal(1f, rig.Page<UISpeed>().m_Slider!.Value);
    }

    [Fact]
    public void Without_the_diamonds_a_purchase_only_says_so()
    {
        // One diamond short of the price of 6.
        using var rig = PanelOpen(diamonds: 5);

        rig.TapOn<UISpeed>(DiamondBuy);

        Assert.Equal(0f, rig.Player.SpeedUpTime);
        Assert.Equal(5, rig.Player.iOwnDiamond);
        Assert.Equal("Not enough diamonds", rig.Tip());
        Assert.True(rig.IsShown<UISpeed>());
    }

    [Fact]
    public void A_video_adds_the_time_only_when_watched_to_its_end_and_the_panel_stays()
    {
        using var rig = PanelOpen(diamonds: 0);

        rig.TapOn<UISpeed>(VideoBuy);
        rig.CloseVideoEarly();
        Assert.Equal(0f, rig.Player.SpeedUpTime);

        rig.TapOn<UISpeed>(VideoBuy);
        rig.WatchVideoToEnd();

        // The helper runs on for 0.7 s after the video closes, so a little of the new time may
        // already be spent.
        Assert.InRange(rig.Player.SpeedUpTime, SecondsPerBuy - 1f, SecondsPerBuy);
        Assert.True(rig.IsShown<UISpeed>());
    }

    [Fact]
    public void Closing_the_panel_stops_its_timer_however_often_it_was_bought_from_and_the_boost_runs_on()
    {
        // Enough for three purchases. Buying repeatedly matters here: a timer left behind by any
        // of them would still be running after the close.
        using var rig = PanelOpen(diamonds: 18);
        rig.TapOn<UISpeed>(DiamondBuy);
        rig.TapOn<UISpeed>(DiamondBuy);
        rig.TapOn<UISpeed>(DiamondBuy);

        rig.TapOn<UISpeed>("Content/ClosBtn");
        rig.Run(0.5f);

        Assert.False(rig.IsShown<UISpeed>());
        Assert.False(TimerMgr.Instance!.IsRunning(UISpeed.speedTimeKey));
        var left = rig.Player.SpeedUpTime;
        rig.Run(2f);
        // The boost belongs to the player, not the panel: over two seconds it must lose about two
        // seconds with the panel gone.
        Assert.InRange(rig.Player.SpeedUpTime, left - 2.1f, left - 1.9f);
    }

    [Fact]
    public void When_a_boost_bought_three_times_runs_out_the_speed_button_reads_x2_and_counts_no_more()
    {
        using var rig = PanelOpen(diamonds: 18);
        rig.TapOn<UISpeed>(DiamondBuy);
        rig.TapOn<UISpeed>(DiamondBuy);
        rig.TapOn<UISpeed>(DiamondBuy);
        // Cuts the remaining time to half a second, so that the boost runs out within the 0.6 s
        // below.
        rig.Player.speedUp!.durationTime = 0.5f;

        rig.Run(0.6f);

        Assert.Equal("X2", rig.TextOf(SpeedButtonLabel));
        Assert.False(TimerMgr.Instance!.IsRunning("speedUp"));
    }

    /// <summary>A player with <paramref name="diamonds"/> diamonds and no boost, the speed-up panel opened from the speed button.</summary>
    private static BoardRig PanelOpen(int diamonds)
    {
        var saved = BoardRig.Saved(5, 5, 5, 4);
        saved.iOwnDiamond = diamonds;
        // Without a boost the time starts at 0, which lets the tests compare it with the purchases
        // alone.
        saved.speedUp = null;
        var rig = new BoardRig(saved);
        rig.LoadAds();
        rig.Host.TapAt(rig.Find(SpeedButton).WorldRect().Center);
        Assert.True(rig.IsShown<UISpeed>());
        return rig;
    }
}
