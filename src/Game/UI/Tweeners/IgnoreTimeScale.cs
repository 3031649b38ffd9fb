namespace Game.UI.Tweeners;

/// <summary>
/// A component that measures real time between its updates, unaffected by the time scale,
/// handed out in whole milliseconds (the remainder carried to the next update).
/// </summary>
public class IgnoreTimeScale : Component
{
    public float mTime;
    public float mActual;
    public float mDelta;

    /// <summary>The real time the last <see cref="UpdateRealTimeDelta"/> handed out, in seconds.</summary>
    public float realTimeDelta => mDelta;

    protected override void OnEnable() => mTime = Now;

    protected override void Start() => mTime = Now;

    /// <summary>Takes the real time since the last call, in whole milliseconds.</summary>
    protected float UpdateRealTimeDelta()
    {
        var now = Now;
        mActual += MathF.Max(now - mTime, 0f);
        var delta = MathF.Round(mActual * 1000f, MidpointRounding.ToEven) * 0.001f;
        mActual -= delta;
        mTime = now;
        mDelta = delta;
        return delta;
    }

    private static float Now => (float)GameTime.RealtimeSinceStartup;
}
