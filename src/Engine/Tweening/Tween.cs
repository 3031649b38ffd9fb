namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween, made by <see cref="Tweens"/>. Settings chain
/// (<c>.SetEase(…).SetLoops(…).OnComplete(…)</c>) and take effect from the next frame.
/// Once the tween has completed or been killed the handle is inactive and every call on it
/// does nothing, so a kept handle can always be killed safely. <c>default</c> is an inactive handle.
/// </summary>
public readonly struct Tween
{
    private readonly TweenInstance? _instance;
    private readonly int _version;

    internal Tween(TweenInstance instance)
    {
        _instance = instance;
        _version = instance.Version;
    }

    /// <summary>True until the tween completes or is killed (also while it waits out its delay).</summary>
    public bool IsActive => _instance is not null && _instance.Version == _version && _instance.Alive;

    /// <summary>True while the tween is active and past its delay, its value moving.</summary>
    public bool IsPlaying => IsActive && _instance!.IsPlaying;

    /// <summary>The easing of each cycle (<see cref="Ease.OutQuad"/> unless set).</summary>
    public Tween SetEase(Ease ease)
    {
        if (IsActive) _instance!.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (!IsActive) return this;
        _instance!.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        _instance.LoopType = loopType;
        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when it starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (IsActive) _instance!.DelayLeft = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs on real time, unaffected by <see cref="GameTime.TimeScale"/>.</summary>
    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        if (IsActive) _instance!.IgnoreTimeScale = ignore;
        return this;
    }

    /// <summary>
    /// Ties the tween to an object, component or transform: it dies quietly when that is
    /// destroyed, and <see cref="Tweens.Kill(object, bool)"/> finds it.
    /// </summary>
    public Tween SetTarget(object target)
    {
        if (IsActive) _instance!.Target = target;
        return this;
    }

    /// <summary>Called after every change of the value (pass a cached delegate: no allocation per frame).</summary>
    public Tween OnUpdate(Action callback)
    {
        if (IsActive) _instance!.UpdateCallback = callback;
        return this;
    }

    /// <summary>Called once, after the last update of the last cycle.</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsActive) _instance!.CompleteCallback = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end
    /// value and calls its completion. Safe from any tween's callbacks, and on inactive handles.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsActive) _instance!.Kill(complete);
    }
}
