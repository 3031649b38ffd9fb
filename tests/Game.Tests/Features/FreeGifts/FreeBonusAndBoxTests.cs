/*
 * Plays the gift pages on a simulated board and checks what the player gets and which page
 * follows. A test builds a BoardRig from a saved player, replaces BoardRandom.Source with fixed
 * rolls, opens or taps a page, and then runs game time so that closing, hints and car drops can
 * happen. Rolls are used up in the order of the draws, so a script must list them in that order
 * and be set before the draw it is meant for. Rewards and hints are checked only after enough time
 * has run.
 */
using Game.Board;
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.FreeGifts;
using Game.Features.Tips;
using Game.Player;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;
using Game.UI;

namespace Game.Tests.Features.FreeGifts;

/// <summary>The free bonus (drawn by weight, on the gift's cycle) and the free box (free cars for a video, offered by the big free box and by opened boxes).</summary>
public sealed class FreeBonusAndBoxTests
{
    private const string Gift = "leftExpandNode/FreeCars";

    /// <summary>
    /// The running weights are 35, 55 and 100. A roll of 35 is not below 35 but is below 55, so it
    /// gives bonus 2. The cases test both sides of each border.
    /// </summary>
    [Theory]
    // Weights 35, 20 and 45: a draw goes to the first row whose running weight is above it, as on the wheel.
    [InlineData(0, 1)]
    [InlineData(34, 1)]
    [InlineData(35, 2)]
    [InlineData(54, 2)]
    [InlineData(55, 3)]
    [InlineData(99, 3)]
    public void The_free_bonus_on_offer_is_drawn_by_the_tables_weights(int roll, int bonus)
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 5));
        BoardRandom.Source = new ScriptedRandom(roll);

        rig.Main.OnFreeCars();

        Assert.Equal(bonus, rig.Page<UIFreeBonus>().rewardID);
        // The expected texts are taken from the table row of the drawn bonus, so a change of rate
        // or description in the table does not break this test.
        var row = TableMgr.GetInstance().GetFreeFonusDesc(bonus);
        Assert.Equal(row.rate.ToString(), rig.TextOn<UIFreeBonus>("Content/Icon/bg/num"));
        Assert.Equal(Util.GetTransLationText(row.desc), rig.TextOn<UIFreeBonus>("Content/DescLabel"));
    }

    [Fact]
    public void A_tap_on_the_gift_stops_its_cycle_and_closing_the_bonus_unclaimed_starts_it_again_with_no_hint()
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 5));
        // Shortens the wait to half a second, so that the 0.6 s below are enough to bring up the
        // gift.
        rig.Player.FreeBonusTime = 0.5f;
        rig.Run(0.6f);
        var gift = rig.Find(Gift).GameObject;
        Assert.True(gift.ActiveInHierarchy, "the gift did not come up");

        rig.Tap(gift);

        // While the bonus is open the gift's timer stays at zero, the gift is hidden and the
        // cached cars may not be refreshed. Closing the page has to undo the first and the last of
        // these.
        Assert.Equal(0f, rig.Player.FreeBonusTime);
        Assert.False(gift.ActiveInHierarchy);
        Assert.True(rig.IsShown<UIFreeBonus>());
        Assert.False(rig.Main.IsCanRefreshCacheData);

        rig.TapOn<UIFreeBonus>("Content/CloseBtn");
        rig.Run(0.4f);

        // The countdown starts again from the configured time and has already run for part of the
        // 0.4 s, hence the tolerance of half a second.
        Assert.Equal(Excel_Conf.GetConfigIntValue(Excel_Conf.FreeBonusTime), rig.Player.FreeBonusTime, 0.5f);
        Assert.Equal(0f, rig.Player.ShowFreeBonusTime);
        Assert.True(rig.Main.IsCanRefreshCacheData);
        Assert.False(rig.IsShown<UIScreenHint>());
    }

    [Fact]
    public void A_boost_bought_with_exactly_its_six_diamonds_adds_its_seconds_to_the_running_boost_and_is_told_after_the_close()
    {
        var saved = BoardRig.Saved(5, 5, 5);
        // The diamonds match the price exactly, so the purchase must succeed and leave 0. A boost
        // of 30 s is already running, to show that the new time is added and does not replace it.
        saved.iOwnDiamond = 6;
        saved.Money5Time = 30f;
        using var rig = new BoardRig(saved);
        BoardRandom.Source = new ScriptedRandom(0);
        rig.Main.OnFreeCars();
        // Read after the page has opened, as setting up the rig may already have used some of the
        // 30 s.
        var left = rig.Player.Money5Time;

        rig.TapOn<UIFreeBonus>("Content/DiamondButton");
        rig.Run(0.4f);

        Assert.Equal(0, rig.Player.iOwnDiamond);
        // The boost keeps running down during the 0.4 s, so up to one second may be missing. With
        // 30 s left before, the result must lie between 89 and 90.
        Assert.InRange(rig.Player.Money5Time, left + 60f - 1f, left + 60f);
        // While the boost runs, the slot earns five times the output of its level 5 car.
        Assert.Equal(5m * TableMgr.GetInstance().GetCarDesc(5).output_gold, rig.Slot(0).earnings);
        Assert.False(rig.IsShown<UIFreeBonus>());
        Assert.True(rig.IsShown<UIScreenHint>());
        Assert.Equal(Util.GetTransLationText("fbh_boost"), rig.Page<UIScreenHint>().m_DescText!.Value);
    }

    [Fact]
    public void Free_cars_come_only_for_a_video_watched_to_its_end_and_wait_until_the_bonus_has_closed()
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 5));
        rig.LoadAds();
        // Roll 99 falls in the last weight range and draws bonus 3, the free cars.
        BoardRandom.Source = new ScriptedRandom(99);
        rig.Main.OnFreeCars();

        rig.TapOn<UIFreeBonus>("Content/VideoButton");
        rig.CloseVideoEarly();
        // A video closed early gives nothing and leaves the page open, so the same button can be
        // tapped again for a second try.
        Assert.Equal(0, rig.Board.CacheCarDataLength);
        Assert.True(rig.IsShown<UIFreeBonus>());

        rig.TapOn<UIFreeBonus>("Content/VideoButton");
        rig.WatchVideoToEnd();
        // The cars wait until the page has closed and then drop onto the board one after another.
        // The board starts without cars, so after 4.5 s the four free ones fill the first four
        // slots.
        rig.Run(4.5f);

        Assert.False(rig.IsShown<UIFreeBonus>());
        Assert.Equal(4, rig.Board.GetHaveCarsLength());
        Assert.All(rig.Board._arrayItem.Take(4), slot => Assert.True(slot.ishaveGuns));
    }

    [Fact]
    public void The_free_box_adds_four_cars_for_a_finished_video_and_its_hint_shows_after_the_close()
    {
        using var rig = new BoardRig(BoardRig.Saved(5, 5));
        rig.LoadAds();
        PageMgr.ShowPage<UIFreeBox>();
        Assert.Equal("x4", rig.TextOn<UIFreeBox>("Content/count"));

        rig.TapOn<UIFreeBox>("Content/VideoButton");
        rig.CloseVideoEarly();
        Assert.Equal(0, rig.Board.CacheCarDataLength);

        rig.TapOn<UIFreeBox>("Content/VideoButton");
        rig.WatchVideoToEnd();

        // Some of the cars may already have landed when this is checked, so the waiting ones and
        // the ones on the board are added up to 4. The box type below is checked on those still
        // waiting.
        Assert.Equal(4, rig.Board.CacheCarDataLength + rig.Board.GetHaveCarsLength());
        Assert.All(rig.Player.CacheCarDataList!, car => Assert.Equal(CarBoxType.Type02, car.BoxType));
        Assert.False(rig.IsShown<UIFreeBox>());
        Assert.Equal(Util.GetTransLationText("hint_cars_4"), rig.Page<UIScreenHint>().m_DescText!.Value);
    }

    /// <summary>
    /// An offer needs a roll of at least 85. The free box is drawn first and needs a highest car of
    /// 7. If it fails, the free bonus gets a second roll, but only from car 12 on. With car 12 and
    /// rolls 84 and 85 the box fails and the bonus is shown; with car 11 even a 99 brings no bonus.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 85 }, nameof(UIFreeBox))]
    [InlineData(7, new[] { 84 }, null)]
    [InlineData(6, new[] { 99 }, null)]
    [InlineData(12, new[] { 84, 85 }, nameof(UIFreeBonus))]
    [InlineData(12, new[] { 84, 84 }, null)]
    [InlineData(11, new[] { 84, 99 }, null)]
    public void An_opened_box_is_now_and_then_followed_by_the_free_box_or_else_the_free_bonus(int highestCar, int[] rolls, string? offered)
    {
        using var rig = new BoardRig(BoardRig.Saved(5, highestCar));
        var box = new CacheCarData();
        box.Init(3, CarBoxType.Type03, false);
        rig.Slot(0).ActiveGuns(box);
        rig.Run(0.1f);
        // Set only now, right before the tap, so that nothing drawn while the box was put down can
        // use up these rolls.
        BoardRandom.Source = new ScriptedRandom([.. rolls.Select(r => (double)r)]);

        rig.Host.TapAt(rig.Slot(0).transform.WorldRect().Center);

        // Proves that the tap reached the box, so the cases that expect no page do not pass just
        // because nothing was opened.
        Assert.True(rig.Slot(0).m_CarBoxIsOpen);
        Assert.Equal(offered == nameof(UIFreeBox), rig.IsShown<UIFreeBox>());
        Assert.Equal(offered == nameof(UIFreeBonus), rig.IsShown<UIFreeBonus>());
    }

    /// <summary>
    /// The free bonus and the free box need a roll of at least 80, the free upgrade page one of at
    /// least 75. At player level 11 a 99 is not enough for the two pages tested there.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIFreeBonus), 12, 80, true)]
    [InlineData(nameof(UIFreeBonus), 12, 79, false)]
    [InlineData(nameof(UIFreeBonus), 11, 99, false)]
    [InlineData(nameof(UIFreeBox), 12, 80, true)]
    [InlineData(nameof(UIFreeBox), 12, 79, false)]
    [InlineData(nameof(UIFreeUp), 12, 75, true)]
    [InlineData(nameof(UIFreeUp), 12, 74, false)]
    [InlineData(nameof(UIFreeUp), 11, 99, false)]
    public void A_gift_closed_unclaimed_is_followed_by_an_interstitial_now_and_then_from_player_level_12(string pageName, int playerLevel, int roll, bool interstitial)
    {
        using var rig = new BoardRig(BoardRig.Saved(playerLevel, 9, 9));
        // Ads are loaded in each case, so a missing interstitial is due to the roll or the level
        // and not to an ad that was not ready.
        rig.LoadAds();
        // The free bonus draws its offer first.
        BoardRandom.Source = new ScriptedRandom(pageName == nameof(UIFreeBonus) ? [0, roll] : [roll]);
        switch (pageName)
        {
            case nameof(UIFreeBonus): PageMgr.ShowPage<UIFreeBonus>(); break;
            case nameof(UIFreeBox): PageMgr.ShowPage<UIFreeBox>(); break;
            default: PageMgr.ShowPage<UIFreeUp>(new List<object> { 1, rig.Slot(0) }); break;
        }
        // The page type is known only by name here, so the close button is looked up through the
        // page map instead of the typed tap helper.
        var close = PageMgr.allPages![pageName].transform!.Find("Content/CloseBtn")!.GameObject.RectTransform!;

        rig.Run(0.35f);
        rig.Host.TapAt(close.WorldRect().Center);
        rig.Run(0.4f);
        var shown = rig.CloseInterstitialAndRun(0.4f);

        // The page must be closed in each case, whether or not an interstitial followed.
        Assert.False(PageMgr.allPages[pageName].isActive());
        Assert.Equal(interstitial, shown);
    }
}
