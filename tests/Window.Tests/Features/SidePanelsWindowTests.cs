/*
 * Drives the side menu and the sign-in, task, rating, time offer and settings pages over the main
 * screen. A test puts Player's record on the board, opens its page, runs frames while capturing,
 * and then checks colour shares inside rectangles taken from the live page. Where an action
 * changes the page, a second capture follows and is compared with the first. Texts and a few state
 * flags are asserted directly, next to the pixels.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.UI;
using Game.Board;
using Game.Features.SideMenu;
using Game.Features.SignIn;
using Game.Features.Tasks;
using Game.Features.TimeItems;
using Game.Player;
using Game.Shell;
using Game.UI;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Features;

/// <summary>The side menu and the pages it opens, in the window.</summary>
public sealed class SidePanelsWindowTests
{
    [SkippableFact]
    public void The_side_menu_peeks_from_the_left_edge_and_slides_in_over_a_darkened_screen()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        var menu = (UIbroadside)PageMgr.allPages![nameof(UIbroadside)];
        var closed = window.Capture(frames: 2);
        Screenshots.Keep(window, "menu-closed.png");

        var button = Rect(menu, "Content/ShowBtn");
        var board = UIGameMain.Instance!.transform!.Find("bottomNode/gunsNode")!.GameObject.RectTransform!.WorldRect();
        // World rectangles are measured from the middle of the screen, so positions on the left
        // are negative; the left edge lies at -360.
        Assert.True(button.X < -300f, "the menu button sits at the left edge");
        Assert.True(closed.Share(button, c => c.B > 0.6f && c.B > c.R + 0.2f) > 0.3f, "the blue menu button");
        // X plus width is the panel's right edge. At -360 or less nothing of the panel reaches
        // into the screen, although its button still peeks in.
        Assert.True(Rect(menu, "Content").X + Rect(menu, "Content").Width <= -360f, "the panel is off the screen");

        menu.OnToggleMenu();
        var open = window.Capture(frames: 30);
        Screenshots.Keep(window, "menu-open.png");

        // Read again after the slide, because the rectangle follows the panel; one taken while the
        // menu was closed would lie off the screen.
        var panel = Rect(menu, "Content");
        Assert.True(open.Share(Rect(menu, "Content/group_v/SettingsBtn"), c => Brightness(c) is > 0.3f and < 0.9f) > 0.3f, "the settings icon");
        Assert.True(Difference(closed, open, panel) > 0.1f, "the panel slid in");
        // The same board rectangle is averaged in both pictures, and the open one must have lost
        // more than 30 percent of its brightness. A mean is steadier than a single pixel on a
        // board full of cars.
        Assert.True(Brightness(Mean(open, board)) < 0.7f * Brightness(Mean(closed, board)), "the board is darkened");
    }

    [SkippableFact]
    public void The_sign_in_calendar_marks_the_day_to_claim_and_stamps_it_once_claimed()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        PageMgr.ShowPage<UISignIn>();
        var page = (UISignIn)PageMgr.allPages![nameof(UISignIn)];
        var before = window.Capture(frames: 30);
        Screenshots.Keep(window, "signin.png");

        // Day0 is the cell to claim because Player's record carries no earlier sign-in; Day1
        // serves as the contrast.
        var today = Rect(page, "Content/Popup/Day0");
        var tomorrow = Rect(page, "Content/Popup/Day1");
        Assert.True(before.Share(today, IsWarm) > 0.3f, "today's cell is orange");
        Assert.True(before.Share(tomorrow, IsWarm) < 0.1f, "the other cells are blue");

        page.OnSignIn();
        var after = window.Capture(frames: 10);
        Screenshots.Keep(window, "signin-claimed.png");

        Assert.True(after.Share(Rect(page, "Content/Popup/Day0/Dim_Stamp"), c => c.R > 0.7f && c.G < 0.4f) > 0.05f, "the red stamp");
        // The area of the button is compared in the two captures, so its disappearance shows as a
        // difference without knowing what is drawn behind it.
        Assert.True(Difference(before, after, Rect(page, "Content/signInButton")) > 0.1f, "the claim buttons are gone");
    }

    [SkippableFact]
    public void The_task_panel_lists_the_tasks_with_a_green_claim_for_the_finished_one()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        PageMgr.ShowPage<UITask>();
        var picture = window.Capture(frames: 30);
        Screenshots.Keep(window, "task.png");

        // The list keeps its cells in rows, which are joined into one sequence here. Single then
        // demands that tasks 1 and 2 each appear in exactly one cell, and throws otherwise.
        var cells = UITask.taskListView!._UiList!.loopCellList!.allItemList.SelectMany(r => r).Cast<TaskItem>().ToList();
        var done = cells.Single(c => c.taskData.ID == 1);
        var busy = cells.Single(c => c.taskData.ID == 2);
        Assert.True(picture.Share(done.button!.RectTransform!.WorldRect(), c => c.G > c.R + 0.15f && c.G > c.B + 0.15f) > 0.3f, "a green claim");
        // The same green test and the same limit as for the finished task, only the other way
        // round, so the two claims must fall on different sides of 30 percent.
        Assert.True(picture.Share(busy.button!.RectTransform!.WorldRect(), c => c.G > c.R + 0.15f && c.G > c.B + 0.15f) < 0.3f, "a dimmed claim");
        Assert.Equal("(20/20)", done.count!.Value);

        var page = (UITask)PageMgr.allPages![nameof(UITask)];
        // Setting the toggle stands in for a tap on the second tab. Both tabs are checked
        // afterwards, since the orange has to leave the first one as well as reach the second.
        page.toggleArr[1].IsOn = true;
        var achievements = window.Capture(frames: 10);
        Screenshots.Keep(window, "task-achievements.png");
        Assert.True(achievements.Share(Rect(page, "Content/Toggles/Toggle1"), IsWarm) > 0.2f, "the achievement tab is the orange one");
        Assert.True(achievements.Share(Rect(page, "Content/Toggles/Toggle"), IsWarm) < 0.1f);
        Assert.True(Difference(picture, achievements, Rect(page, "Content/Other")) > 0.02f, "the achievements replace the daily tasks");
        Assert.Equal("Get 1 car of level 5", FirstCell(UITask.taskListView2!, 106).desc!.Value);
    }

    [SkippableFact]
    public void The_rating_prompt_shows_its_stars_and_buttons()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        PageMgr.ShowPage<UIAppraise>();
        var page = PageMgr.allPages![nameof(UIAppraise)];
        var picture = window.Capture(frames: 30);
        Screenshots.Keep(window, "appraise.png");

        Assert.True(picture.Share(Rect(page, "Content/Star2"), IsWarm) > 0.1f, "the gold star");
        Assert.True(picture.Share(Rect(page, "Content/BtnRate"), IsWarm) > 0.3f, "the orange rating button");
        Assert.Equal("Rate the game and get 50 diamonds!", page.transform!.Find("Content/DescText")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    [SkippableFact]
    public void The_time_offers_show_their_gold_and_diamond_prices()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        PageMgr.ShowPage<UITimeItem>();
        var picture = window.Capture(frames: 30);
        Screenshots.Keep(window, "time.png");

        var list = PageMgr.allPages![nameof(UITimeItem)].rootObject!.GetComponentInChildren<UITimeItemListView>()!;
        // Only the first cell of the first row is measured, so the blue share refers to one offer
        // and not to the whole list.
        var first = list.UiList!.loopCellList!.getFirst()[0];
        var cell = first.RectTransform!.WorldRect();
        Screenshots.AssertDrawn(picture);
        Assert.True(picture.Share(cell, c => c.B > 0.6f && c.B > c.R + 0.25f) > 0.1f, "the blue diamond button");
    }

    [SkippableFact]
    public void Switching_music_off_silences_it_at_once_and_turns_the_switch_grey()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, Player());
        PageMgr.ShowPage<UISettings>();
        var page = (UISettings)PageMgr.allPages![nameof(UISettings)];
        var on = window.Capture(frames: 30);
        Screenshots.Keep(window, "settings.png");
        var music = SoundMgr.GetInstance().BGMusic!;
        Assert.True(music.IsPlaying);
        // Measured once and used for both captures, so green before and grey after are judged on
        // the same patch of screen.
        var knob = Rect(page, "Settings/Popup/Music/Switch_On");
        Assert.True(on.Share(knob, IsGreen) > 0.2f, "the music switch is green");

        // Runs the button's click listeners directly. No frame passes before the next two
        // assertions, so the music must stop and the setting must change inside the click itself.
        page.m_MusicOn!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.False(music.IsPlaying);
        Assert.False(Global.gPlayerData.IsMusicOn);
        var off = window.Capture(frames: 2);
        Screenshots.Keep(window, "settings-music-off.png");
        Assert.True(off.Share(knob, IsGreen) < 0.05f, "the music switch is grey");
    }

    /// <summary>
    /// Takes the first match in row order and, unlike Single, accepts further cells with the same
    /// ID. It throws if the list shows no such task.
    /// </summary>
    private static TaskItem FirstCell(TaskListView list, int rowId) =>
        list._UiList!.loopCellList!.allItemList.SelectMany(r => r).Cast<TaskItem>().First(c => c.taskData.ID == rowId);

    private static UiRect Rect(UIPage page, string path) => page.transform!.Find(path)!.GameObject.RectTransform!.WorldRect();

    /// <summary>
    /// Accepts orange and gold: (1, 0.6, 0.1) passes, a red such as (1, 0.3, 0.1) fails on green,
    /// and white fails on blue.
    /// </summary>
    private static bool IsWarm(Color c) => c.R > 0.8f && c.G > 0.45f && c.B < 0.35f;

    /// <summary>
    /// Compares channels only and sets no minimum brightness, so a dark green counts too; grey
    /// never does, as its channels are equal.
    /// </summary>
    private static bool IsGreen(Color c) => c.G > c.R + 0.2f && c.G > c.B + 0.2f;

    /// <summary>
    /// Averages samples taken 8 units apart, starting at the rectangle's X and Y. A rectangle of
    /// 100 by 50 gives 13 * 7 = 91 samples. The rectangle must have a positive width and height,
    /// because with no samples the divisions below yield NaN.
    /// </summary>
    private static Color Mean(Picture picture, UiRect rect)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = rect.Y; y < rect.Y + rect.Height; y += 8)
        {
            for (var x = rect.X; x < rect.X + rect.Width; x += 8)
            {
                var c = picture.At(new Vector2(x, y));
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return new Color(r / n, g / n, b / n, 1f);
    }

    /// <summary>Level 8 with cars on the board; the first daily merge task is done, the second under way.</summary>
    private static PlayerData Player()
    {
        var record = new PlayerData { iGuideId = GuideEnum.Complete, iPlayerLv = 8, iMaxLockedCarId = 9, iOwnDiamond = 100 };
        Array.Fill(record.curItemCarId, -1);
        new[] { 3, 4, 5, 6, 7, 8 }.CopyTo(record.curItemCarId, 0);
        // The dictionary key is the task ID, the same number the task test looks for in the cells.
        record.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 20, 25, false);
        record.TaskInfoDic[2] = new TaskProgressInfo(2, 1, 1, 0, 100, 25, false);
        return record;
    }
}
