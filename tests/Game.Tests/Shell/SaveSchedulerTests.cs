/*
 * Checks when SaveScheduler writes the record while the game keeps its focus: soon after a merge,
 * purchase, sale or reward, and otherwise at an interval of play. Each test acts through a rig,
 * runs frames so the scheduler gets its turn, and then reads the file back with WaitForSave and a
 * condition on the record. Where the absence of a save matters, the file is deleted first and
 * looked for later. Tests that compare gold hold the income, because earnings would otherwise move
 * the same figure.
 */
using Game.Config.Catalogue;
using Game.Player;
using Game.Startup;
using Game.Tests.Board;
using Game.Tests.Shop;

namespace Game.Tests.Shell;

/// <summary>The saves of a game that keeps its focus: after what the player does, and every 30 seconds of play.</summary>
public sealed class SaveSchedulerTests
{
    private const float Frame = 1f / 60f;
    private const string BuyButton = "bottomNode/btns/btnOneKeyBuy";
    private const string Dustbin = "bottomNode/btns/btnTrash";

    [Fact]
    public void A_merge_is_saved_once_its_new_car_stands_on_the_board_without_a_focus_change()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 2, 2, 2));
        rig.HoldIncome();

        // Two cars of level 2 meet in slot 1 and become a 3, while slot 0 empties. The highest car
        // reached rises from 2 to 3 with it, and the save must hold all of this together.
        rig.DragCar(0, 1);
        rig.Run(0.32f);

        var saved = rig.Shell.WaitForSave(r => r.curItemCarId[1] == 3);
        Assert.True(saved.curItemCarId[0] < 1, "the dragged car is gone in the save");
        Assert.Equal(3, saved.iMaxLockedCarId);
    }

    [Theory]
    [InlineData("purchase")]
    [InlineData("sale")]
    [InlineData("diamond reward")]
    public void What_the_player_gets_or_spends_is_saved_at_the_end_of_its_frame(string what)
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        rig.HoldIncome();
        var gold = rig.Player.nOwnMoney;

        // Describes the save that would prove the action. Each condition pairs the visible change
        // with its currency, so a save taken halfway through does not pass.
        Func<PlayerData, bool> holdsIt;
        switch (what)
        {
            case "purchase":
                // Read before the tap, since the button may offer another car afterwards. Counts
                // are indexed by level minus one.
                var offered = rig.Main.CurGunId;
                rig.Host.TapAt(rig.Find(BuyButton).WorldRect().Center);
                holdsIt = r => r.buyCarsNum[offered - 1] == 1 && r.nOwnMoney < gold;
                break;
            case "sale":
                rig.DragCar(0, rig.Find(Dustbin));
                holdsIt = r => r.curItemCarId[0] < 1 && r.nOwnMoney > gold;
                break;
            default:
                rig.Player.ChangeDiamond(25);
                rig.Host.Step(Frame);
                holdsIt = r => r.iOwnDiamond == 25;
                break;
        }

        // The wait is the check itself: it looks for a save that meets the condition of the chosen
        // case.
        rig.Shell.WaitForSave(holdsIt);
    }

    [Fact]
    public void A_car_bought_with_diamonds_is_saved_at_the_end_of_its_frame()
    {
        using var shop = new ShopRig(ShopRig.Saved(10, 1));
        shop.Game.HoldIncome();
        var gold = shop.Player.nOwnMoney;
        // The balance expected after the purchase, worked out before the tap from the price of car
        // 9 in the table.
        var diamonds = shop.Player.iOwnDiamond - TableMgr.GetInstance().GetCarDesc(9).buy_diamond;

        shop.Tap(shop.CarRow(9).shopButton);

        var saved = shop.Game.Shell.WaitForSave(r => r.iOwnDiamond == diamonds && r.curItemCarId.Contains(9));
        // The gold is the same as before the tap: this purchase takes diamonds only.
        Assert.Equal(gold, saved.nOwnMoney);
    }

    [Fact]
    public void A_car_paid_with_a_video_changes_no_currency_and_is_still_saved()
    {
        // The hundredth paid buy has just been saved; the free one after it costs a video.
        using var rig = MainScreenTests.FreeVideoBuyRig();
        var level = rig.Main.CurGunId;
        // The expected count is taken before the tap, and it is what identifies the save, as gold
        // and diamonds stay the same.
        var bought = rig.Player.buyCarsNum[level - 1] + 1;
        var (gold, diamonds) = (rig.Player.nOwnMoney, rig.Player.iOwnDiamond);

        rig.Host.TapAt(rig.Find(BuyButton).WorldRect().Center);
        var ad = rig.AdScreen.FullScreen!;
        // The ad is closed only after it has been watched to the end; the limit is 600 frames.
        Assert.True(rig.Host.RunUntil(() => ad.WatchedToEnd, maxFrames: 60 * 10));
        ad.Close();
        rig.Run(0.3f);

        var saved = rig.Shell.WaitForSave(r => r.buyCarsNum[level - 1] == bought);
        Assert.Equal((gold, diamonds), (saved.nOwnMoney, saved.iOwnDiamond));
    }

    [Fact]
    public void Income_alone_is_saved_every_30_seconds_of_play_and_not_per_tick()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3, 3, 2));
        File.Delete(rig.Shell.SavePath);
        var gold = rig.Player.nOwnMoney;

        // Stops one second short of the interval: the cars have earned by then, but no file may
        // exist.
        rig.Run(SaveScheduler.SaveIntervalSeconds - 1f);
        Assert.True(rig.Player.nOwnMoney > gold, "the cars earned");
        Assert.False(File.Exists(rig.Shell.SavePath), "income ticks wrote a save");

        // Brings the run to half a second past the interval, so the periodic save has been due.
        rig.Run(1.5f);
        var saved = rig.Shell.WaitForSave(r => r.nOwnMoney > gold);

        // The game ran up to the save: a crash after it counts time away from there.
        Assert.InRange(saved.LastOffLineTime, Clock.Now.AddSeconds(-1.5), Clock.Now);
        File.Delete(rig.Shell.SavePath);
        // The last save came at about 30 s and this run ends at about 58.5 s, short of the next
        // one due near 60 s.
        rig.Run(SaveScheduler.SaveIntervalSeconds - 2f);
        Assert.False(File.Exists(rig.Shell.SavePath), "the 30 seconds start again after a save");
    }

    [Fact]
    public void Saves_asked_for_while_one_is_written_wait_for_it_and_then_make_one_save_of_the_newest_record()
    {
        using var rig = new BoardRig(BoardRig.Saved(2, 3, 3));
        rig.HoldIncome();
        File.Delete(rig.Shell.SavePath);
        DateTime lastAsked;

        // Holding the save lock keeps the first save's write waiting.
        lock (StorageTool.lockObj)
        {
            // Each pass asks for a save twice within one frame. The first save takes the record at
            // the end of the first pass, with 2 diamonds; the other three passes bring it to 8
            // while that write waits for the lock.
            for (var i = 0; i < 4; i++)
            {
                rig.Player.ChangeDiamond(1);
                rig.Player.ChangeDiamond(1);
                rig.Host.Step(Frame);
            }
            // Read after the last request and before any further frame, so a follow-up save
            // stamped later must have taken its record after the lock was released.
            lastAsked = Clock.Now;
        }

        // No frame has run since: only the first save can be on its way.
        Assert.Equal(2, rig.Shell.WaitForSave(_ => true).iOwnDiamond);
        PlayerData? newest = null;
        // Frames are stepped inside the poll because the follow-up save needs the game to run. The
        // limit of 20 seconds is real time, not game time.
        var followed = SpinWait.SpinUntil(() =>
        {
            rig.Host.Step(Frame);
            return (newest = rig.Shell.WaitForSave(_ => true)).iOwnDiamond == 8;
        }, TimeSpan.FromSeconds(20));
        Assert.True(followed, "the waiting save did not follow");
        Assert.True(newest!.LastOffLineTime > lastAsked, "the follow-up save was taken when the first was done, not when asked for");
    }

    [Fact]
    public void The_loading_screen_saves_nothing_and_play_saves_only_after_30_seconds()
    {
        using var game = new ShellRig();
        var savedWhileLoading = false;

        game.Launch();
        // Looks for the file on each check, so a save during loading is caught even if the file
        // were gone by the end. Loading counts as over once the main scene has loaded and GameInit
        // exists.
        game.Host.RunUntil(() =>
        {
            savedWhileLoading |= File.Exists(game.SavePath);
            return game.MainSceneLoads >= 1 && GameInit.g_Init is not null;
        }, maxFrames: 60 * 40);
        // The interval is counted from the end of loading: nothing is written after 29 s of play,
        // and the 1.5 s further down carry it past 30.
        game.Host.RunFor(SaveScheduler.SaveIntervalSeconds - 1f);

        Assert.False(savedWhileLoading);
        Assert.False(File.Exists(game.SavePath));
        game.Host.RunFor(1.5f);
        game.WaitForSave(_ => true);
    }
}
