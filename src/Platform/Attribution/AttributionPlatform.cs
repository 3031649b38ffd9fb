namespace Platform.Attribution;

/// <summary>
/// Both attribution SDK stand-ins on one event log, with their keys from the settings file.
/// Dispose on quit so the last events reach the disk (a process exit flushes them too).
/// </summary>
public sealed class AttributionPlatform : IDisposable
{
    private readonly EventLog _eventLog;

    public AttributionPlatform(AttributionSettings settings, EventLog eventLog)
    {
        Settings = settings;
        _eventLog = eventLog;
        Attribution = new AttributionSdk(eventLog);
        Tracking = new TrackingSdk(eventLog);
    }

    /// <summary>The keys the game passes to the SDKs.</summary>
    public AttributionSettings Settings { get; }

    /// <summary>The install-attribution SDK.</summary>
    public AttributionSdk Attribution { get; }

    /// <summary>The tracking SDK.</summary>
    public TrackingSdk Tracking { get; }

    /// <summary>Reads the keys from the data folder and opens <see cref="EventLog.FileName"/> there.</summary>
    public static AttributionPlatform Start()
    {
        var platform = new AttributionPlatform(AttributionSettings.Load(new Random()), EventLog.OpenInDataFolder());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => platform.Dispose();
        return platform;
    }

    public void Dispose() => _eventLog.Dispose();
}
