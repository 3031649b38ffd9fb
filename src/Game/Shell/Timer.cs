namespace Game.Shell;

/// <summary>One running named timer of the <see cref="TimerMgr"/>; times are seconds of game time.</summary>
public sealed class Timer
{
    public string m_Name = string.Empty;
    public TIMER_MODE m_Mode;
    public float m_StartTime;
    public float m_duration;
    public bool m_Break;
    public float m_BreakStart;
    public float m_BreakDuration;
    public TimerManagerHandler? m_TimerEvent;
    public TimerManagerHandlerArgs? m_TimerArgsEvent;
    public TimerMgr? m_Manger;
    public object?[]? m_Args;
    public int m_Times;
    public int m_CurrentTimes;

    /// <summary>Seconds until the timer fires at game time <paramref name="now"/>; never below 0.</summary>
    public float TimeLeft(float now) => Math.Max(0f, m_BreakDuration + m_duration - (now - m_StartTime));

    public void Break(float now)
    {
        if (m_Break) return;
        m_Break = true;
        m_BreakStart = now;
    }

    public void Resume(float now)
    {
        if (!m_Break) return;
        m_Break = false;
        // The paused time lengthens the current period.
        m_BreakDuration += now - m_BreakStart;
    }
}
