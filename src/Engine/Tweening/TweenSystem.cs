using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Advances the world's tweens once a frame, after the frame callbacks. Finished instances go
/// back to a pool, so a frame of running tweens allocates nothing. Tweens started from a
/// tween's callback begin on the next frame.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenInstance> _running = new();
    private readonly Stack<TweenInstance> _pool = new();

    /// <summary>How many tweens are running (or waiting out a delay).</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                if (_running[i].Alive) count++;
            }
            return count;
        }
    }

    /// <summary>Kills every tween tied to <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (!tween.Alive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal TweenInstance Start(TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        var instance = _pool.Count > 0 ? _pool.Pop() : new TweenInstance();
        instance.Reset(kind, getter, setter, end, duration);
        _running.Add(instance);
        return instance;
    }

    protected internal override void AfterUpdate()
    {
        var scaled = GameTime.DeltaTime;
        var unscaled = GameTime.UnscaledDeltaTime;
        // Only the tweens that existed when the frame began move: callbacks may add more.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.Alive) continue;
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Log.Error($"tween on {tween.Target ?? "no target"} failed and was killed: {e}");
                tween.Kill(complete: false);
            }
        }
        RecycleDead();
    }

    private void RecycleDead()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.Alive) _running[kept++] = tween;
            else _pool.Push(tween);
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }
}
