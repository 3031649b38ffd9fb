/*
 * Turns an object by storing both end rotations as Euler degrees and rebuilding quaternions from
 * them on every update the base tweener drives.
 */
using System.Numerics;

namespace Game.UI.Tweeners;

/// <summary>Turns the object between two local rotations (Euler degrees), along the shortest arc.</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Quaternion rotation
    {
        get => Transform.LocalRotation;
        set => Transform.LocalRotation = value;
    }

    public static TweenRotation Begin(SceneObject go, float duration, Quaternion rot)
    {
        var comp = Begin<TweenRotation>(go, duration);
        comp.from = Positive(comp.rotation);
        comp.to = Positive(rot);
        return comp;
    }

    /// <summary>
    /// Slerp blends the quaternions, not the angles, so ends of 350 and 10 degrees on one axis turn
    /// 20 degrees, not 340.
    /// </summary>
    protected override void OnUpdate(float factor) =>
        rotation = Quaternion.Slerp(EulerMath.FromEulerDegrees(from), EulerMath.FromEulerDegrees(to), factor);

    private static Vector3 Positive(Quaternion q)
    {
        var e = EulerMath.ToEulerDegrees(q);
        return new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, hence the added turn: -90 becomes 270, while
        // 450 becomes 90.
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
