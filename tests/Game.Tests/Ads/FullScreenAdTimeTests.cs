/*
 * Plays a rewarded video over a running game and compares the player's gold and countdowns at
 * three moments: as the video opens, once it can be closed, and three seconds after closing. The
 * first two must match exactly, and the reward may arrive only after Close.
 */
using Game.Ads;
using Game.Player;
using Game.Tests.Board;
using Game.Tests.Features;
using Platform.Ads;

namespace Game.Tests.Ads;

public sealed class FullScreenAdTimeTests
{
    [Fact]
    public void While_a_rewarded_video_plays_over_the_main_screen_nothing_earns_and_no_countdown_moves()
    {
        using var rig = PanelTaps.WithVideosReady(BoardRig.Saved(2, 3, 3, 3, 3));
        var player = rig.Player;
        (player.fFreeGetCarTime, player.FreeBonusTime, player.Money5Time, player.ShowFreeBonusTime, player.SpinFreeTime) = (30f, 30f, 30f, 30f, 30f);
        player.ChangeSpeedUp(150);
        // The doubled speed pays the slots past half their clock at once.
        rig.Run(0.1f);
        var rewarded = 0;
        ThirdPartMgr.GetInstance().ShowRewardedAd(ok => rewarded += ok ? 1 : 0);
        var ad = rig.AdScreen.FullScreen;
        Assert.True(ad is { Format: AdFormat.Rewarded }, "no rewarded video is showing");
        // Taken after the video opened, so both later comparisons start from the moment the game
        // should stand still.
        var (gold, countdowns) = (player.nOwnMoney, Countdowns(player));

        Assert.True(rig.Host.RunUntil(() => ad!.CloseAvailable, maxFrames: 60 * 60), "the video never finished");
        rig.Run(2f);

        Assert.Equal(gold, player.nOwnMoney);
        Assert.Equal(countdowns, Countdowns(player));
        Assert.Equal(0, rewarded);

        ad!.Close();
        rig.Run(3f);

        Assert.Equal(1, rewarded);
        Assert.True(player.nOwnMoney > gold, "the cars earn nothing after the video");
        // Three seconds of play, give or take 0.2: a countdown that stood at 29.9 must now lie
        // between 26.7 and 27.1.
        Assert.All(Countdowns(player).Zip(countdowns), c => Assert.InRange(c.First, c.Second - 3.2f, c.Second - 2.8f));
    }

    /// <summary>
    /// The order is fixed because Zip pairs the two snapshots by position.
    /// </summary>
    private static float[] Countdowns(PlayerData player) =>
        [player.fFreeGetCarTime, player.FreeBonusTime, player.Money5Time, player.ShowFreeBonusTime, player.SpinFreeTime, player.SpeedUpTime];
}
