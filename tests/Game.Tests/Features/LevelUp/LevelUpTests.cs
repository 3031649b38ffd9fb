/*
 * Checks the level-up panel from the merge that opens it to the payment of its rewards.
 * LevelledUpTo brings a player to the wanted level with the panel open and unpaid, and the tests
 * then take, triple or pile up rewards and compare gold and diamonds with the catalogue row of
 * that level. Two tests add a further level while the panel is open or closing, to fix which
 * rewards belong to which payment.
 */
using Game.Config;
using Game.Config.Catalogue;
using Game.Features.LevelUp;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;

namespace Game.Tests.Features.LevelUp;

/// <summary>The level-up panel: what the new level brings, paid once on the take (button or backdrop) or three times after a finished video.</summary>
public sealed class LevelUpTests
{
    /// <summary>
    /// Paths below the page's root; they must match the scene's names letter for letter. This one
    /// also serves as a test value: TapTake presses the button when given it and the backdrop for
    /// anything else.
    /// </summary>
    private const string Take = "Content/group_v/CloseBtn";
    private const string Video = "Content/group_v/VideoButton";
    private const string CarCell = "Content/RawardGroup/Raward_1";
    private const string GoldCell = "Content/RawardGroup/Raward_2";
    private const string DiamondCell = "Content/RawardGroup/Raward_3";

    [Theory]
    // Level 2 and 4 bring no parking slot; the video button shows from level 4.
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, true)]
    [InlineData(5, true, true)]
    public void A_merge_that_reaches_a_level_shows_its_new_slots_gold_and_diamonds_and_from_level_4_the_video(int level, bool slotCell, bool video)
    {
        using var rig = LevelledUpTo(level);
        var row = Row(level);

        Assert.Equal(level.ToString(), rig.TextOn<UILevelUp>("Content/Image/Level"));
        Assert.Equal(slotCell, Shown(rig, CarCell));
        if (slotCell) Assert.Equal("+1", rig.TextOn<UILevelUp>(CarCell + "/Num"));
        Assert.Equal("+" + ExtendTool.GetFormatCoin(row.level_up_reward, 2), rig.TextOn<UILevelUp>(GoldCell + "/Num"));
        Assert.Equal("+" + row.reward_diamond, rig.TextOn<UILevelUp>(DiamondCell + "/Num"));
        Assert.Equal(video, Shown(rig, Video));
        // Without the video, Claim takes its place just under the rewards.
        var page = rig.Page<UILevelUp>().transform!;
        var take = page.Find(Take)!.GameObject.RectTransform!.AnchoredPosition;
        var videoPlace = page.Find(Video)!.GameObject.RectTransform!.AnchoredPosition;
        // Both ways round: the two positions are equal without the video and differ with it.
        Assert.Equal(!video, take == videoPlace);
    }

    [Theory]
    [InlineData(3, Take, false)]
    [InlineData(4, Take, true)]
    [InlineData(4, "bg", true)]
    public void The_take_pays_the_levels_rewards_once_and_from_level_4_an_interstitial_follows(int level, string takenBy, bool interstitial)
    {
        using var rig = LevelledUpTo(level);
        var row = Row(level);
        // Read with the panel already open, so the sums below also show that opening it has paid
        // nothing.
        var (gold, diamonds) = (rig.Player.nOwnMoney, rig.Player.iOwnDiamond);

        TapTake(rig, takenBy);
        // The second tap comes before any time has passed, while the panel is still leaving, and
        // must not pay again.
        TapTake(rig, takenBy);
        rig.Run(0.5f);
        // Tells whether an interstitial came up, closes it if so, and lets the game run on.
        var shown = rig.CloseInterstitialAndRun(0.5f);

        Assert.Equal(gold + row.level_up_reward, rig.Player.nOwnMoney);
        Assert.Equal(diamonds + row.reward_diamond, rig.Player.iOwnDiamond);
        Assert.False(rig.IsShown<UILevelUp>());
        Assert.Equal(interstitial, shown);
    }

    [Fact]
    public void The_video_triples_the_rewards_only_when_watched_to_its_end_and_no_interstitial_follows()
    {
        using var rig = LevelledUpTo(5);
        var row = Row(5);
        var (gold, diamonds) = (rig.Player.nOwnMoney, rig.Player.iOwnDiamond);

        rig.TapOn<UILevelUp>(Video);
        rig.CloseVideoEarly();
        Assert.Equal((gold, diamonds), (rig.Player.nOwnMoney, rig.Player.iOwnDiamond));
        Assert.True(rig.IsShown<UILevelUp>());

        rig.TapOn<UILevelUp>(Video);
        rig.WatchVideoToEnd();

        // Three times the reward in all, not three times on top of a normal take.
        Assert.Equal(gold + 3 * row.level_up_reward, rig.Player.nOwnMoney);
        Assert.Equal(diamonds + 3 * row.reward_diamond, rig.Player.iOwnDiamond);
        Assert.False(rig.IsShown<UILevelUp>());
        Assert.False(rig.InterstitialShows());
    }

    [Fact]
    public void A_second_level_up_while_the_panel_is_up_adds_its_rewards_and_one_take_pays_both_levels()
    {
        using var rig = LevelledUpTo(4);
        rig.Player.iPlayerExp = Row(4).level_up_exp - 1;
        var (gold, diamonds) = (rig.Player.nOwnMoney, rig.Player.iOwnDiamond);

        // Adds the experience directly, without a merge. The player was one point short of level
        // 5, so 3 points are enough.
        rig.Slot(1).AddPlayerExp(3);

        Assert.Equal(5, rig.Player.iPlayerLv);
        Assert.Equal("5", rig.TextOn<UILevelUp>("Content/Image/Level"));
        Assert.True(Shown(rig, CarCell));
        rig.TapOn<UILevelUp>(Take);
        rig.Run(1f);
        Assert.True(rig.CloseInterstitialAndRun(1f));

        // Neither level had been paid when the second came, so the single take owes both rows. The
        // panel shows just the newer level, 5.
        Assert.Equal(gold + Row(4).level_up_reward + Row(5).level_up_reward, rig.Player.nOwnMoney);
        Assert.Equal(diamonds + Row(4).reward_diamond + Row(5).reward_diamond, rig.Player.iOwnDiamond);
        Assert.False(rig.IsShown<UILevelUp>());
    }

    [Fact]
    public void A_level_up_while_the_taken_panel_closes_is_shown_for_that_level_once_it_has_closed()
    {
        using var rig = LevelledUpTo(3);
        rig.Player.iPlayerExp = Row(3).level_up_exp - 1;
        var gold = rig.Player.nOwnMoney;
        // Pays level 3 and starts the closing. No time runs before the next level arrives, so it
        // falls inside the closing.
        rig.TapOn<UILevelUp>(Take);

        rig.Slot(1).AddPlayerExp(3);
        rig.Run(0.6f);

        Assert.Equal(gold + Row(3).level_up_reward, rig.Player.nOwnMoney);
        Assert.True(rig.IsShown<UILevelUp>());
        Assert.Equal("4", rig.TextOn<UILevelUp>("Content/Image/Level"));
        // Level 3 has been paid by now, so the reopened panel must hold level 4's reward alone and
        // not the sum of the two.
        Assert.Equal(Row(4).level_up_reward, rig.Page<UILevelUp>().rewardMoney);
    }

    [Fact]
    public void The_panel_opens_with_the_level_up_sound()
    {
        // The check looks for a source that is still playing, so nothing more is run after the
        // panel opens.
        using var rig = LevelledUpTo(2, loadAds: false);

        Assert.Contains("level_up", SoundMgrPlaying());
    }

    /// <summary>A player one experience point short of <paramref name="level"/> who merges two level-2 cars, with the videos loaded.</summary>
    private static BoardRig LevelledUpTo(int level, bool loadAds = true)
    {
        // The highest car is already 3 and the merge makes a 3, so no new-car panel comes ahead of
        // the level-up panel.
        var rig = new BoardRig(BoardRig.Saved(level - 1, 3, 2, 2));
        rig.Player.iPlayerExp = Row(level - 1).level_up_exp - 1;
        // The merged car ends up in slot 1, which is the slot later tests use to add experience.
        rig.DragCar(0, 1);
        rig.Run(0.32f);
        Assert.Equal(level, rig.Player.iPlayerLv);
        Assert.True(rig.IsShown<UILevelUp>(), "the level-up panel did not open");
        if (loadAds) rig.LoadAds();
        return rig;
    }

    /// <summary>
    /// A row's level_up_exp is what it takes to leave that level, while its rewards are paid for
    /// arriving there. Reaching level 5 therefore uses the experience of row 4 and the rewards of
    /// row 5.
    /// </summary>
    private static UserLevelDataDesc Row(int level) => TableMgr.GetInstance().GetUserLevelDataDesc(level);

    /// <summary>
    /// Also false when a parent of the cell is hidden. The path must exist, or the lookup fails.
    /// </summary>
    private static bool Shown(BoardRig rig, string path) => rig.Page<UILevelUp>().transform!.Find(path)!.GameObject.ActiveInHierarchy;

    /// <summary>The take button, or the backdrop beside the panel.</summary>
    private static void TapTake(BoardRig rig, string takenBy)
    {
        if (takenBy == Take)
        {
            // Taps the place on the screen, so the same call can be repeated while the panel is
            // closing.
            rig.Host.TapAt(rig.Page<UILevelUp>().transform!.Find(Take)!.GameObject.RectTransform!.WorldRect().Center);
            return;
        }
        var backdrop = rig.Page<UILevelUp>().bgImg!.RectTransform!.WorldRect();
        // 20 units in from the backdrop's edge at half its height, which is clear of the panel in
        // the middle.
        rig.Host.TapAt(new System.Numerics.Vector2(backdrop.X + 20, backdrop.Y + backdrop.Height / 2));
    }

    /// <summary>
    /// The query is evaluated when the caller reads it, so it reports the sounds of that moment. A
    /// source without a clip gives null.
    /// </summary>
    private static IEnumerable<string?> SoundMgrPlaying() =>
        Game.Shell.SoundMgr.GetInstance().SourceList.Where(s => s.IsPlaying).Select(s => s.Clip?.Name);
}
