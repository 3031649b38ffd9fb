/*
 * Exercises the UI root's switches, the loading mask page and page loading through a delegate.
 * Each test gets its own PageRig, sets up player or loader state, advances simulated time with the
 * rig, then asserts on scene objects, recorded hooks or the log. The bare template is registered
 * in the constructor, before a test shows a page. PageMgr.delegateAsyncLoadUI is static and
 * outlives a test, so Dispose clears it before it disposes the rig.
 */
using Game.Player;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The UI root's switches, the loading mask and the asynchronous show.</summary>
public sealed class RootAndMaskTests : IDisposable
{
    private readonly PageRig _rig = new();

    public RootAndMaskTests() => _rig.AddTemplate("UIPrefab/TestBare", TestTemplates.Bare);

    public void Dispose()
    {
        PageMgr.delegateAsyncLoadUI = null;
        _rig.Dispose();
    }

    [Fact]
    public void The_switches_wait_for_the_tutorial_and_leave_FixedRoot_alone()
    {
        var root = UIRoot.Instance;
        _rig.Player.iGuideId = GuideEnum.Guide02;
        root.EnableEventSystem(false);
        root.EnableUICamera(false);
        // The camera switch-off takes effect between 0.05 and 0.15 s, as the later steps show.
        // Waiting 0.2 s therefore proves that the call was ignored at Guide02, not just still
        // pending.
        _rig.Run(0.2f);
        Assert.True(root.normalRoot.GameObject.ActiveSelf);
        Assert.True(root.GameObject.ActiveSelf);

        _rig.Player.iGuideId = GuideEnum.Guide03;
        root.EnableEventSystem(false);
        Assert.False(root.normalRoot.GameObject.ActiveSelf);
        Assert.False(root.popupRoot.GameObject.ActiveSelf);
        Assert.False(root.maskRoot.GameObject.ActiveSelf);
        Assert.True(root.fixedRoot.GameObject.ActiveSelf);
        root.EnableOtherRoot(true);
        Assert.True(root.normalRoot.GameObject.ActiveSelf);

        root.EnableUICamera(false);
        _rig.Run(0.05f);
        Assert.True(root.GameObject.ActiveSelf);
        _rig.Run(0.1f);
        Assert.False(root.GameObject.ActiveSelf);
        // Switching on acts at once: no frame runs before the assert, unlike the delayed
        // switch-off.
        root.EnableUICamera(true);
        Assert.True(root.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_mask_spins_its_wheel_every_0_05_s_while_shown()
    {
        PageMgr.ShowPage<UIMask>();
        var mask = _rig.Page<UIMask>();
        Assert.Same(mask, UIMask.inst);
        Assert.Same(UIRoot.Instance.maskRoot, mask.transform!.Parent);
        var wheel = mask.RegistCompent<Engine.Core.Transform>("load")!;
        _rig.Host.RunFor(0.5f, 0.01f);
        var turned = wheel.LocalEulerAngles.Z;
        // Eight to ten ticks of −10° in 0.5 s (a repeating timer starts its next period in the frame it fired).
        var ticks = (360f - turned) / 10f;
        Assert.InRange(ticks, 7.99f, 10.01f);
        // A whole number of ticks shows that the wheel turns in full 10° steps rather than a
        // little each frame.
        Assert.Equal(MathF.Round(ticks), ticks, 2);

        PageMgr.ClosePage<UIMask>();
        _rig.Host.RunFor(0.5f, 0.01f);
        Assert.Equal(turned, wheel.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void An_asynchronous_show_calls_back_when_the_loader_delivers()
    {
        Action<Template?>? deliver = null;
        // Keeps the callback instead of calling it, so the test decides when the load finishes.
        PageMgr.delegateAsyncLoadUI = (path, done) => deliver = done;
        var called = 0;
        PageMgr.ShowPage<TestStackPageA>(() => called++);
        var page = _rig.Page<TestStackPageA>();
        _rig.Host.RunFrames(3);
        Assert.False(page.isActive());

        deliver!(Template.Parse("UIPrefab/TestBare", TestTemplates.Bare));
        // No frame runs after the delivery, so the callback and the three page hooks must have run
        // inside the deliver call.
        Assert.Equal(1, called);
        Assert.True(page.isAsyncUI);
        Assert.Equal(["Awake", "Active", "Refresh"], page.Calls);
        Assert.Equal([page], PageMgr.currentPageNodes!);
    }

    [Fact]
    public void An_asynchronous_load_that_never_comes_times_out_after_10_s()
    {
        PageMgr.delegateAsyncLoadUI = (_, _) => { };
        var called = 0;
        PageMgr.ShowPage<TestStackPageA>(() => called++);
        _rig.Run(9.9f);
        Assert.False(_rig.Log.Contains("[UI] WTF async load your ui prefab timeout!"));
        // Brings the wait to 10.1 s, just past the limit that 9.9 s had not reached.
        _rig.Run(0.2f);
        Assert.True(_rig.Log.Contains("[UI] WTF async load your ui prefab timeout!"));
        Assert.Equal(0, called);
        Assert.False(_rig.Page<TestStackPageA>().isActive());
    }
}
