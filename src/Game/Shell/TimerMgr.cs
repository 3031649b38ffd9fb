using Game.Config;

namespace Game.Shell;

/// <summary>
/// Named one-shot and repeating timers on game time. Additions and removals wait in their
/// own lists until the next frame, so a callback never changes the list being examined.
/// Every frame the main pass examines the running timers up to the first one of zero
/// duration; the end-of-frame pass examines the rest, so each timer is examined once a frame.
/// </summary>
public sealed class TimerMgr : Component
{
    private static TimerMgr? _instance;

    static TimerMgr() => ProcessState.Register(() => _instance = null);

    private readonly List<Timer> m_TimerList = new();
    private readonly List<Timer> m_AddTimerList = new();
    private readonly List<Timer> m_DestroyTimerList = new();
    private int _examined;

    /// <summary>The timer manager, or the first one found in the loaded scenes when none is registered.</summary>
    public static TimerMgr? Instance
    {
        get
        {
            if (!_instance.IsAliveInCurrentWorld()) _instance = FindInScene();
            return _instance;
        }
    }

    public bool AddTimer(string key, float duration, TimerManagerHandler handler) =>
        Add(key, duration, TIMER_MODE.NORMAL, handler, null, null, 0, withArgs: false);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandler handler) =>
        Add(key, duration, TIMER_MODE.REPEAT, handler, null, null, 0, withArgs: false);

    public bool AddTimer(string key, float duration, TimerManagerHandlerArgs handler, object?[]? args) =>
        Add(key, duration, TIMER_MODE.NORMAL, null, handler, args, 0, withArgs: true);

    public bool AddTimerRepeat(string key, float duration, TimerManagerHandlerArgs handler, object?[]? args) =>
        Add(key, duration, TIMER_MODE.REPEAT, null, handler, args, 0, withArgs: true);

    /// <summary>A repeating timer that removes itself after <paramref name="times"/> fires (0: never).</summary>
    public bool AddTimerRepeat(string key, float duration, TimerManagerHandlerArgs handler, int times, object?[]? args) =>
        Add(key, duration, TIMER_MODE.REPEAT, null, handler, args, times, withArgs: true);

    /// <summary>Schedules the removal of the first running timer named <paramref name="key"/>.</summary>
    public bool Destroy(string key)
    {
        var timer = FirstRunning(key);
        if (timer is null) return false;
        ScheduleRemoval(timer);
        return true;
    }

    public void ClearAllTimer()
    {
        m_TimerList.Clear();
        m_AddTimerList.Clear();
        m_DestroyTimerList.Clear();
    }

    public bool IsRunning(string key) => FirstRunning(key) is not null;

    public void BreakTimer(string key) => FirstRunning(key)?.Break(GameTime.Time);

    public void ResumeTimer(string key) => FirstRunning(key)?.Resume(GameTime.Time);

    public void BreakTimerWithPrefix(string prefix)
    {
        foreach (var timer in m_TimerList)
        {
            if (HasPrefix(timer, prefix)) timer.Break(GameTime.Time);
        }
    }

    public void ResumeTimerWithPrefix(string prefix)
    {
        foreach (var timer in m_TimerList)
        {
            if (HasPrefix(timer, prefix)) timer.Resume(GameTime.Time);
        }
    }

    public void ClearTimerWithPrefix(string prefix)
    {
        foreach (var timer in m_TimerList)
        {
            if (HasPrefix(timer, prefix)) ScheduleRemoval(timer);
        }
    }

    public float GetTimerLeft(string key) => FirstRunning(key)?.TimeLeft(GameTime.Time) ?? 0f;

    public float GetTimerLeftWithPrefix(string prefix)
    {
        foreach (var timer in m_TimerList)
        {
            if (HasPrefix(timer, prefix)) return timer.TimeLeft(GameTime.Time);
        }
        return 0f;
    }

    public void setTimerDuration(string key, float duration)
    {
        if (FirstRunning(key) is { } timer) timer.m_duration = duration;
    }

    protected override void Awake()
    {
        if (_instance.IsAliveInCurrentWorld() && _instance != this)
        {
            Destroy(this);
            return;
        }
        _instance = this;
    }

    protected override void Update()
    {
        foreach (var timer in m_DestroyTimerList) m_TimerList.Remove(timer);
        m_DestroyTimerList.Clear();
        foreach (var timer in m_AddTimerList)
        {
            m_TimerList.Remove(timer);
            m_TimerList.Add(timer);
        }
        m_AddTimerList.Clear();

        var now = GameTime.Time;
        for (_examined = 0; _examined < m_TimerList.Count; _examined++)
        {
            var timer = m_TimerList[_examined];
            if (timer.m_duration == 0f) break;
            Run(timer, now);
        }
    }

    /// <summary>Examines the timers the main pass left, from the first zero-duration one on.</summary>
    protected override void OnEndOfFrame()
    {
        var now = GameTime.Time;
        for (; _examined < m_TimerList.Count; _examined++) Run(m_TimerList[_examined], now);
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private bool Add(string key, float duration, TIMER_MODE mode, TimerManagerHandler? handler, TimerManagerHandlerArgs? argsHandler,
        object?[]? args, int times, bool withArgs)
    {
        if (duration < 0 || string.IsNullOrEmpty(key)) return false;
        // Only one pending timer per key: a second add in the same frame overwrites the first.
        var timer = m_AddTimerList.Find(t => t.m_Name == key);
        if (timer is null)
        {
            timer = new Timer();
            m_AddTimerList.Add(timer);
        }
        timer.m_Name = key;
        timer.m_Mode = mode;
        timer.m_StartTime = GameTime.Time;
        timer.m_duration = duration;
        timer.m_Manger = this;
        if (withArgs)
        {
            timer.m_TimerArgsEvent = argsHandler;
            timer.m_Args = args;
            timer.m_Times = times;
        }
        else
        {
            timer.m_TimerEvent = handler;
        }
        return true;
    }

    private void Run(Timer timer, float now)
    {
        if (timer.m_Break || timer.TimeLeft(now) > 0f) return;
        Fire(timer);
        if (timer.m_Mode == TIMER_MODE.NORMAL)
        {
            // This very timer, not the first one of its name: another timer may share the key.
            ScheduleRemoval(timer);
            return;
        }
        // The next period starts now, so a late frame does not make up lost fires.
        timer.m_StartTime = now;
        timer.m_BreakDuration = 0f;
        if (timer.m_Times > 0 && ++timer.m_CurrentTimes >= timer.m_Times)
        {
            ScheduleRemoval(timer);
            timer.m_CurrentTimes = 0;
        }
    }

    private static void Fire(Timer timer)
    {
        try
        {
            timer.m_TimerEvent?.Invoke();
            timer.m_TimerArgsEvent?.Invoke(timer.m_Args);
        }
        catch (Exception e)
        {
            // A failing callback must not stop the other timers, nor keep its own timer alive.
            Debugger.LogError("timer " + timer.m_Name + " failed: " + e);
        }
    }

    private void ScheduleRemoval(Timer timer)
    {
        if (!m_DestroyTimerList.Contains(timer)) m_DestroyTimerList.Add(timer);
    }

    private Timer? FirstRunning(string key)
    {
        foreach (var timer in m_TimerList)
        {
            if (timer.m_Name == key) return timer;
        }
        return null;
    }

    private static bool HasPrefix(Timer timer, string prefix) => timer.m_Name.StartsWith(prefix, StringComparison.Ordinal);

    private static TimerMgr? FindInScene()
    {
        var world = World.Current;
        for (var i = 0; i < world.RootCount; i++)
        {
            if (world.GetRoot(i).GetComponentInChildren<TimerMgr>() is { } found) return found;
        }
        return null;
    }
}
