using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, tied to the transform (they die with it).</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, position, duration).SetTarget(transform);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween LocalMoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, position, duration).SetTarget(transform);

    /// <summary>Moves a UI rectangle's anchored position.</summary>
    public static Tween AnchorMoveTo(this RectTransform transform, Vector2 position, float duration) =>
        Tweens.To(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, position, duration).SetTarget(transform);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).SetTarget(transform);

    /// <summary>Scales evenly on all three axes.</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) => transform.ScaleTo(new Vector3(scale), duration);

    /// <summary>
    /// Turns to world Euler angles in degrees. The angles themselves are tweened, so
    /// 0 → 720 about z turns twice.
    /// </summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => transform.EulerAngles, v => transform.EulerAngles = v, eulerDegrees, duration).SetTarget(transform);

    /// <summary>Turns to local Euler angles in degrees (the angles are tweened, as in <see cref="RotateTo"/>).</summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 eulerDegrees, float duration) =>
        Tweens.To(() => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerDegrees, duration).SetTarget(transform);

    /// <summary>
    /// Punches the local scale by <paramref name="punch"/> and lets it vibrate back; the scale
    /// ends exactly where it was when the punch started (see <see cref="Tweens.Punch"/>).
    /// </summary>
    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => transform.LocalScale, v => transform.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(transform);
}
