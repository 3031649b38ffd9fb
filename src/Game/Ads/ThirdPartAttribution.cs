using Game.Config;

namespace Game.Ads;

/// <summary>The bridge to the install-attribution SDK: start it with the developer key and send named events.</summary>
public static class ThirdPartAttribution
{
    /// <summary>Initialises and starts the SDK; called again before every milestone, the SDK takes repeated starts.</summary>
    public static void OnInitAttributionSDK()
    {
        var platform = SdkPlatforms.Attribution;
        platform.Attribution.Init(platform.Settings.DevKey, null);
        platform.Attribution.Start();
    }

    /// <summary>Sends <paramref name="Event"/> with its parameters; the name goes to the log too, as information (an error line means a fault).</summary>
    public static void onEvent(string Event, Dictionary<string, string> dic)
    {
        SdkPlatforms.Attribution.Attribution.SendEvent(Event, dic);
        Debugger.Log("attribution event " + Event);
    }
}
