/*
 * Checks how PlayerCountdowns.Tick runs down the timed fields of a bare PlayerData and which
 * events it raises on the way. The constructor clears the static EventManager and adds a listener
 * per event that writes the event's name to _raised; Dispose clears it again, so no listener
 * reaches another test. Cases are written as text, which Fields splits into names and seconds. Set
 * and Get reach the record's fields by reflection, except speedUp, whose time lies inside an
 * object of its own.
 */
using System.Reflection;
using Game.Player;
using Game.Shell;
using Game.Startup;
using TestSupport;

namespace Game.Tests.Shell;

public sealed class CountdownTests : IDisposable
{
    private static readonly string[] Events =
    [
        EventEnum.RefreshShopRedPoint, EventEnum.FreeBonusTime, EventEnum.Refresh_5_SpeedUp,
        EventEnum.ShowFreeBonusTime, EventEnum.StopSpeedUp, EventEnum.SpinTimeComplete,
    ];

    private readonly TestHost _test = new(app: GameIdentity.App);
    private readonly List<string> _raised = new();
    private readonly PlayerData _record = new();

    public CountdownTests()
    {
        EventManager.ClearEventMgr();
        foreach (var name in Events) EventManager.Add(name, () => _raised.Add(name));
    }

    public void Dispose()
    {
        EventManager.ClearEventMgr();
        _test.Dispose();
    }

    /// <summary>
    /// Fields as "name=seconds" ("speedUp=none" for no speed-up), two frames of <paramref name="dt"/>,
    /// then the fields and the events raised, in order.
    /// </summary>
    [Theory]
    [InlineData("Money5Time=0.5", 0.7f, "Money5Time=0", "Refresh_5_SpeedUp")]
    [InlineData("SpinFreeTime=3 fFreeGetCarTime=2", 0.5f, "SpinFreeTime=2 fFreeGetCarTime=1", "")]
    [InlineData("FreeBonusTime=-1 Money5Time=0", 1f, "FreeBonusTime=-1 Money5Time=0", "")]
    [InlineData("ShowFreeBonusTime=0.3 FreeBonusTime=0.4", 0.25f, "ShowFreeBonusTime=0 FreeBonusTime=0", "FreeBonusTime ShowFreeBonusTime")]
    [InlineData("speedUp=none", 1f, "", "")]
    [InlineData("speedUp=0.9", 0.5f, "speedUp=0", "StopSpeedUp")]
    [InlineData("SpinFreeTime=0.1 speedUp=0.1 ShowFreeBonusTime=0.1 Money5Time=0.1 FreeBonusTime=0.1 fFreeGetCarTime=0.1", 0.1f,
        "SpinFreeTime=0 speedUp=0 ShowFreeBonusTime=0 Money5Time=0 FreeBonusTime=0 fFreeGetCarTime=0",
        "RefreshShopRedPoint FreeBonusTime Refresh_5_SpeedUp ShowFreeBonusTime StopSpeedUp SpinTimeComplete")]
    public void Timed_fields_count_down_stop_at_zero_and_raise_their_events_in_order(string start, float dt, string end, string raised)
    {
        foreach (var (field, value) in Fields(start)) Set(field, value);

        PlayerCountdowns.Tick(_record, dt);
        // The second frame shows that a finished field stays at zero and raises nothing more: 0.5
        // less 0.7 ends in the first frame, and the event is still expected once. A speed-up of
        // 0.9 at 0.5 a frame ends only here.
        PlayerCountdowns.Tick(_record, dt);

        foreach (var (field, value) in Fields(end)) Assert.Equal(value, Get(field), 4);
        Assert.Equal(raised, string.Join(' ', _raised));
        if (start == "speedUp=none") Assert.Null(_record.speedUp);
    }

    [Fact]
    public void A_countdown_restarted_by_an_earlier_event_counts_in_the_same_frame()
    {
        _record.FreeBonusTime = 0.1f;
        // This runs inside Tick: FreeBonusTime ends first, its event sets ShowFreeBonusTime to 5,
        // and the same frame then takes off 0.5, leaving 4.5.
        EventManager.Add(EventEnum.FreeBonusTime, () => _record.ShowFreeBonusTime = 5f);

        PlayerCountdowns.Tick(_record, 0.5f);

        Assert.Equal(4.5f, _record.ShowFreeBonusTime, 4);
    }

    private static IEnumerable<(string Field, float Value)> Fields(string text)
    {
        foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            // NaN stands for "none", which Set turns into a null speedUp.
            yield return (parts[0], parts[1] == "none" ? float.NaN : float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void Set(string field, float value)
    {
        if (field == "speedUp")
        {
            _record.speedUp = float.IsNaN(value) ? null : new SpeedUp { mult = 2, durationTime = value };
            return;
        }
        Field(field).SetValue(_record, value);
    }

    private float Get(string field) => field == "speedUp" ? _record.speedUp!.durationTime : (float)Field(field).GetValue(_record)!;

    /// <summary>
    /// GetField finds public fields only, so a mistyped name fails here by name.
    /// </summary>
    private static FieldInfo Field(string name) => typeof(PlayerData).GetField(name) ?? throw new ArgumentException("no field " + name);
}
