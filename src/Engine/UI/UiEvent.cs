namespace Engine.UI;

/// <summary>
/// A widget's event (a button's click): listeners run in the order they were added. A
/// listener may add or remove listeners while it runs; that takes effect from the next call.
/// A failing listener is logged and the rest still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    /// <summary>How many listeners are attached.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener after the others.</summary>
    public void AddListener(Action listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes a listener (its first attachment); nothing when absent.</summary>
    public void RemoveListener(Action listener)
    {
        var at = Array.IndexOf(_listeners, listener);
        if (at >= 0) _listeners = [.. _listeners[..at], .. _listeners[(at + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener in order.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
        }
    }
}
