using Game.Config;
using Game.Shell;

namespace Game.Ads;

/// <summary>
/// The bridge to the tracking SDK: set up once per process, once the player has answered the
/// analytics question, then send events by name. Until the answer, events wait (a few); a player
/// who said yes has the parameters opted in and the events sent, one who said no has every
/// parameter recorded as opted out and no event sent.
/// </summary>
public static class ThirdPartTracking
{
    /// <summary>The parameters the game lets the SDK collect, in the order it opts in to them.</summary>
    private static readonly string[] OptInParameters = ["ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer"];

    // Events of a first run before the question is answered; more than this and the oldest go.
    private const int MaxWaitingEvents = 32;
    private static readonly Queue<string> Waiting = new();

    /// <summary>The SDK has been set up in this process.</summary>
    public static bool trackingInitialized;

    static ThirdPartTracking() => ProcessState.Register(Reset);

    public static void OnInitTrackingSDK()
    {
        if (trackingInitialized || Preferences.AnalyticsConsent is not { } consent) return;
        var client = Client();
        foreach (var parameter in OptInParameters)
        {
            if (consent) client.OptIn(parameter);
            else client.OptOut(parameter);
        }
        client.Connect();
        trackingInitialized = true;
        while (Waiting.TryDequeue(out var waiting))
        {
            if (consent) Send(waiting);
        }
    }

    /// <summary>The player answered the analytics question: kept, and the SDK set up as answered.</summary>
    public static void OnConsent(bool granted)
    {
        Preferences.AnalyticsConsent = granted;
        Log.Info(granted ? "analytics: the player agreed" : "analytics: the player declined; nothing is tracked");
        OnInitTrackingSDK();
    }

    /// <summary>Sends <paramref name="Event"/> (the name goes to the log too, as information: an error line means a fault); it waits while the question is open.</summary>
    public static void onEvent(string Event)
    {
        switch (Preferences.AnalyticsConsent)
        {
            case null:
                if (Waiting.Count == MaxWaitingEvents) Waiting.Dequeue();
                Waiting.Enqueue(Event);
                return;
            case false:
                return;
            default:
                Send(Event);
                return;
        }
    }

    /// <summary>Forgets the events of an earlier run (a fresh start).</summary>
    internal static void Reset()
    {
        trackingInitialized = false;
        Waiting.Clear();
    }

    private static void Send(string Event)
    {
        Client().SendEvent(Event);
        Debugger.Log("tracking event " + Event);
    }

    private static Platform.Attribution.TrackingClient Client()
    {
        var platform = SdkPlatforms.Attribution;
        return platform.Tracking.GetInstance(platform.Settings.ApiKey);
    }
}
