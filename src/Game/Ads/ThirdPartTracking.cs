using Tools;

namespace Game.Ads;

/// <summary>The bridge to the tracking SDK: set up once per process, then send events by name.</summary>
public static class ThirdPartTracking
{
    /// <summary>The parameters the game lets the SDK collect, in the order it opts in to them.</summary>
    private static readonly string[] OptInParameters = ["ip_address", "advertising_id", "developer_device_id", "limit_ad_tracking", "referrer"];

    /// <summary>The SDK has been set up in this process.</summary>
    public static bool trackingInitialized;

    public static void OnInitTrackingSDK()
    {
        if (trackingInitialized) return;
        var client = Client();
        foreach (var parameter in OptInParameters) client.OptIn(parameter);
        client.Connect();
        trackingInitialized = true;
    }

    /// <summary>Sends <paramref name="Event"/>; the name goes to the log too, as information (an error line means a fault).</summary>
    public static void onEvent(string Event)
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
