/*
 * Resizes an object by writing its local scale from the factor the base tweener advances and
 * shapes.
 */
using System.Numerics;

namespace Game.UI.Tweeners;

/// <summary>Scales the object between two local scales.</summary>
public sealed class TweenScale : UITweener
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    /// <summary>Kept from the templates; nothing reads it.</summary>
    public bool updateTable;

    public Vector3 scale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    public static TweenScale Begin(SceneObject go, float duration, Vector3 scale)
    {
        var comp = Begin<TweenScale>(go, duration);
        // Reads the scale as it is now, so a restart halfway continues from the size reached
        // without a jump.
        comp.from = comp.scale;
        comp.to = scale;
        return comp;
    }

    protected override void OnUpdate(float factor) => scale = from * (1f - factor) + to * factor;
}
