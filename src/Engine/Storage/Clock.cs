namespace Engine.Storage;

/// <summary>
/// The wall clock the game reads for dates (offline time, daily resets). The window host
/// follows the system clock; the headless host sets it and moves it with the frames it runs.
/// </summary>
public static class Clock
{
    private static TimeSpan _offset;
    private static bool _frozen;
    private static DateTime _frozenNow;

    /// <summary>The current local date-time.</summary>
    public static DateTime Now => _frozen ? _frozenNow : DateTime.Now + _offset;

    /// <summary>Makes <see cref="Now"/> read exactly <paramref name="now"/> until moved or released.</summary>
    public static void Set(DateTime now)
    {
        _frozen = true;
        _frozenNow = now;
    }

    /// <summary>Moves a set clock forward (or the system clock's offset, when not set).</summary>
    public static void Advance(TimeSpan by)
    {
        if (_frozen) _frozenNow += by;
        else _offset += by;
    }

    /// <summary>Goes back to the system clock.</summary>
    public static void UseSystemClock()
    {
        _frozen = false;
        _offset = TimeSpan.Zero;
    }
}
