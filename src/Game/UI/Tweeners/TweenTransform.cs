/*
 * Carries an object from one transform's pose to another's, blending position, scale and rotation
 * by the base tweener's factor.
 */
using System.Numerics;

namespace Game.UI.Tweeners;

/// <summary>Moves, turns and scales the object between the poses of two other transforms.</summary>
public sealed class TweenTransform : UITweener
{
    public Transform? from;
    public Transform? to;

    public static TweenTransform Begin(SceneObject go, float duration, Transform? from, Transform? to)
    {
        var comp = Begin<TweenTransform>(go, duration);
        comp.from = from;
        comp.to = to;
        return comp;
    }

    protected override void OnUpdate(float factor)
    {
        // With an end missing the pose stays untouched, though the base still advances the factor
        // and finishes the run.
        if (from is null || to is null) return;
        // Both ends are read afresh on each update, so the path follows them if they move.
        Transform.Position = from.Position * (1f - factor) + to.Position * factor;
        Transform.LocalScale = from.LocalScale * (1f - factor) + to.LocalScale * factor;
        Transform.Rotation = Quaternion.Slerp(from.Rotation, to.Rotation, factor);
    }
}
