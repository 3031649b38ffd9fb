/*
 * Drives TipsMgr.ShowTips with a text key and its arguments, steps a PageRig's clock and reads the
 * tip from the host's tree. A tip slides for 0.3 s, stays for 1 s and closes; IsPlayTween is true
 * while it shows, and a request made meanwhile is dropped, not queued. TipsMgr is a singleton
 * whose flags carry over between tests, so Dispose resets them.
 */
using Game.Config.Catalogue;
using Game.Features.Tips;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Features.Tips;

/// <summary>Tips on the real template: one at a time, sliding in, closing themselves.</summary>
public sealed class TipsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string TextPath = "UIRoot/PopupRoot/UITips/bg/TitleText";

    private readonly PageRig _rig = new();

    public TipsTests() => TableMgr.GetInstance().LoadTable("Data/translation", "translation", null, false);

    private static TipsMgr Tips => TipsMgr.GetInstance();

    private bool TipShown => _rig.Host.IsActive("UIRoot/PopupRoot/UITips");

    [Fact]
    public void Of_two_tips_asked_for_in_one_frame_only_the_first_appears()
    {
        Tips.ShowTips("BuySucessed", []);
        Tips.ShowTips("DiamondUnEnough", []);
        _rig.Host.Step(Frame);

        Assert.True(TipShown);
        Assert.Equal("Purchase complete!", _rig.Host.TextOf(TextPath));
        Assert.True(Tips.IsPlayTween);
    }

    [Fact]
    public void A_tip_asked_for_while_one_shows_is_lost_and_one_asked_for_after_it_closed_is_shown()
    {
        Tips.ShowTips("BuySucessed", []);
        _rig.Run(0.5f);
        // Comes during the stay. It must neither replace the text nor lengthen the tip's life,
        // which the check at 1.35 s in total would reveal.
        Tips.ShowTips("GarageFull", []);
        _rig.Run(0.5f);
        Assert.Equal("Purchase complete!", _rig.Host.TextOf(TextPath));

        // 0.3 s of slide and 1 s of stay after the first request.
        _rig.Run(0.35f);
        Assert.False(TipShown);
        Assert.False(Tips.IsPlayTween);

        Tips.ShowTips("NoNetwork", []);
        _rig.Host.Step(Frame);
        Assert.True(TipShown);
        Assert.Equal("No network connection", _rig.Host.TextOf(TextPath));
    }

    [Fact]
    public void The_panel_slides_from_150_to_200_easing_in_then_holds_until_the_tip_closes()
    {
        Tips.ShowTips("coinEnough", []);
        var panel = _rig.Page<UITips>().m_BgGameTrans!;
        // Read before any frame has run, so ShowTips itself must put the panel at its start.
        Assert.Equal(150f, panel.LocalPosition.Y);

        // Half of the 0.3 s slide: cos(pi/4) is 0.707, so the panel has gone 0.293 of 50 and
        // stands near 164.6, compared to one decimal.
        _rig.Run(0.15f);
        // Sine-in at half time: 1 - cos(pi / 4) of the way.
        Assert.Equal(150f + 50f * (1f - MathF.Cos(MathF.PI / 4)), panel.LocalPosition.Y, 1);
        _rig.Run(0.2f);
        Assert.Equal(200f, panel.LocalPosition.Y);
        Assert.Equal(0f, panel.LocalPosition.X);
        Assert.True(_rig.Timers.IsRunning(UITips.DelayHideTipsKey));
        // Makes 1.25 s in total, just short of the 1.3 s at which the tip closes.
        _rig.Run(0.9f);
        Assert.True(TipShown);
        Assert.Equal(200f, panel.LocalPosition.Y);
    }

    [Fact]
    public void A_tip_fills_its_text_with_the_arguments_and_closing_clears_the_shop_flag()
    {
        // Set by hand so that the clearing on close can be seen.
        Tips.IsRandomShowMrec = true;
        Tips.ShowTips("speed1", [30]);
        _rig.Host.Step(Frame);
        Assert.Equal("+30 s", _rig.Host.TextOf(TextPath));
        // The list holds two entries, the key and the whole argument array, not the arguments
        // spread out.
        Assert.Equal(["speed1", new object[] { 30 }], Tips.list);

        _rig.Run(1.4f);

        Assert.False(Tips.IsRandomShowMrec);
        Assert.False(_rig.Page<UITips>().isActive());
    }

    [Fact]
    public void Leaving_for_a_race_while_a_tip_shows_does_not_silence_later_tips()
    {
        Tips.ShowTips("BuySucessed", []);
        _rig.Run(0.5f);

        // What the main screen does before it loads a race course; the scene change then takes the tip's tree.
        var oldTree = _rig.Page<UITips>().rootObject;
        // Clearing the timers also drops the one that would have closed this tip. If IsPlayTween
        // then stayed set for good, each later request would be lost.
        PageMgr.ClearNodes();
        _rig.Timers.ClearAllTimer();
        SceneObject.Destroy(oldTree);
        _rig.Run(2f);
        Tips.ShowTips("LoadAdsFailed", []);
        _rig.Host.Step(Frame);

        Assert.Equal("No video right now, try again soon", _rig.Host.TextOf(TextPath));
    }

    [Fact]
    public void Nothing_on_a_tip_takes_the_pointer()
    {
        Tips.ShowTips("BuySucessed", []);
        _rig.Host.Step(Frame);

        var hits = new List<Engine.EventSystems.RaycastResult>();
        var events = _rig.Host.World.GetSystem<Engine.EventSystems.EventSystem>();
        // The pointer rests on the middle of the tip for a frame before the raycast. Hits on
        // objects outside the tip's own tree are allowed.
        _rig.Host.Pointer(_rig.Host.CenterOf("UIRoot/PopupRoot/UITips/bg"), false);
        _rig.Host.Step(Frame);
        events.RaycastAll(events.Pointer, hits);

        Assert.DoesNotContain(hits, h => h.GameObject!.Transform.IsChildOf(_rig.Page<UITips>().transform!));
    }

    public void Dispose()
    {
        // The manager outlives a run; a test must not leave a tip flagged for the next.
        Tips.IsPlayTween = false;
        Tips.IsRandomShowMrec = false;
        _rig.Dispose();
    }
}
