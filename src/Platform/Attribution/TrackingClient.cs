using Platform.Settings;

namespace Platform.Attribution;

/// <summary>
/// The tracking SDK for one API key: opt in to named parameters, connect (recorded as a
/// start with the opted-in parameters), then send events by name.
/// </summary>
public sealed class TrackingClient
{
    private readonly EventLog _eventLog;
    private readonly bool _keyAccepted;
    private readonly Dictionary<string, string> _optIns = new(StringComparer.Ordinal);

    internal TrackingClient(EventLog eventLog, string apiKey)
    {
        _eventLog = eventLog;
        _keyAccepted = KeyText.IsWellFormed(apiKey, AttributionSettings.ApiKeyLength, KeyText.CapitalsAndDigits);
        if (!_keyAccepted) Log.Error($"{TrackingSdk.Name} SDK refused its API key: it must be {AttributionSettings.ApiKeyLength} capital letters and digits");
    }

    public bool IsConnected { get; private set; }

    /// <summary>Lets the SDK collect the parameter <paramref name="parameterName"/> ("ip_address", "referrer", …).</summary>
    public void OptIn(string parameterName) => _optIns[parameterName] = "opted in";

    /// <summary>Keeps the SDK from collecting <paramref name="parameterName"/>; the start records it as "opted out".</summary>
    public void OptOut(string parameterName) => _optIns[parameterName] = "opted out";

    /// <summary>Starts tracking; a client with a refused key stays disconnected.</summary>
    public void Connect()
    {
        if (!_keyAccepted || IsConnected) return;
        IsConnected = true;
        _eventLog.Append(TrackingSdk.Name, "start", "", _optIns);
    }

    /// <summary>Sends the event <paramref name="name"/>; dropped (and logged) when not connected.</summary>
    public void SendEvent(string name)
    {
        if (!IsConnected)
        {
            Log.Warning($"{TrackingSdk.Name} SDK is not connected; \"{name}\" dropped");
            return;
        }
        _eventLog.Append(TrackingSdk.Name, "event", name);
    }
}
