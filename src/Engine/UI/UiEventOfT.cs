namespace Engine.UI;

/// <summary>A widget's event with a value (a slider's value, a toggle's state); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>How many listeners are attached.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener after the others.</summary>
    public void AddListener(Action<T> listener) => _listeners = [.. _listeners, listener];

    /// <summary>Removes a listener (its first attachment); nothing when absent.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var at = Array.IndexOf(_listeners, listener);
        if (at >= 0) _listeners = [.. _listeners[..at], .. _listeners[(at + 1)..]];
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener in order.</summary>
    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Log.Error($"UI event listener failed: {e}");
            }
        }
    }
}
