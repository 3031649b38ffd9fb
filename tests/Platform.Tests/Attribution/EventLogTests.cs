/*
 * Checks the event log's file format and lifetime. Each start or event becomes one JSON line with
 * the SDK, kind, name, parameters and time, in the order of the calls, whichever SDK made them.
 * The log is closed before its file is read, and opening it again continues the same file. Times
 * follow the host's clock, so a test can move them by running the host.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Hosting;
using Platform.Attribution;
using Platform.Tests.TestSupport;
using TestSupport;

namespace Platform.Tests.Attribution;

public sealed class EventLogTests
{
    [Fact]
    public void Starts_and_events_of_both_sdks_are_appended_in_order_as_json_lines()
    {
        using var rig = new HeadlessRig();
        var keys = AttributionSettings.CreateDefaults(new Random(5));
        var eventLog = EventLog.OpenInDataFolder();
        var attribution = new AttributionSdk(eventLog);
        var tracking = new TrackingSdk(eventLog);

        attribution.Init(keys.DevKey, null);
        attribution.Start();
        var client = tracking.GetInstance(keys.ApiKey);
        // Opt-ins come before Connect because they travel as the parameters of the tracking start
        // line, in the order they were given.
        client.OptIn("ip_address");
        client.OptIn("referrer");
        client.Connect();
        rig.Host.RunFor(2f);
        attribution.SendEvent("B3NUbo_USER_12", new Dictionary<string, string> { ["B3NUbo_USER_12"] = "1" });
        tracking.GetInstance(keys.ApiKey).SendEvent("B3NUbo_USER_12");
        eventLog.Dispose();

        var lines = File.ReadAllLines(rig.PathOf(EventLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Starts carry an empty name, which is why the first two expected texts end in a space.
        Assert.Equal(
            ["attribution start ", "tracking start ", "attribution event B3NUbo_USER_12", "tracking event B3NUbo_USER_12"],
            lines.Select(l => $"{l.GetProperty("sdk").GetString()} {l.GetProperty("kind").GetString()} {l.GetProperty("name").GetString()}"));
        Assert.Equal("1", lines[2].GetProperty("parameters").GetProperty("B3NUbo_USER_12").GetString());
        Assert.Equal(["ip_address", "referrer"], lines[1].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        // An event sent without parameters still gets an empty object, so readers need not handle
        // a missing property.
        Assert.Empty(lines[3].GetProperty("parameters").EnumerateObject());
        var start = new HostOptions().StartClock;
        Assert.Equal(start, TimeOf(lines[0]));
        // The host ran for 2 seconds between the starts and the events; the tolerance absorbs
        // rounding to whole frames.
        Assert.Equal(start.AddSeconds(2), TimeOf(lines[2]), TimeSpan.FromSeconds(0.05));
    }

    [Fact]
    public void A_later_run_appends_to_the_same_file()
    {
        using var rig = new HeadlessRig();
        foreach (var name in new[] { "first", "second" })
        {
            // Disposed at the end of each pass, so the second pass opens the file anew as a later
            // run would.
            using var eventLog = EventLog.OpenInDataFolder();
            eventLog.Append("attribution", "event", name);
        }

        var names = File.ReadAllLines(rig.PathOf(EventLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["first", "second"], names);
    }

    [Fact]
    public void An_event_after_closing_is_logged_as_not_recorded()
    {
        using var rig = new HeadlessRig();
        using var log = new LogCapture();
        var eventLog = EventLog.OpenInDataFolder();
        eventLog.Dispose();

        eventLog.Append("tracking", "event", "A3NlyUbo_STG_5");
        // A second Dispose must be harmless.
        eventLog.Dispose();

        // Reading would throw if the file were missing, so it has to exist, yet stay empty.
        Assert.Empty(File.ReadAllText(rig.PathOf(EventLog.FileName)));
        Assert.Contains(log.Lines, l => l.Message.Contains("A3NlyUbo_STG_5") && l.Message.Contains("not recorded"));
    }

    /// <summary>
    /// RoundtripKind keeps the time as written. Without it, a UTC time would be converted to the
    /// machine's zone and the comparison would depend on where the tests run.
    /// </summary>
    private static DateTime TimeOf(JsonElement line) =>
        DateTime.Parse(line.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
}
