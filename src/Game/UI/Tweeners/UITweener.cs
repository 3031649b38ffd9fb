namespace Game.UI.Tweeners;

/// <summary>
/// The base of the template tweens: animates one property of its own object by a factor
/// running 0 → 1 over <see cref="duration"/> real seconds, once, looping or back and forth,
/// shaped by an easing or a custom curve. Runs while enabled; a Once tween disables itself at the end.
/// </summary>
public abstract class UITweener : IgnoreTimeScale
{
    /// <summary>The easing of the factor.</summary>
    public enum Method
    {
        Linear = 0,
        EaseIn = 1,
        EaseOut = 2,
        EaseInOut = 3,
    }

    /// <summary>What happens at the end of the factor's run.</summary>
    public enum Style
    {
        Once = 0,
        Loop = 1,
        PingPong = 2,
    }

    public Method method = Method.Linear;
    public Style style = Style.Once;
    public float duration = 1f;
    public bool steeperCurves;
    public bool UserAnimationCurve;
    public AnimationCurve animationCurveCurve = new();
    public float mDuration;
    public float mAmountPerDelta = 1f;
    public float mFactor;

    private bool _amountComputed;

    /// <summary>Signed change of the factor per second, recomputed from <see cref="duration"/> when it changed.</summary>
    public float amountPerDelta
    {
        get
        {
            // Also the first time: a tween made with duration 0 still moves at 1000 per second.
            if (!_amountComputed || mDuration != duration)
            {
                _amountComputed = true;
                mDuration = duration;
                // The magnitude follows the duration; a reversed tween stays reversed.
                mAmountPerDelta = MathF.Abs(duration > 0f ? 1f / duration : 1000f) * (mAmountPerDelta < 0f ? -1f : 1f);
            }
            return mAmountPerDelta;
        }
    }

    /// <summary>1 playing forward, −1 playing backward.</summary>
    public float direction => mAmountPerDelta < 0f ? -1f : 1f;

    /// <summary>Plays forward or backward from where the factor is.</summary>
    public void Play(bool forward)
    {
        mAmountPerDelta = MathF.Abs(amountPerDelta);
        if (!forward) mAmountPerDelta = -mAmountPerDelta;
        Enabled = true;
    }

    public void Animate(bool forward) => Play(forward);

    /// <summary>Puts the factor back at the start of the current direction.</summary>
    public void Reset() => mFactor = mAmountPerDelta < 0f ? 1f : 0f;

    /// <summary>Plays back towards where the factor came from.</summary>
    public void Toggle()
    {
        mAmountPerDelta = mFactor > 0f ? -MathF.Abs(amountPerDelta) : MathF.Abs(amountPerDelta);
        Enabled = true;
    }

    /// <summary>Gets or adds <typeparamref name="T"/> on <paramref name="go"/> and starts it once from factor 0.</summary>
    public static T Begin<T>(SceneObject go, float duration) where T : UITweener, new()
    {
        var comp = go.GetComponent<T>() ?? go.AddComponent<T>();
        comp.duration = duration;
        comp.mFactor = 0f;
        comp.style = Style.Once;
        comp.Enabled = true;
        return comp;
    }

    /// <summary>The factor shaped by <see cref="method"/> (or the custom curve) for a raw factor.</summary>
    public float Shape(float factor)
    {
        if (UserAnimationCurve) return animationCurveCurve.Evaluate(factor);
        var c = Math.Clamp(factor, 0f, 1f);
        switch (method)
        {
            case Method.EaseIn:
                c = 1f - MathF.Sin((1f - c) * MathF.PI * 0.5f);
                if (steeperCurves) c *= c;
                break;
            case Method.EaseOut:
                c = MathF.Sin(c * MathF.PI * 0.5f);
                if (steeperCurves)
                {
                    c = 1f - c;
                    c = 1f - c * c;
                }
                break;
            case Method.EaseInOut:
                c -= MathF.Sin(c * MathF.PI * 2f) / (MathF.PI * 2f);
                if (steeperCurves)
                {
                    c = c * 2f - 1f;
                    var sign = MathF.Sign(c);
                    c = 1f - MathF.Abs(c);
                    c = 1f - c * c;
                    c = sign * c * 0.5f + 0.5f;
                }
                break;
        }
        return c;
    }

    /// <summary>Applies the shaped factor to the property.</summary>
    protected abstract void OnUpdate(float factor);

    protected override void Start()
    {
        base.Start();
        Update();
    }

    protected override void Update()
    {
        var delta = UpdateRealTimeDelta();
        mFactor += delta * amountPerDelta;

        if (style == Style.PingPong)
        {
            if (mFactor > 1f)
            {
                mFactor = 1f - (mFactor - MathF.Floor(mFactor));
                mAmountPerDelta = -mAmountPerDelta;
            }
            else if (mFactor < 0f)
            {
                mFactor = -mFactor;
                mFactor -= MathF.Floor(mFactor);
                mAmountPerDelta = -mAmountPerDelta;
            }
        }
        else if (style == Style.Loop && mFactor > 1f)
        {
            mFactor -= MathF.Floor(mFactor);
        }

        OnUpdate(Shape(mFactor));

        if (style == Style.Once && (mFactor > 1f || mFactor < 0f))
        {
            mFactor = Math.Clamp(mFactor, 0f, 1f);
            Enabled = false;
        }
    }
}
