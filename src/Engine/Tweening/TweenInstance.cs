using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The state of one running tween. Instances are pooled by <see cref="TweenSystem"/>; the
/// <see cref="Version"/> changes whenever one dies, so stale <see cref="Tween"/> handles to a
/// reused instance see it as inactive.
/// </summary>
internal sealed class TweenInstance
{
    public int Version;
    public bool Alive;
    public TweenValueKind Kind;
    public Delegate Getter = null!;
    public Delegate Setter = null!;
    public Vector4 Start;
    public Vector4 End;
    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public bool Started;
    public int Loops;
    public LoopType LoopType;
    public Ease Ease;
    public bool IgnoreTimeScale;
    public object? Target;
    public Action? UpdateCallback;
    public Action? CompleteCallback;
    public bool Completing;
    public bool IsPunch;
    public int Vibrato;
    public float Elasticity;

    public bool IsPlaying => Alive && DelayLeft <= 0f;

    /// <summary>Readies a pooled instance for a new tween towards <paramref name="end"/>.</summary>
    public void Reset(TweenValueKind kind, Delegate getter, Delegate setter, Vector4 end, float duration)
    {
        Alive = true;
        Kind = kind;
        Getter = getter;
        Setter = setter;
        Start = default;
        End = end;
        Duration = Math.Max(0f, duration);
        DelayLeft = 0f;
        Elapsed = 0f;
        Started = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.OutQuad;
        IgnoreTimeScale = false;
        Target = null;
        UpdateCallback = null;
        CompleteCallback = null;
        Completing = false;
        IsPunch = false;
        Vibrato = 0;
        Elasticity = 0f;
    }

    /// <summary>Moves the tween on by one frame's seconds.</summary>
    public void Advance(float dt)
    {
        if (!TargetAlive())
        {
            // Its object is gone: end quietly, calling nothing that would touch the dead object.
            Die();
            return;
        }
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return;
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        if (!Started)
        {
            Start = ReadValue();
            Started = true;
        }
        Elapsed += dt;
        var finished = Duration <= 0f || (Loops >= 0 && Elapsed >= Duration * Loops);
        Apply(finished ? FinalProgress() : CycleProgress());
        if (finished) Finish();
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it jumps to its end and calls its completion.</summary>
    public void Kill(bool complete)
    {
        if (!Alive) return;
        if (!complete)
        {
            Die();
            return;
        }
        if (Completing) return; // asked again by its own update callback while jumping to the end
        if (!Started) Start = ReadValue();
        Completing = true;
        Apply(FinalProgress());
        Completing = false;
        Finish();
    }

    private void Finish()
    {
        if (!Alive) return; // killed by its own update callback
        var complete = CompleteCallback;
        Die();
        complete?.Invoke();
    }

    private void Die()
    {
        Alive = false;
        Version++;
        Target = null;
        UpdateCallback = null;
        CompleteCallback = null;
        // A pooled instance must not keep the dead tween's objects alive.
        Getter = null!;
        Setter = null!;
    }

    private bool TargetAlive() => Target switch
    {
        SceneObject o => !o.IsDestroyed,
        Component c => !c.IsDestroyed,
        Transform t => !t.GameObject.IsDestroyed,
        _ => true,
    };

    /// <summary>Progress through the current cycle, running backwards on the odd cycles of a yoyo.</summary>
    private float CycleProgress()
    {
        var cycle = (int)(Elapsed / Duration);
        var t = (Elapsed - cycle * Duration) / Duration;
        return LoopType == LoopType.Yoyo && cycle % 2 == 1 ? 1f - t : t;
    }

    /// <summary>Where the last cycle ends: a yoyo with an even number of cycles is back at the start.</summary>
    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;

    private void Apply(float progress)
    {
        WriteValue(IsPunch ? Start + End * PunchOffset(progress) : Interpolate(Easing.Evaluate(Ease, progress)));
        UpdateCallback?.Invoke();
    }

    private Vector4 Interpolate(float eased)
    {
        if (eased >= 1f) return End;
        return Start + (End - Start) * eased;
    }

    /// <summary>
    /// <see cref="Vibrato"/> swings, alternately towards the punch and back past rest, dying
    /// away linearly; the swings back reach <see cref="Elasticity"/> of the size. Zero at 1.
    /// </summary>
    private float PunchOffset(float progress)
    {
        if (progress >= 1f) return 0f;
        var swing = MathF.Sin(progress * Vibrato * MathF.PI) * (1f - progress);
        return swing < 0f ? swing * Elasticity : swing;
    }

    private Vector4 ReadValue() => Kind switch
    {
        TweenValueKind.Float => new Vector4(((Func<float>)Getter)(), 0, 0, 0),
        TweenValueKind.Vector2 => new Vector4(((Func<Vector2>)Getter)(), 0, 0),
        TweenValueKind.Vector3 => new Vector4(((Func<Vector3>)Getter)(), 0),
        _ => ToVector(((Func<Color>)Getter)()),
    };

    private void WriteValue(Vector4 v)
    {
        switch (Kind)
        {
            case TweenValueKind.Float:
                ((Action<float>)Setter)(v.X);
                break;
            case TweenValueKind.Vector2:
                ((Action<Vector2>)Setter)(new Vector2(v.X, v.Y));
                break;
            case TweenValueKind.Vector3:
                ((Action<Vector3>)Setter)(new Vector3(v.X, v.Y, v.Z));
                break;
            default:
                ((Action<Color>)Setter)(new Color(v.X, v.Y, v.Z, v.W));
                break;
        }
    }

    internal static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
