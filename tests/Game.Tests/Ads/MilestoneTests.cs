/*
 * Sends player, car and race levels through the ads manager and reads back what reached the
 * attribution and tracking SDKs, both from the log and from the JSON event log. Creating the rig
 * already runs the start-up, so the event log opens with one "start" line per SDK before a test
 * does anything. That is why the tests filter lines by kind before counting. Milestone events go
 * out after a delay, so a test has to run the rig past three seconds before it looks.
 */
using System.Text.Json;
using Game.Ads;

namespace Game.Tests.Ads;

public sealed class MilestoneTests : IDisposable
{
    private readonly AdsRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Kind, level and full event name. The prefixes differ even within one kind, so a name can't
    /// be built from the level alone.
    /// </summary>
    public static TheoryData<string, int, string> ListedLevels => new()
    {
        { "player", 12, "B3NUbo_USER_12" },
        { "player", 42, "I3NlyUbo_USER_42" },
        { "car", 15, "A3NlyUbo_ITEM_15" },
        { "car", 30, "B0Nlbo_ITEM_30" },
        { "race", 5, "A3NlyUbo_STG_5" },
        { "race", 210, "I3NlyUbo_STG_210" },
    };

    [Theory]
    [MemberData(nameof(ListedLevels))]
    public void A_listed_level_sends_its_event_to_both_sdks_3_seconds_later(string kind, int level, string eventName)
    {
        Send(kind, level);
        // 2.9 seconds and then 0.2 more put the checks at 2.9 and 3.1, on either side of the
        // 3-second delay.
        _rig.Run(2.9f);
        Assert.Equal(0, _rig.LoggedCount(eventName));
        _rig.Run(0.2f);

        Assert.Equal(1, _rig.LoggedCount("attribution event " + eventName));
        Assert.Equal(1, _rig.LoggedCount("tracking event " + eventName));
        // A sent event is information, not a fault.
        Assert.All(_rig.LogLines.Where(l => l.Message.Contains(eventName)), l => Assert.Equal(LogLevel.Info, l.Level));
        var events = Lines().Where(l => l.GetProperty("kind").GetString() == "event").ToList();
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal(eventName, e.GetProperty("name").GetString()));
        // Sorted by name first, so the test doesn't depend on which SDK writes its line first.
        Assert.Equal(["attribution", "tracking"], events.Select(e => e.GetProperty("sdk").GetString()).Order());
        var attribution = events.Single(e => e.GetProperty("sdk").GetString() == "attribution");
        Assert.Equal("1", attribution.GetProperty("parameters").GetProperty(eventName).GetString());
    }

    /// <summary>
    /// Each kind has a table of its own: 12 is a milestone for the player but not for a car or a
    /// race.
    /// </summary>
    [Theory]
    [InlineData("player", 13)]
    [InlineData("player", 0)]
    [InlineData("car", 12)]
    [InlineData("race", 6)]
    [InlineData("race", 12)]
    public void A_level_not_in_its_table_sends_nothing(string kind, int level)
    {
        Send(kind, level);
        // Longer than the 3-second delay, so an event wrongly queued would have been written by
        // now.
        _rig.Run(4f);

        Assert.DoesNotContain(Lines(), l => l.GetProperty("kind").GetString() == "event");
        Assert.Equal(0, _rig.LoggedCount("attribution event"));
    }

    [Fact]
    public void Repeated_milestones_start_the_attribution_sdk_each_time_but_set_up_tracking_once()
    {
        Send("player", 12);
        Send("car", 15);
        Send("race", 5);
        // One run is enough for the three sends, since their delays run side by side.
        _rig.Run(3.5f);

        var starts = Lines().Where(l => l.GetProperty("kind").GetString() == "start").ToList();
        Assert.Equal(4, starts.Count(s => s.GetProperty("sdk").GetString() == "attribution")); // start-up and three milestones
        Assert.Single(starts, s => s.GetProperty("sdk").GetString() == "tracking");
        Assert.True(ThirdPartTracking.trackingInitialized);
    }

    [Fact]
    public void Start_up_records_both_sdks_with_the_tracking_opt_ins_in_order()
    {
        var lines = Lines();

        Assert.Equal(["attribution", "tracking"], lines.Select(l => l.GetProperty("sdk").GetString()));
        Assert.All(lines, l => Assert.Equal("start", l.GetProperty("kind").GetString()));
        // The opt-ins are read in the order they were written, and the comparison below depends on
        // that order.
        var optIns = lines[1].GetProperty("parameters").EnumerateObject().Select(p => p.Name);
        Assert.Equal(["ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer"], optIns);
        Assert.All(lines, l => Assert.True(DateTime.TryParse(l.GetProperty("time").GetString(), out _)));
    }

    [Fact]
    public void An_ad_event_is_sent_at_once_to_the_attribution_sdk_only()
    {
        _rig.Manager.SendAttributionEvent("UIStageTip");

        // No time has been run since the call, so an event held back like a milestone would be
        // missing here.
        var events = Lines().Where(l => l.GetProperty("kind").GetString() == "event").ToList();
        var only = Assert.Single(events);
        Assert.Equal("attribution", only.GetProperty("sdk").GetString());
        Assert.Equal("1", only.GetProperty("parameters").GetProperty("UIStageTip").GetString());
    }

    /// <summary>
    /// Any kind other than "player" and "car" is sent as a race level, so a misspelt kind in the
    /// test data would not fail by itself.
    /// </summary>
    private void Send(string kind, int level)
    {
        switch (kind)
        {
            case "player":
                _rig.Manager.SynPlayerLevelEvent(level);
                break;
            case "car":
                _rig.Manager.SynItemLevelEvent(level);
                break;
            default:
                _rig.Manager.SynRaceLevelEvent(level);
                break;
        }
    }

    /// <summary>
    /// Parsed afresh on each call, so lines written since the last call are included.
    /// </summary>
    private List<JsonElement> Lines() => _rig.EventLogLines().Select(l => JsonDocument.Parse(l).RootElement).ToList();
}
