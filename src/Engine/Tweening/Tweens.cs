using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Starts tweens in the running world. A tween reads its start value through the getter when
/// it starts (after any delay) and writes every frame's value through the setter, ending
/// exactly on the end value. Pass cached delegates where tweens start often.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens a float towards <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(WorldTweens.Start(TweenValueKind.Float, getter, setter, new Vector4(end, 0, 0, 0), duration));

    /// <summary>Tweens a 2-vector towards <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(WorldTweens.Start(TweenValueKind.Vector2, getter, setter, new Vector4(end, 0, 0), duration));

    /// <summary>Tweens a 3-vector towards <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(WorldTweens.Start(TweenValueKind.Vector3, getter, setter, new Vector4(end, 0), duration));

    /// <summary>Tweens a colour, every channel with alpha, towards <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(WorldTweens.Start(TweenValueKind.Color, getter, setter, TweenInstance.ToVector(end), duration));

    /// <summary>
    /// Shakes a vector around its value at the start: first towards <paramref name="punch"/>,
    /// <paramref name="vibrato"/> swings in all, dying away over <paramref name="duration"/>;
    /// swings back reach <paramref name="elasticity"/> (0..1) of the size. Ends exactly at the start value.
    /// </summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var instance = WorldTweens.Start(TweenValueKind.Vector3, getter, setter, new Vector4(punch, 0), duration);
        instance.IsPunch = true;
        instance.Vibrato = Math.Max(1, vibrato);
        instance.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(instance);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="seconds"/> of game time: a
    /// tween of nothing, so a wait started often (pass a cached delegate) allocates nothing.
    /// Killing the tween drops the call; <see cref="Tween.SetTarget"/> ties it to an object.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action callback) =>
        To(static () => 0f, static _ => { }, 0f, seconds).OnComplete(callback);

    /// <summary>Kills every tween tied to <paramref name="target"/> (see <see cref="Tween.SetTarget"/>); returns how many.</summary>
    public static int Kill(object target, bool complete = false) => WorldTweens.Kill(target, complete);

    private static TweenSystem WorldTweens => World.Current.GetSystem<TweenSystem>();
}
