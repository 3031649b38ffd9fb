using Platform.Settings;

namespace Platform.Attribution;

/// <summary>
/// The install-attribution SDK stand-in: initialise with a developer key, start (as often as
/// asked; each start is recorded), send events by name with parameters. Everything it is told
/// goes to the <see cref="EventLog"/>; the key never does.
/// </summary>
public sealed class AttributionSdk(EventLog eventLog)
{
    /// <summary>The SDK's name in the event log.</summary>
    public const string Name = "attribution";

    /// <summary>Whether a well-formed developer key was given.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Takes the developer key (22 letters and digits) and an optional application id.</summary>
    public void Init(string devKey, string? appId)
    {
        IsInitialized = KeyText.IsWellFormed(devKey, AttributionSettings.DevKeyLength, KeyText.LettersAndDigits);
        if (!IsInitialized) Log.Error($"{Name} SDK refused its developer key: it must be {AttributionSettings.DevKeyLength} letters and digits");
        else if (appId is not null) Log.Info($"{Name} SDK initialised with an application id");
    }

    /// <summary>Starts a session; a repeated start is recorded again.</summary>
    public void Start()
    {
        if (Refused("start")) return;
        eventLog.Append(Name, "start", "");
    }

    /// <summary>Sends the event <paramref name="name"/> with its parameters.</summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        if (Refused(name)) return;
        eventLog.Append(Name, "event", name, parameters);
    }

    private bool Refused(string what)
    {
        if (IsInitialized) return false;
        Log.Warning($"{Name} SDK is not initialised; \"{what}\" dropped");
        return true;
    }
}
