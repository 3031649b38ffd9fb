/*
 * Checks how the attribution and tracking SDKs handle their keys and what they put in the shared
 * event log. Both write to one EventLog, which the test closes before reading the file back.
 * Attribution records a line for each Start, while tracking keeps one client per key and records
 * its connection once. Keys that are refused record nothing, and accepted keys must show up in
 * neither the event log nor the ordinary log.
 */
using Platform.Attribution;
using Platform.Tests.TestSupport;
using TestSupport;

namespace Platform.Tests.Attribution;

public sealed class AttributionSdkTests
{
    [Fact]
    public void Every_attribution_start_is_recorded_but_a_tracking_key_connects_once()
    {
        using var rig = new HeadlessRig();
        var keys = AttributionSettings.CreateDefaults(new Random(5));
        var eventLog = EventLog.OpenInDataFolder();
        var attribution = new AttributionSdk(eventLog);
        var tracking = new TrackingSdk(eventLog);

        // Three rounds imitate an app that starts its SDKs repeatedly: three attribution lines are
        // expected, but one tracking line.
        for (var i = 0; i < 3; i++)
        {
            attribution.Init(keys.DevKey, null);
            attribution.Start();
            tracking.GetInstance(keys.ApiKey).Connect();
        }
        // Closing the log first means the counts below do not depend on when it flushes its lines.
        eventLog.Dispose();

        // The same client comes back for the same key; it remembers being connected, which is why
        // repeated Connect calls add no lines.
        Assert.Same(tracking.GetInstance(keys.ApiKey), tracking.GetInstance(keys.ApiKey));
        var lines = File.ReadAllLines(rig.PathOf(EventLog.FileName));
        Assert.Equal(3, lines.Count(l => l.Contains("\"sdk\":\"attribution\"")));
        Assert.Single(lines, l => l.Contains("\"sdk\":\"tracking\""));
    }

    [Fact]
    public void Malformed_keys_are_refused_nothing_is_recorded_and_the_key_is_not_logged()
    {
        using var rig = new HeadlessRig();
        using var log = new LogCapture();
        const string devKey = "shortkey1";
        const string apiKey = "lowercaselowercaselowercase12345";
        var eventLog = EventLog.OpenInDataFolder();
        var attribution = new AttributionSdk(eventLog);
        var tracking = new TrackingSdk(eventLog).GetInstance(apiKey);

        attribution.Init(devKey, null);
        attribution.Start();
        // The calls go on after the refusal to show that an SDK without an accepted key drops its
        // events rather than recording them.
        attribution.SendEvent("UIStageTip", new Dictionary<string, string> { ["UIStageTip"] = "1" });
        tracking.Connect();
        tracking.SendEvent("UIStageTip");
        eventLog.Dispose();

        Assert.False(attribution.IsInitialized);
        Assert.False(tracking.IsConnected);
        // Two errors in total for both SDKs, so the later calls do not each add another.
        Assert.Equal(2, log.Errors.Count());
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains(devKey) || l.Message.Contains(apiKey));
        // Either no file or an empty one is accepted; only recorded content would fail.
        Assert.False(File.Exists(rig.PathOf(EventLog.FileName)) && File.ReadAllText(rig.PathOf(EventLog.FileName)).Length > 0);
    }

    [Fact]
    public void Keys_stay_out_of_the_event_log_and_the_log()
    {
        using var rig = new HeadlessRig();
        using var log = new LogCapture();
        // Load is used rather than CreateDefaults because it also writes the settings file that is
        // checked further down.
        var keys = AttributionSettings.Load(new Random(8));
        var eventLog = EventLog.OpenInDataFolder();
        var attribution = new AttributionSdk(eventLog);
        var tracking = new TrackingSdk(eventLog).GetInstance(keys.ApiKey);

        attribution.Init(keys.DevKey, null);
        attribution.Start();
        attribution.SendEvent("ShowAppOpenAd", new Dictionary<string, string> { ["ShowAppOpenAd"] = "1" });
        tracking.OptIn("advertising_id");
        tracking.Connect();
        tracking.SendEvent("ShowAppOpenAd");
        eventLog.Dispose();

        var recorded = File.ReadAllText(rig.PathOf(EventLog.FileName));
        Assert.Contains("ShowAppOpenAd", recorded);
        // The key does belong in the settings file. Finding it there confirms that the text
        // searched for below is the one really in use.
        Assert.Contains(keys.DevKey, File.ReadAllText(rig.PathOf(AttributionSettings.FileName)));
        foreach (var key in new[] { keys.DevKey, keys.ApiKey })
        {
            Assert.DoesNotContain(key, recorded);
            Assert.DoesNotContain(log.Lines, l => l.Message.Contains(key));
        }
    }
}
