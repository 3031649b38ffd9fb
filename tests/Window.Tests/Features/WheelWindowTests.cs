/*
 * Spins the lucky wheel with a fixed random draw and checks that the drawn prize ends under the
 * pointer, then checks the reward page and the list of chances. The spin test captures the wheel
 * at rest, while turning and at rest again, and looks for diamond blue in a strip just below the
 * pointer. FixedDraw must be placed in BoardRandom.Source before the spin starts, since it settles
 * which prize is drawn.
 */
using Game.Board;
using Game.Features.Spin;
using Game.Player;
using Game.UI;
using Window.Tests.Support;
using static Window.Tests.Support.PictureChecks;

namespace Window.Tests.Features;

/// <summary>The lucky wheel in the window: drawn with its prizes, turned by a spin and resting on the drawn cell.</summary>
public sealed class WheelWindowTests
{
    [SkippableFact]
    public void A_spin_turns_the_wheel_and_it_rests_with_the_drawn_cell_under_the_pointer()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, SpinPlayer());
        UIGameMain.Instance!.onBtnSpin();
        var wheel = (UIWheelsurf)PageMgr.allPages![nameof(UIWheelsurf)];
        var shown = window.Capture(frames: 30);
        Screenshots.Keep(window, "wheel.png");

        Screenshots.AssertDrawn(shown);
        var disc = wheel.m_SpinBase02Image!.WorldRect();
        Assert.True(shown.Share(disc, IsVivid) > 0.4f, "the wheel's coloured cells are drawn");
        var underPointer = UnderPointer(wheel);
        // Before the spin the top cell is the red one with "3 h of gold".
        Assert.True(shown.Share(underPointer, IsDiamondBlue) < 0.1f);

        // 30 of the weights 20, 10, 15, … falls on the third prize: five diamonds.
        BoardRandom.Source = new FixedDraw(30);
        wheel.OnDiamondSpin();
        var turning = window.Capture(frames: 40);
        Screenshots.Keep(window, "wheel-turning.png");
        Assert.True(wheel.IsTurning);
        Assert.True(Difference(shown, turning, disc) > 0.05f, "the wheel has turned");

        // Ends as soon as the wheel stops and gives up after 120 frames, so a wheel that keeps
        // turning fails the checks below instead of hanging the test.
        for (var i = 0; i < 120 && wheel.IsTurning; i++) window.Host.RunFrame();
        var rest = window.Capture(frames: 1);
        Screenshots.Keep(window, "wheel-rest.png");

        Assert.Equal(3, wheel.rewardId);
        Assert.True(rest.Share(UnderPointer(wheel), IsDiamondBlue) > 0.15f, "the diamond cell rests under the pointer");
        // Prize IDs count from 1 and the list from 0, so prize 3 is the item at index 2.
        var cell = wheel.m_SpinItemList[2].m_Icon!.RectTransform!.WorldRect().Center;
        Assert.Equal(disc.Center.X, cell.X, 1f);
        // Matching X alone would also hold for a cell at the very bottom of the wheel; this makes
        // sure that the cell is at the top.
        Assert.True(cell.Y > disc.Center.Y);
    }

    [SkippableFact]
    public void The_reward_page_shows_the_prize_over_its_rays()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, SpinPlayer());
        PageMgr.ShowPage<UISpinReward>(3);
        var page = (UISpinReward)PageMgr.allPages![nameof(UISpinReward)];
        var picture = window.Capture(frames: 30);
        Screenshots.Keep(window, "spin-reward.png");

        Assert.Equal("You won 5 diamonds!", page._NumText!.Value);
        Assert.True(picture.Share(page.m_IconImage!.RectTransform!.WorldRect(), IsDiamondBlue) > 0.2f, "the diamond");
        Assert.True(picture.Share(page._NumText.RectTransform!.WorldRect(), c => Brightness(c) < 0.35f) > 0.03f, "dark letters");
    }

    [SkippableFact]
    public void The_prize_chances_list_every_prize_with_its_share()
    {
        using var window = TestWindow.Open();
        GameLaunch.ToMainScreen(window, SpinPlayer());
        PageMgr.ShowPage<UIWheelInfo>();
        var page = (UIWheelInfo)PageMgr.allPages![nameof(UIWheelInfo)];
        var picture = window.Capture(frames: 30);
        Screenshots.Keep(window, "wheel-info.png");

        Screenshots.AssertDrawn(picture);
        // The rows share their parent with the template they are made from, so that parent's
        // children are walked and the inactive ones left out.
        var rows = page.m_ItemTemplate!.Transform.Parent!;
        var shares = new List<string>();
        for (var i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            if (row.ActiveSelf) shares.Add(row.Transform.Find("txt2")!.GameObject.GetComponent<Engine.UI.Text>()!.Value);
        }
        // The shares add up to 100 percent, and their order is part of the check.
        Assert.Equal(["20%", "10%", "15%", "15%", "10%", "12%", "13%", "5%"], shares);
    }

    /// <summary>
    /// Gives a strip as wide as the pointer and 80 units high that ends 10 units below the
    /// pointer's lower edge. For a pointer at Y 200 it reaches from 110 to 190.
    /// </summary>
    private static UiRect UnderPointer(UIWheelsurf wheel)
    {
        var pointer = wheel.transform!.Find("Content/Spin/Pointer")!.GameObject.RectTransform!.WorldRect();
        return new UiRect(pointer.X, pointer.Y - 90f, pointer.Width, 80f);
    }

    /// <summary>
    /// Measures the gap between the strongest and the weakest channel. Grey and white have none and
    /// fail, while (0.9, 0.4, 0.2) has 0.7 and passes.
    /// </summary>
    private static bool IsVivid(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) > 0.3f;

    private static bool IsDiamondBlue(Color c) => c.B > 0.7f && c.B > c.R + 0.2f;

    private static PlayerData SpinPlayer()
    {
        var record = new PlayerData { iGuideId = GuideEnum.Complete, iPlayerLv = 5, iMaxLockedCarId = 6, iOwnDiamond = 100 };
        Array.Fill(record.curItemCarId, -1);
        new[] { 3, 4, 5, 6 }.CopyTo(record.curItemCarId, 0);
        return record;
    }

    /// <summary>A draw that always lands on the same number.</summary>
    private sealed class FixedDraw(int value) : Random
    {
        /// <summary>
        /// Ignores the bounds, so the value has to lie within the range the caller asks for. Only
        /// this overload is fixed; a draw through another method of Random stays random.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }
}
