/*
 * Checks the panel that opens when a merge makes a car higher than the player has had. Reached
 * performs such a merge and loads the ads, and the tests then claim, close or watch the video,
 * comparing the diamonds before and after. They also fix when the panel goes away: soon after a
 * claim or close, after the diamonds have landed for a video, and before the level-up panel when
 * one merge causes both.
 */
using Game.Config.Catalogue;
using Game.Features.LevelUp;
using Game.Shell;
using Game.Tests.Board;
using Game.Tests.Features.Rewards;

namespace Game.Tests.Features.LevelUp;

/// <summary>The new-car panel: 3 diamonds to take, 15 after a finished video with the panel staying until they have landed, and the interstitials from car 5.</summary>
public sealed class NewCarTests
{
    private const string Get = "Content/group_v/getButton";
    private const string Video = "Content/group_v/videoButton";
    private const string Close = "Content/CloseBtn";

    [Theory]
    [InlineData(2, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void Reaching_a_new_car_shows_it_with_3_diamonds_and_from_car_7_the_video_for_15(int car, bool video)
    {
        using var rig = Reached(car);

        Assert.Equal(TableMgr.GetInstance().GetCarDesc(car).name, rig.TextOn<UINewCar>("Content/name"));
        Assert.Equal("3", rig.TextOn<UINewCar>("Content/d_num"));
        Assert.Equal(video, rig.Page<UINewCar>().transform!.Find(Video)!.GameObject.ActiveSelf);
        if (video) Assert.Equal("15", rig.TextOn<UINewCar>(Video + "/num"));
        // Alone, Claim stands in the middle; beside the video, on its left.
        var claim = rig.Page<UINewCar>().transform!.Find(Get)!.GameObject.RectTransform!.AnchoredPosition.X;
        // Zero is the middle and a negative X lies to its left. This line alone would accept a
        // Claim button right of the middle when there is no video, so the next one demands exactly
        // 0.
        Assert.Equal(video, claim < 0f);
        Assert.True(video || claim == 0f);
    }

    /// <summary>
    /// Cars 4 and 5 stand on either side of the interstitial boundary. Closing pays nothing but is
    /// followed by the same interstitial as claiming.
    /// </summary>
    [Theory]
    [InlineData(4, Get, 3, false)]
    [InlineData(5, Get, 3, true)]
    [InlineData(4, Close, 0, false)]
    [InlineData(5, Close, 0, true)]
    public void Taking_or_closing_leaves_at_once_and_from_car_5_an_interstitial_follows(int car, string button, int paid, bool interstitial)
    {
        using var rig = Reached(car);
        var diamonds = rig.Player.iOwnDiamond;

        rig.TapOn<UINewCar>(button);
        // A second tap on the same spot before the panel has gone. It must not pay another 3
        // diamonds.
        rig.Host.TapAt(rig.Page<UINewCar>().transform!.Find(button)!.GameObject.RectTransform!.WorldRect().Center);
        rig.Run(0.4f);
        var shown = rig.CloseInterstitialAndRun(0.4f);

        Assert.Equal(diamonds + paid, rig.Player.iOwnDiamond);
        Assert.False(rig.IsShown<UINewCar>());
        Assert.Equal(interstitial, shown);
    }

    [Fact]
    public void The_video_pays_15_only_when_watched_to_its_end_and_the_panel_closes_once_they_have_landed_with_no_interstitial()
    {
        using var rig = Reached(7);
        var diamonds = rig.Player.iOwnDiamond;

        rig.TapOn<UINewCar>(Video);
        rig.CloseVideoEarly();
        Assert.Equal(diamonds, rig.Player.iOwnDiamond);
        Assert.True(rig.IsShown<UINewCar>());

        rig.TapOn<UINewCar>(Video);
        rig.WatchVideoToEnd();

        // The balance is credited at the end of the video, while the diamonds are still flying and
        // the panel is open.
        Assert.Equal(diamonds + 15, rig.Player.iOwnDiamond);
        Assert.True(rig.IsShown<UINewCar>(), "the panel went before the diamonds landed");
        // With the panel still up, a live Claim button would let the player take the 3 diamonds as
        // well as the 15.
        Assert.False(rig.Page<UINewCar>().m_GetButton!.Interactable);
        // Stops at the frame in which the panel is gone and gives up after 240 frames, 4 seconds
        // at 60 a second.
        Assert.True(rig.Host.RunUntil(() => !rig.IsShown<UINewCar>(), maxFrames: 60 * 4), "the panel stayed after the diamonds landed");
        // The landing is display alone and must not add to the balance again.
        Assert.Equal(diamonds + 15, rig.Player.iOwnDiamond);
        Assert.False(rig.InterstitialShows());
    }

    [Fact]
    public void Flying_money_of_another_reward_landing_does_not_close_an_offer_not_yet_taken()
    {
        using var rig = Reached(5);

        // The event is shared and does not say whose money has landed. A panel that has not been
        // claimed must therefore ignore it.
        EventManager.Trigger(EventEnum.MoneyEffectPlayComplete);
        rig.Run(0.5f);

        Assert.True(rig.IsShown<UINewCar>());
    }

    /// <summary>A level-5 player who merges two cars of the highest level into the new <paramref name="car"/>, with the videos loaded.</summary>
    [Fact]
    public void A_merge_that_reaches_a_new_car_and_a_level_shows_one_panel_then_the_other_once_it_has_closed()
    {
        // Two cars 5 with 5 as the highest: the merge makes the new car 6, and its experience also
        // carries the player, one point short, to level 6.
        using var rig = new BoardRig(BoardRig.Saved(5, 5, 5, 5));
        rig.Player.iPlayerExp = TableMgr.GetInstance().GetUserLevelDataDesc(5).level_up_exp - 1;
        rig.DragCar(0, 1);
        rig.Run(0.4f);
        Assert.Equal((6, 6), (rig.Player.iMaxLockedCarId, rig.Player.iPlayerLv));
        Assert.True(rig.IsShown<UINewCar>());
        Assert.False(rig.IsShown<UILevelUp>());

        rig.TapOn<UINewCar>(Get);
        // The result is not used, since an interstitial is beside the point here. The second of
        // running time lets the first panel close and the waiting one open.
        rig.CloseInterstitialAndRun(1f);

        Assert.False(rig.IsShown<UINewCar>());
        Assert.True(rig.IsShown<UILevelUp>());
        Assert.Equal("6", rig.TextOn<UILevelUp>("Content/Image/Level"));
    }

    private static BoardRig Reached(int car)
    {
        // The highest car so far and the pair on the board are one below the target. For car 7
        // that is two cars 6, whose merge passes the old record and opens the panel.
        var rig = new BoardRig(BoardRig.Saved(5, car - 1, car - 1, car - 1));
        rig.DragCar(0, 1);
        rig.Run(0.32f);
        Assert.Equal(car, rig.Player.iMaxLockedCarId);
        Assert.True(rig.IsShown<UINewCar>(), "the new-car panel did not open");
        rig.LoadAds();
        return rig;
    }
}
