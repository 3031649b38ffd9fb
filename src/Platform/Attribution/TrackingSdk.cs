namespace Platform.Attribution;

/// <summary>The tracking SDK stand-in: one <see cref="TrackingClient"/> per API key, as the SDK hands them out.</summary>
public sealed class TrackingSdk(EventLog eventLog)
{
    /// <summary>The SDK's name in the event log.</summary>
    public const string Name = "tracking";

    private readonly Dictionary<string, TrackingClient> _clients = new(StringComparer.Ordinal);

    /// <summary>The client for <paramref name="apiKey"/>: the same one every time for the same key.</summary>
    public TrackingClient GetInstance(string apiKey)
    {
        if (!_clients.TryGetValue(apiKey, out var client))
        {
            client = new TrackingClient(eventLog, apiKey);
            _clients[apiKey] = client;
        }
        return client;
    }
}
