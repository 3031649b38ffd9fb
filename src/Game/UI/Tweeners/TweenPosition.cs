/*
 * Slides an object by writing its local position whenever the base tweener's update passes
 * OnUpdate a shaped factor.
 */
using System.Numerics;

namespace Game.UI.Tweeners;

/// <summary>Moves the object's local position between two points.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 from;
    public Vector3 to;

    public Vector3 position
    {
        get => Transform.LocalPosition;
        set => Transform.LocalPosition = value;
    }

    public static TweenPosition Begin(SceneObject go, float duration, Vector3 pos)
    {
        var comp = Begin<TweenPosition>(go, duration);
        comp.from = comp.position;
        comp.to = pos;
        return comp;
    }

    /// <summary>
    /// The factor is not clamped here: a custom curve returning 1.2 overshoots the end by a fifth
    /// of the distance.
    /// </summary>
    protected override void OnUpdate(float factor) => position = from * (1f - factor) + to * factor;
}
