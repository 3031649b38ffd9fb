/*
 * Runs the side menu inside a full BoardRig, where it appears together with the main screen, so
 * tests fetch it with Page instead of opening it. They move it either by tapping ShowBtn or by
 * calling OnToggleMenu, then run frames for the slide and fade to finish before reading isOpen,
 * positions and visibility. The layout tests compare world rectangles with ColumnLeft, the left
 * edge of the portrait column, in windows wider and narrower than that column. The dot tests set
 * up the record, the network override and the sign-in state, then read which dots are shown.
 */
using Game.Features.SideMenu;
using Game.Features.SignIn;
using Game.Features.Tasks;
using Game.Features.TimeItems;
using Game.Player;
using Game.Shell;
using Game.Tests.Board;
using Game.UI;
using static Game.Tests.Features.PanelTaps;

namespace Game.Tests.Features.SideMenu;

/// <summary>The side menu beside the main screen: sliding in and out, its pages and its red dots.</summary>
public sealed class SideMenuTests
{
    [Fact]
    public void The_menu_opens_closed_with_the_main_screen_and_goes_with_it()
    {
        using var rig = new BoardRig(Player(5));
        var menu = Page<UIbroadside>();

        Assert.True(menu.isActive());
        Assert.False(menu.isOpen);
        Assert.Equal(UIbroadside.closePos, menu.Panel!.AnchoredPosition);
        Assert.False(menu.m_BgImage!.GameObject.ActiveSelf);

        PageMgr.ClosePage(rig.Main);
        Assert.False(menu.isActive());
    }

    [Fact]
    public void The_toggle_slides_the_panel_in_and_darkens_the_screen_and_a_tap_on_the_dark_closes_it()
    {
        using var rig = new BoardRig(Player(5));
        var menu = Page<UIbroadside>();

        rig.Tap(menu, "Content/ShowBtn");
        rig.Run(0.3f);

        Assert.True(menu.isOpen);
        Assert.Equal(UIbroadside.openPos, menu.Panel!.AnchoredPosition);
        Assert.Equal(0.5f, menu.m_BgImage!.Color.A, 0.01f);

        // The point lies on the darkened area outside the panel, so the tap reaches the background
        // and not a menu button.
        rig.Host.TapAt(new System.Numerics.Vector2(250, -400));
        rig.Run(0.3f);

        Assert.False(menu.isOpen);
        Assert.Equal(UIbroadside.closePos, menu.Panel.AnchoredPosition);
        Assert.False(menu.m_BgImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_toggle_within_the_fade_is_ignored_and_one_after_it_is_taken()
    {
        using var rig = new BoardRig(Player(5));
        var menu = Page<UIbroadside>();

        menu.OnToggleMenu();
        rig.Run(0.2f);
        // Only 0.2 s after the first toggle, so this call is refused. The one below comes at 0.3
        // s, when the fade is over, and closes the menu.
        menu.OnToggleMenu();
        rig.Run(0.1f);
        Assert.True(menu.isOpen);
        // The button keeps an on state of its own, which must still agree with isOpen after the
        // refused call.
        Assert.True(menu.m_ShowBtn!.IsOn);

        menu.OnToggleMenu();
        rig.Run(0.3f);
        Assert.False(menu.isOpen);
    }

    [Fact]
    public void The_menu_button_stays_at_the_left_edge_clear_of_the_race_car_while_the_panel_slides_in()
    {
        using var rig = new BoardRig(Player(5));
        var menu = Page<UIbroadside>();
        // Measured before the slide. ShowBtn is a child of the moving Content, so it keeps its
        // world X only if the panel's movement is made up for.
        var closed = menu.Control("Content/ShowBtn").WorldRect();

        menu.OnToggleMenu();
        rig.Run(0.3f);

        var open = menu.Control("Content/ShowBtn").WorldRect();
        Assert.Equal(closed.Center.X, open.Center.X, 1);
        var frame = rig.Find("centerNode/frame").WorldRect();
        Assert.True(open.X + open.Width < frame.X, "the menu button lies left of the race car's frame");
    }

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(1280, 1000)]
    public void In_a_wide_window_the_menu_button_keeps_to_the_column_beside_the_top_bar_closed_open_and_resized(int width, int height)
    {
        // Both sizes leave canvas to the left of the portrait column, so the window's edge and the
        // column's edge are different places here.
        using var rig = new BoardRig(Player(5), window: (width, height));
        var menu = Page<UIbroadside>();
        AssertBesideTheTopBar(rig, menu);
        Assert.True(Right(menu, "Content") <= CanvasLeft(menu), "the closed panel is off the window");

        rig.Tap(menu, "Content/ShowBtn");
        // Stops halfway through the slide, so the button is also checked while the panel is moving
        // and not only at rest.
        rig.Run(UIbroadside.SlideSeconds / 2f);
        AssertBesideTheTopBar(rig, menu);
        rig.Run(0.3f);
        Assert.True(menu.isOpen);
        AssertBesideTheTopBar(rig, menu);
        // The open panel is placed from the column's edge, not the window's, so the same expected
        // value holds after the resize below.
        Assert.Equal(ColumnLeft + UIbroadside.openPos.X, Right(menu, "Content"), 1);

        Screen.SetSize(2400, 900);
        // One frame is all the layout gets to follow the new size while the menu stays open.
        rig.Run(1f / 60f);
        AssertBesideTheTopBar(rig, menu);
        Assert.Equal(ColumnLeft + UIbroadside.openPos.X, Right(menu, "Content"), 1);

        rig.Tap(menu, "Content/ShowBtn");
        rig.Run(0.3f);
        Assert.False(menu.isOpen);
        AssertBesideTheTopBar(rig, menu);
        Assert.True(Right(menu, "Content") <= CanvasLeft(menu), "the closed panel is off the window");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(400, 1000)]
    public void In_a_window_no_wider_than_the_column_the_menu_button_keeps_its_place_at_the_left_edge(int width, int height)
    {
        using var rig = new BoardRig(Player(5), window: (width, height));
        var menu = Page<UIbroadside>();
        // The premise of this test: with no room beside the column, the canvas and the column
        // start at the same X.
        Assert.Equal(ColumnLeft, CanvasLeft(menu), 1);

        // Closed comes first because the menu starts closed; the single toggle in the second pass
        // then opens it.
        foreach (var open in new[] { false, true })
        {
            if (open)
            {
                menu.OnToggleMenu();
                rig.Run(0.3f);
            }
            // The expected centres, 46 and 77, are 31 apart, the same offset between button and
            // dot that AssertBesideTheTopBar checks in wide windows.
            Assert.Equal(ColumnLeft + 46f, menu.Control("Content/ShowBtn").WorldRect().Center.X, 1);
            Assert.Equal(ColumnLeft + 77f, menu.Control("Content/RedPoint").WorldRect().Center.X, 1);
            Assert.Equal(ColumnLeft + (open ? UIbroadside.openPos : UIbroadside.closePos).X, Right(menu, "Content"), 1);
        }
    }

    [Theory]
    [InlineData(true, typeof(UISignIn))]
    [InlineData(false, typeof(UISettings))]
    public void A_feature_button_opens_its_page_and_slides_the_menu_shut(bool signIn, Type page)
    {
        using var rig = new BoardRig(Player(5));
        var menu = Page<UIbroadside>();
        menu.OnToggleMenu();
        rig.Run(0.3f);

        rig.Tap(menu, signIn ? "Content/group_v/LoginBtn" : "Content/group_v/SettingsBtn");
        rig.Run(0.4f);

        // Pages are looked up by their type name, so the theory can pass the expected page as a
        // Type.
        Assert.True(PageMgr.allPages![page.Name].isActive());
        Assert.False(menu.isOpen);
        Assert.Equal(UIbroadside.closePos, menu.Panel!.AnchoredPosition);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void The_time_offers_are_in_the_menu_from_level_six_and_the_buttons_close_up_without_them(int level, bool shown)
    {
        using var rig = new BoardRig(Player(level));
        var menu = Page<UIbroadside>();

        menu.OnToggleMenu();
        rig.Run(0.3f);

        Assert.Equal(shown, menu.IsShown("Content/group_v/TimeBtn"));
        // Collects the Y of the visible buttons from top to bottom. One distinct gap means even
        // spacing with no hole where TimeBtn is missing, and a sum of zero means the group is
        // centred: three buttons d apart lie at d, 0 and -d, four at 1.5d, 0.5d, -0.5d and -1.5d.
        var heights = new[] { "LoginBtn", "TaskBtn", "TimeBtn", "SettingsBtn" }
            .Where(b => menu.IsShown("Content/group_v/" + b))
            .Select(b => menu.Control("Content/group_v/" + b).AnchoredPosition.Y).ToList();
        var gaps = heights.Zip(heights.Skip(1), (a, b) => a - b).Distinct().ToList();
        Assert.Equal(shown ? 4 : 3, heights.Count);
        Assert.Single(gaps);
        Assert.Equal(0f, heights.Sum(), 3);
        // Below level six there is no offer button to tap, so that case ends here.
        if (!shown) return;
        rig.Tap(menu, "Content/group_v/TimeBtn");
        rig.Run(0.4f);
        Assert.True(Shown<UITimeItem>());
    }

    /// <summary>
    /// The expected columns follow one rule: the sign-in dot needs both a network and a sign-in
    /// due, the task dot needs only a task to claim, and the total dot is shown when either of them
    /// is. In the third row the sign-in is due but offline, so the total dot comes from the task
    /// alone.
    /// </summary>
    [Theory]
    // network, sign-in due, a task to claim → sign-in dot, task dot, total dot
    [InlineData(true, true, false, true, false, true)]
    [InlineData(false, true, false, false, false, false)]
    [InlineData(false, true, true, false, true, true)]
    [InlineData(true, false, false, false, false, false)]
    [InlineData(true, false, true, false, true, true)]
    [InlineData(true, true, true, true, true, true)]
    public void The_dots_show_a_sign_in_due_only_with_a_network_and_a_task_to_claim_always(
        bool network, bool signInDue, bool taskToClaim, bool signInDot, bool taskDot, bool totalDot)
    {
        var saved = Player(5);
        if (taskToClaim) saved.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 20, 20, false);
        // Set before the rig is built, so the dots worked out at start-up already see this network
        // state. The finally block sets it to null again because the override is static and would
        // reach other tests.
        AppInfo.ReachabilityOverride = network;
        try
        {
            using var rig = new BoardRig(saved);
            // A fresh rig has a sign-in due. For the other case a claim is stored after start-up,
            // when the menu is already up, so the event is needed to make it judge its dots again.
            if (!signInDue)
            {
                SignInMgr.GetInstance().SaveSignInDateTime();
                EventManager.Trigger(EventEnum.RefreshLoginRedPoint);
            }
            var menu = Page<UIbroadside>();

            Assert.Equal(signInDot, menu.IsShown("Content/group_v/LoginBtn/loginRedPoint"));
            Assert.Equal(taskDot, menu.IsShown("Content/group_v/TaskBtn/taskRedPoint"));
            Assert.Equal(totalDot, menu.IsShown("Content/RedPoint"));
        }
        finally
        {
            AppInfo.ReachabilityOverride = null;
        }
    }

    [Fact]
    public void Claiming_the_last_claimable_task_takes_its_dot_away()
    {
        var saved = Player(5);
        saved.TaskInfoDic[1] = new TaskProgressInfo(1, 1, 1, 0, 20, 20, false);
        using var rig = new BoardRig(saved);
        var menu = Page<UIbroadside>();
        Assert.True(menu.IsShown("Content/group_v/TaskBtn/taskRedPoint"));

        rig.Open<UITask>();
        // Gives the list frames to build its cells before they are searched.
        rig.Run(0.1f);
        // Goes through the built rows for the cell of task 1 and claims it directly. Should no
        // cell match, nothing is claimed, the dot stays and the assertion below fails.
        foreach (var cell in UITask.taskListView!._UiList!.loopCellList!.allItemList.SelectMany(r => r).OfType<TaskItem>())
        {
            if (cell.taskData.ID == 1) cell.OnClaim();
        }

        Assert.False(menu.IsShown("Content/group_v/TaskBtn/taskRedPoint"));
    }

    /// <summary>
    /// Only the level varies between tests; the board is the same throughout.
    /// </summary>
    private static PlayerData Player(int level) => BoardRig.Saved(level, 6, 3, 4);

    /// <summary>The portrait column's left edge: the window is centred on the origin.</summary>
    private static float ColumnLeft => -Screen.ReferenceWidth / 2f;

    /// <summary>
    /// Equals ColumnLeft in a narrow window and lies further left in a wide one.
    /// </summary>
    private static float CanvasLeft(UIbroadside menu) => menu.transform!.GameObject.RectTransform!.WorldRect().X;

    private static float Right(UIbroadside menu, string path) => menu.Control(path).WorldRect().Max.X;

    /// <summary>The menu button lies in the column just left of the top bar, with its dot at its top right.</summary>
    private static void AssertBesideTheTopBar(BoardRig rig, UIbroadside menu)
    {
        var button = menu.Control("Content/ShowBtn").WorldRect();
        // Checks the button's left edge only: it may not lie left of the column nor right of where
        // the top bar begins.
        Assert.InRange(button.X, ColumnLeft, rig.Find("leftTopNode").WorldRect().X);
        Assert.Equal(button.Center.X + 31f, menu.Control("Content/RedPoint").WorldRect().Center.X, 1);
    }
}
