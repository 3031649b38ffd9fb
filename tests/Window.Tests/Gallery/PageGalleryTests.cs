/*
 * Walks a table of shots, each pairing a player record with the action that opens a page. For each
 * shot taken, a new window is started on the main screen with that record, the action runs, and
 * after a number of frames the picture is checked and copied to the gallery folder. The loading
 * screen goes first and by a path of its own, since the shots begin only once the main screen is
 * up. The index page is built from the same table, so a new entry in it gets both a picture and a
 * section.
 */
using System.Text;
using Game.Board;
using Game.Features.FreeGifts;
using Game.Features.LevelUp;
using Game.Features.Offline;
using Game.Features.SideMenu;
using Game.Features.SignIn;
using Game.Features.Spin;
using Game.Features.Tasks;
using Game.Features.TimeItems;
using Game.Features.Tips;
using Game.Player;
using Game.Race;
using Game.Shop;
using Game.UI;
using Window.Tests.Support;

namespace Window.Tests.Gallery;

/// <summary>
/// Opens every page of the game in a 540 x 960 window from a player record of its own, checks that
/// each is drawn, and writes one picture of each into the folder MM_GALLERY names, with a
/// screens.md beside the folder that shows them all (without MM_GALLERY the gallery is skipped):
/// MM_GALLERY=$PWD/docs/screens xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Window.Tests --filter PageGallery
/// (MM_GALLERY_ONLY=shop,wheel takes only the pictures whose names start so, and MM_GALLERY_SIZE=1280x1000 takes
/// them at another window size; either leaves screens.md alone).
/// </summary>
public sealed class PageGalleryTests
{
    /// <summary>
    /// Record is a function so that each shot builds its own player and no page sees changes made
    /// for another; null starts a new install. Open runs once the main screen is up, and Frames is
    /// how many frames are then run for the captured picture, giving the page time to settle.
    /// </summary>
    private sealed record Shot(string File, string Caption, Func<PlayerData?> Record, Action<TestWindow> Open, int Frames = 40);

    /// <summary>
    /// The order here is the order of the sections in the index, and File serves as picture name,
    /// link target and the text MM_GALLERY_ONLY is matched against.
    /// </summary>
    private static readonly Shot[] Shots =
    [
        new("main-new-player.png", "The main screen of a new install, with the tutorial's first step", () => null, _ => { }),
        new("main.png", "The main screen mid-game", Player, _ => { }),
        new("main-boosts.png", "The main screen with the speed-up and the five-fold income running, each with its clock", Player, _ =>
        {
            Global.gPlayerData.ChangeSpeedUp(150);
            Global.gPlayerData.Money5Time = 60f;
            // Called after both clocks are set, so that the buttons are drawn from them.
            UIGameMain.Instance!.Refresh_5_SpeedUp();
        }),
        new("side-menu.png", "The side menu, open", Player, _ => Page<UIbroadside>().OnToggleMenu()),
        new("shop-cars.png", "The car shop", Player, _ => PageMgr.ShowPage<UIShop>()),
        new("shop-cars-later.png", "The car shop further on, with longer car names", () => With(Player(), p => p.iMaxLockedCarId = 20), _ => PageMgr.ShowPage<UIShop>()),
        new("shop-items.png", "The item shop", Player, w => { PageMgr.ShowPage<UIShop>(); w.RunFrames(20); Page<UIShop>().OnOtherTabClick(); }),
        new("car-choice.png", "The race car choice", Player, _ => PageMgr.ShowPage<UISelectItem>()),
        new("tasks.png", "The daily tasks", Player, _ => PageMgr.ShowPage<UITask>()),
        new("tasks-locked.png", "A finished daily task that waits for a better car", () => With(Player(), p =>
        {
            // Lowered from the 9 that Player gives, so the task put in entry 3 still waits for a
            // better car.
            p.iMaxLockedCarId = 5;
            p.TaskInfoDic[3] = new TaskProgressInfo(3, 1, 1, 0, 300, 300, false);
        }), _ => PageMgr.ShowPage<UITask>()),
        new("achievements.png", "The achievements", Player, w => { PageMgr.ShowPage<UITask>(); w.RunFrames(20); Page<UITask>().toggleArr[1].IsOn = true; }),
        new("time-items.png", "The time offers", Player, _ => PageMgr.ShowPage<UITimeItem>()),
        new("time-items-empty-board.png", "The time offers over an empty board: worth nothing, not sold", () => With(Player(), p => Array.Fill(p.curItemCarId, -1)), _ => PageMgr.ShowPage<UITimeItem>()),
        new("wheel.png", "The spin wheel with spins banked", Player, _ => PageMgr.ShowPage<UIWheelsurf>()),
        new("wheel-no-spins.png", "The spin wheel with no spin banked", () => With(Player(), p => p.SpinRewardNum = 0), _ => PageMgr.ShowPage<UIWheelsurf>()),
        new("wheel-info.png", "The wheel's odds", Player, _ => PageMgr.ShowPage<UIWheelInfo>()),
        new("spin-reward.png", "A wheel prize: an hour of gold", Player, _ => PageMgr.ShowPage<UISpinReward>(1)),
        new("sign-in.png", "The daily sign-in", Player, _ => PageMgr.ShowPage<UISignIn>()),
        new("sign-in-claimed.png", "The daily sign-in after a claim", Player, w => { PageMgr.ShowPage<UISignIn>(); w.RunFrames(30); Page<UISignIn>().OnSignIn(); }),
        new("level-up.png", "A player level up", Player, _ => PageMgr.ShowPage<UILevelUp>(8)),
        new("level-up-no-video.png", "An early level up, without the video", () => With(Player(), p => p.iPlayerLv = 3), _ => PageMgr.ShowPage<UILevelUp>(3)),
        new("new-car.png", "A new car reached", () => With(Player(), p => p.iMaxLockedCarId = 4), _ => PageMgr.ShowPage<UINewCar>()),
        new("offline.png", "Offline income", Player, _ => PageMgr.ShowPage<UIOfflineMoney>(125_000m)),
        new("speed-up.png", "The speed-up offer with a speed-up running: the panel and the button read one clock", Player, _ =>
        {
            // Started before the page opens, so the panel finds a speed-up already running.
            Global.gPlayerData.ChangeSpeedUp(150);
            PageMgr.ShowPage<UISpeed>();
        }),
        new("free-bonus.png", "The free bonus", Player, _ => PageMgr.ShowPage<UIFreeBonus>()),
        new("free-box.png", "The free box", Player, _ => PageMgr.ShowPage<UIFreeBox>()),
        new("free-gold.png", "Free gold", Player, _ => PageMgr.ShowPage<UIFreeMoney>()),
        new("free-upgrade.png", "The free upgrade after a purchase", Player, _ => PageMgr.ShowPage<UIFreeUp>(new List<object> { 2, UIGameMain.Instance!.m_MergeCarMgr._arrayItem[0] })),
        new("free-diamonds.png", "Free diamonds", Player, _ => PageMgr.ShowPage<UIGetGem>()),
        new("exchange.png", "The exchange", Player, _ => PageMgr.ShowPage<UIExchange>()),
        new("settings.png", "Settings", Player, _ => PageMgr.ShowPage<UISettings>()),
        new("rate-us.png", "Rate us", Player, _ => PageMgr.ShowPage<UIAppraise>()),
        new("tip.png", "A tip", Player, _ => TipsMgr.GetInstance().ShowTips("GarageFull", [])),
        new("race-tip.png", "The race's level tip", Player, _ => PageMgr.ShowPage<UIStageTip>()),
    ];

    /// <summary>
    /// Needs SkippableFact rather than Fact: Skip.If works by throwing, and only this attribute
    /// reports that as a skip instead of a failure.
    /// </summary>
    [SkippableFact]
    public void Every_page_is_drawn()
    {
        var folder = Environment.GetEnvironmentVariable("MM_GALLERY");
        // Some three minutes of windows: taken when asked for, not in every test run.
        Skip.If(string.IsNullOrEmpty(folder), "the gallery is taken only with MM_GALLERY set to the folder for its pictures");
        // Unset gives null, which takes every shot; a list with no names in it takes none.
        var only = Environment.GetEnvironmentVariable("MM_GALLERY_ONLY")?.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // "1280x1000" becomes [1280, 1000], width first. Text that is not a number fails in
        // int.Parse before a window is opened.
        var size = Environment.GetEnvironmentVariable("MM_GALLERY_SIZE")?.Split('x').Select(int.Parse).ToArray() ?? [540, 960];
        // Matches by prefix and case: "shop" takes shop-cars.png, shop-cars-later.png and
        // shop-items.png, while "wheel" leaves out spin-reward.png.
        bool Taken(Shot shot) => only is null || only.Any(o => shot.File.StartsWith(o, StringComparison.Ordinal));
        // Taken whatever the filter says, and ahead of the loop, because it also creates the
        // folder that the copies below go into.
        var loading = LoadingScreen(folder!, size);
        foreach (var shot in Shots)
        {
            if (!Taken(shot)) continue;
            // A window for each shot, disposed at the end of its turn, so no page is left open
            // under the next one.
            using var window = TestWindow.Open(size[0], size[1]);
            GameLaunch.ToMainScreen(window, shot.Record());
            shot.Open(window);
            var picture = window.Capture(shot.Frames);
            // Checked before the copy, so a blank picture fails the test without replacing the one
            // already in the gallery.
            Screenshots.AssertDrawn(picture);
            File.Copy(Path.Combine(window.Folder, "capture.png"), Path.Combine(folder!, shot.File), overwrite: true);
        }
        // The index links every shot and states the size 540 x 960, so it is written only when
        // this run took them all at that size.
        if (only is null && size[0] == 540 && size[1] == 960) WriteIndex(folder!, loading);
    }

    /// <summary>The loading screen a moment into loading.</summary>
    private static Shot LoadingScreen(string folder, int[] size)
    {
        // Only the file name and caption are used, by the copy below and by the index; the two
        // functions are never called.
        var shot = new Shot("loading.png", "The loading screen", () => null, _ => { });
        using var window = TestWindow.Open(size[0], size[1]);
        // Loads the first scene directly instead of through GameLaunch, which would run on to the
        // main screen and past the picture wanted here.
        Game.Startup.GameStatics.Reset();
        Game.Startup.GameScenes.Register(window.Host.World.Scenes);
        window.Host.LoadScene(Game.Startup.GameScenes.FirstBuildIndex);
        var picture = window.Capture(frames: 45);
        Screenshots.AssertDrawn(picture);
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(window.Folder, "capture.png"), Path.Combine(folder, shot.File), overwrite: true);
        return shot;
    }

    /// <summary>
    /// Writes the page beside the picture folder and named after it: for docs/screens/ that is
    /// docs/screens.md, with links such as screens/tip.png, relative to the page.
    /// </summary>
    private static void WriteIndex(string folder, Shot loading)
    {
        var text = new StringBuilder();
        text.AppendLine("# Screens");
        text.AppendLine();
        text.AppendLine("Every page of the game at 540 x 960, each opened from a player record of its own. Regenerate the pictures and this page with");
        text.AppendLine();
        text.AppendLine("```");
        text.AppendLine("MM_GALLERY=$PWD/docs/screens xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet test tests/Window.Tests --filter PageGallery");
        text.AppendLine("```");
        text.AppendLine();
        // The trailing slash has to go, or GetFileName would return an empty name.
        var name = Path.GetFileName(folder.TrimEnd('/'));
        foreach (var shot in new[] { loading }.Concat(Shots))
        {
            text.AppendLine("## " + shot.Caption);
            text.AppendLine();
            text.AppendLine($"![{shot.Caption}]({name}/{shot.File})");
            text.AppendLine();
        }
        // Made absolute first, so that a bare folder name such as "screens" also has a parent
        // directory to write into.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(folder.TrimEnd('/')))!, name + ".md"), text.ToString());
    }

    /// <summary>
    /// Pages are looked up by class name among those already created, so a shot shows its page
    /// before asking for it here; the side menu is the exception, being there with the main screen.
    /// </summary>
    private static T Page<T>() where T : UIPage => (T)PageMgr.allPages![typeof(T).Name];

    /// <summary>
    /// Changes the given record itself and returns it, so that a shot can adjust a new Player in
    /// one expression.
    /// </summary>
    private static PlayerData With(PlayerData record, Action<PlayerData> change)
    {
        change(record);
        return record;
    }

    /// <summary>A player some hours in: eight cars on the board, gold, diamonds, spins and tasks under way.</summary>
    private static PlayerData Player()
    {
        var record = new PlayerData { iGuideId = GuideEnum.Complete, iPlayerLv = 8, iMaxLockedCarId = 9, iOwnDiamond = 120, nOwnMoney = 2_500_000m, SpinRewardNum = 3 };
        // Every slot is emptied with -1 before the cars are copied in; the other way round the
        // fill would wipe them.
        Array.Fill(record.curItemCarId, -1);
        // Fills slots 0 to 7 and leaves the rest empty. The best car, 9, agrees with
        // iMaxLockedCarId above.
        new[] { 3, 4, 5, 6, 7, 8, 8, 9 }.CopyTo(record.curItemCarId, 0);
        record.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 20, 25, false);
        record.TaskInfoDic[2] = new TaskProgressInfo(2, 1, 1, 0, 100, 25, false);
        return record;
    }
}
