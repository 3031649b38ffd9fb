using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A particle to paint this frame: a square of <see cref="Size"/> world units facing the
/// camera at <see cref="Position"/>, drawn as a streak to <see cref="Position"/> +
/// <see cref="Stretch"/> when that is not zero; added to what lies behind it when <see cref="Additive"/>.
/// Equal when every field is.
/// </summary>
public record struct Billboard
{
    public Vector3 Position;
    public Vector3 Stretch;
    public float Size;
    public Color Color;
    public Sprite? Sprite;
    public bool Additive;
}
