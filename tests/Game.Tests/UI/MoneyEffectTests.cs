/*
 * Runs the flying-money page frame by frame and checks when its icons leave, land and finish.
 * Tests start it through MoneyEffectMgr; the page plays a burst, sends its ten icons one by one to
 * the target, raises MoneyEffectPlayUpdate for each landing and MoneyEffectPlayComplete at the
 * end. The constructor subscribes to both events and stores their times relative to _start, so the
 * tests can compare _landed and _completed with the timeline. Other tests cover a second show
 * during a flight, an early close, and the currency bar that reacts to the landings.
 */
using System.Numerics;
using Game.Shell;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The flying-money page's timeline and events, on the real template and the shipped constants.</summary>
public sealed class MoneyEffectTests : IDisposable
{
    /// <summary>
    /// Step length for the frame-exact tests; the time ranges below are widened in multiples of it,
    /// because timers and flights can only end on a frame.
    /// </summary>
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Target = new(-170, 560);

    private readonly PageRig _rig = new();
    /// <summary>
    /// One entry per landed icon, in landing order, with seconds since _start.
    /// </summary>
    private readonly List<(float Time, MoneyType Type)> _landed = new();
    private readonly List<float> _completed = new();
    private readonly float _start;

    public MoneyEffectTests()
    {
        // The lambdas read _start when the event arrives, not here, so subscribing before it is
        // assigned is fine.
        EventManager.Add<MoneyType>(EventEnum.MoneyEffectPlayUpdate, t => _landed.Add((GameTime.Time - _start, t)));
        EventManager.Add(EventEnum.MoneyEffectPlayComplete, () => _completed.Add(GameTime.Time - _start));
        // One frame passes before the start time is taken, and each test shows the effect without
        // a further step, so times count from the show.
        _rig.Host.Step(Frame);
        _start = GameTime.Time;
    }

    public void Dispose() => _rig.Dispose();

    private UIMoneyEffect Page => _rig.Page<UIMoneyEffect>();

    [Fact]
    public void The_page_reads_its_icons_and_the_constants_when_it_loads()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        var page = Page;
        Assert.Equal(UIType.PopUp, page.type);
        Assert.Same(UIRoot.Instance.popupRoot, page.transform!.Parent);
        Assert.Equal(10, page.m_MaxCount);
        Assert.Equal(10, page.m_MoneyEffectChildList.Count);
        Assert.Equal("icon_01", page.m_MoneyEffectChildList[0].Trans.GameObject.Name);
        Assert.NotNull(page.m_Animator);
        // Interval between icons, flight time and burst time, in seconds; the expected times in
        // the other tests are built from these three.
        Assert.Equal((0.05f, 0.6f, 0.3f), (page.intervalTime, page.moveTime, page.money_delay_time));
        Assert.Equal(Target, page.m_TargetPosition);
        Assert.Equal(MoneyType.Money, page.m_MoneyType);
        // The manager passes target and type to the page as a two-element list, in this order.
        Assert.Equal([Target, MoneyType.Money], MoneyEffectMgr.GetInstance().m_DataList);
        Assert.Equal("UIHuoBi", page.m_Animator!.CurrentState);
        Assert.Equal("mf_gold", page.m_MoneyEffectObj!.Name);
        Assert.Equal("mf_diamond", page.m_DiamondEffectObj!.Name);
        Assert.Same(page.transform, page.m_MoneyEffectObj.Transform.Parent);
        Assert.False(page.m_MoneyEffectObj.ActiveSelf);
        Assert.False(page.m_DiamondEffectObj.ActiveSelf);
        // The landing effects already sit on the target, so a landing only has to switch one on.
        Assert.Equal(new Vector3(Target, 0), page.m_MoneyEffectObj.Transform.Position);
    }

    [Fact]
    public void The_last_landing_switches_on_the_landing_effect_of_its_type_and_a_new_show_switches_both_off()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Diamond);
        var page = Page;
        // The ninth landing comes near 0.3 + 9 x 0.05 + 0.6 = 1.35 s; the effect must still be off
        // then, as it belongs to the tenth.
        _rig.Host.RunUntil(() => _landed.Count == 9, 200, Frame);
        Assert.False(page.m_DiamondEffectObj!.ActiveSelf);
        _rig.Host.RunUntil(() => _landed.Count == 10, 20, Frame);
        Assert.True(page.m_DiamondEffectObj.ActiveSelf);
        Assert.False(page.m_MoneyEffectObj!.ActiveSelf);
        // The count of icons in play is back at zero once the last one has landed.
        Assert.Equal(0, page.m_CurPlayCount);

        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money); // still open: Refresh only
        Assert.False(page.m_DiamondEffectObj.ActiveSelf);
        Assert.False(page.m_MoneyEffectObj.ActiveSelf);
    }

    [Fact]
    public void Icons_leave_one_interval_apart_after_the_burst_land_after_their_flight_and_the_end_comes_0_54_s_after_the_last()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        var icons = Page.m_MoneyEffectChildList;
        var launched = new float[icons.Count];
        // 180 frames are 3 s, well past the expected end at about 1.94 s.
        for (var frame = 0; frame < 180; frame++)
        {
            _rig.Host.Step(Frame);
            for (var i = 0; i < icons.Count; i++)
            {
                // A launch is recognised by the scale being set to exactly 0.5; zero in the array
                // means not launched yet, so only the first such frame is kept.
                if (launched[i] == 0 && icons[i].Trans.LocalScale == new Vector3(0.5f)) launched[i] = GameTime.Time - _start;
            }
        }

        // The burst plays for money_delay_time (0.3 s); the repeating timer's first tick comes one
        // interval (0.05 s) later and each tick sends the next icon; each flies money_move_time (0.6 s).
        // Times are frame-quantised: a repeating timer starts its next period in the frame it fired.
        Assert.InRange(launched[0], 0.35f - 0.001f, 0.35f + 2 * Frame);
        // A tick never comes early, but may come up to one frame late; the extra 0.001 absorbs
        // float rounding.
        for (var i = 1; i < icons.Count; i++) Assert.InRange(launched[i] - launched[i - 1], 0.05f - 0.001f, 0.05f + Frame + 0.001f);
        Assert.Equal(10, _landed.Count);
        for (var k = 0; k < 10; k++)
        {
            Assert.Equal(MoneyType.Money, _landed[k].Type);
            Assert.InRange(_landed[k].Time - launched[k], 0.6f - Frame - 0.001f, 0.6f + Frame + 0.001f);
        }
        Assert.Single(_completed);
        // Completion is timed from the last landing, so delays collected by the ten timer ticks do
        // not enter this range.
        Assert.InRange(_completed[0] - _landed[9].Time, 0.54f - 0.001f, 0.54f + Frame + 0.001f);
        // About money_delay_time + N x intervalTime + moveTime + 0.54 s after the show.
        Assert.InRange(_completed[0], 0.3f + 10 * 0.05f + 0.6f + 0.54f - Frame, 0.3f + 10 * 0.05f + 0.6f + 0.54f + 12 * Frame);
        // The page has closed itself by now; no test code called for it.
        Assert.False(Page.isActive());
        Assert.False(Page.rootObject!.ActiveSelf);
    }

    [Fact]
    public void Icons_burst_then_fly_linearly_from_the_centre_at_half_scale_and_vanish_on_landing()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Diamond);
        var page = Page;
        var first = page.m_MoneyEffectChildList[0];
        Assert.Equal("diamond", first.m_Icon.Sprite!.Name);

        // 0.25 s is still inside the 0.3 s burst, while the animator moves and scales the icons.
        _rig.Host.RunFor(0.25f, Frame);
        Assert.True(page.m_Animator!.Enabled);
        Assert.True(first.Trans.LocalScale.X > 0.5f); // the burst shows the icons
        Assert.NotEqual(Vector3.Zero, first.Trans.LocalPosition);

        // The animator being switched off marks the end of the burst.
        _rig.Host.RunUntil(() => !page.m_Animator.Enabled, 30, Frame);
        Assert.InRange(GameTime.Time - _start, 0.3f - 0.001f, 0.3f + 1.5f * Frame);

        // First icon launched, then halfway through its flight.
        _rig.Host.RunUntil(() => first.Trans.LocalScale == new Vector3(0.5f), 30, Frame);
        var launched = GameTime.Time;
        _rig.Host.RunFor(0.3f, Frame);
        // Flight is linear from the origin, so each coordinate divided by the target's equals the
        // elapsed share: at half time x is about -85 and y about 280. The tolerance of 0.06 is
        // 0.036 s, about two frames.
        var fraction = (GameTime.Time - launched) / 0.6f;
        var p = first.Trans.Position;
        Assert.Equal(0f, p.Z);
        Assert.InRange(p.X / Target.X, fraction - 0.06f, fraction + 0.06f);
        Assert.InRange(p.Y / Target.Y, fraction - 0.06f, fraction + 0.06f);
        // The third icon leaves about 0.1 s after the first, so it is in flight as well.
        Assert.Equal(new Vector3(0.5f), page.m_MoneyEffectChildList[2].Trans.LocalScale);

        _rig.Host.RunUntil(() => _landed.Count > 0, 60, Frame);
        // Landing sets the scale to zero but leaves the icon standing on the target.
        Assert.Equal(Vector3.Zero, first.Trans.LocalScale);
        Assert.Equal(new Vector3(Target, 0), first.Trans.Position);
        Assert.Equal(MoneyType.Diamond, _landed[0].Type);
    }

    [Fact]
    public void A_second_show_while_flying_only_refreshes_and_the_running_flight_keeps_its_target_and_type()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        // At 0.5 s the first icons are in the air (from 0.35 s on) and none has landed, the first
        // being due at about 0.95 s.
        _rig.Host.RunFor(0.5f, Frame);
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(200, -300), MoneyType.Diamond);
        // The page's data is replaced at once, yet the landings below still carry the old type and
        // the last icon ends on the old target.
        Assert.Equal([new Vector2(200, -300), MoneyType.Diamond], Page.m_data as List<object>);
        _rig.Host.RunFor(3f, Frame);

        Assert.Equal(10, _landed.Count);
        Assert.All(_landed, l => Assert.Equal(MoneyType.Money, l.Type));
        Assert.Single(_completed);
        Assert.Equal(new Vector3(Target, 0), Page.m_MoneyEffectChildList[9].Trans.Position);
    }

    [Fact]
    public void Closing_early_hides_the_icons_at_once_but_the_events_still_arrive_on_time()
    {
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Target, MoneyType.Money);
        _rig.Host.RunFor(0.5f, Frame);
        // Hides the tree in the same call, without stopping the timers and flights: all ten
        // landings and the completion still come.
        MoneyEffectMgr.GetInstance().CloseMoneyEffect();
        Assert.False(Page.rootObject!.ActiveSelf);

        _rig.Host.RunFor(3f, Frame);
        Assert.Equal(10, _landed.Count);
        // The tenth landing is due at 0.3 + 10 x 0.05 + 0.6 = 1.4 s; up to 12 frames are allowed,
        // as each tick can slip a little.
        Assert.InRange(_landed[9].Time, 0.3f + 0.5f + 0.6f - Frame, 0.3f + 0.5f + 0.6f + 12 * Frame);
        Assert.Single(_completed);
    }

    [Fact]
    public void Each_landing_pulses_the_currency_bar_and_its_page_hiding_closes_the_effect()
    {
        _rig.AddTemplate("UIPrefab/TestPanel3", TestTemplates.Panel);
        PageMgr.ShowPage<TestFixedTopPage>();
        var bar = _rig.Page<TestFixedTopPage>().GetCurrency()!;
        var pulses = 0;
        var diamondPulses = 0;
        // Aims at the bar's own gold counter, as the world position of its transform.
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(new Vector2(bar.MoneyTrans!.Position.X, bar.MoneyTrans.Position.Y), MoneyType.Money);
        for (var i = 0; i < 150; i++)
        {
            // Taken before the step, so that a changed value afterwards reveals a pulse started
            // within that frame.
            var pulse = bar.moneyScale;
            var diamondPulse = bar.diamondScale;
            _rig.Host.Step(Frame);
            if (!pulse.Equals(bar.moneyScale)) pulses++; // a new pulse started this frame
            if (!diamondPulse.Equals(bar.diamondScale)) diamondPulses++;
        }
        Assert.Equal(10, _landed.Count);
        Assert.Equal(10, pulses);
        Assert.Equal(0, diamondPulses);
        Assert.Equal(Vector3.One, bar.MoneyIconTrans!.LocalScale);
        Assert.Single(_completed);

        // The first run is over, so this opens the page again and gives the close below something
        // to close.
        MoneyEffectMgr.GetInstance().ShowMoneyEffect(Vector2.Zero, MoneyType.Money);
        Assert.True(Page.isActive());
        PageMgr.ClosePage<TestFixedTopPage>();
        // No frame has run since the close, so the effect page goes down together with the page
        // that holds the bar.
        Assert.False(Page.isActive());
    }
}
