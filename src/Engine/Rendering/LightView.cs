using System.Numerics;

namespace Engine.Rendering;

/// <summary>The frame's light: where it shines (a unit direction), its colour and the ambient light; shades surfaces.</summary>
public readonly record struct LightView(Vector3 Direction, Color Color, Color Ambient)
{
    /// <summary>Full, even light: what a scene without a light gets.</summary>
    public static readonly LightView Flat = new(-Vector3.UnitY, Color.Black, Color.White);

    /// <summary>
    /// The colour of a surface of colour <paramref name="albedo"/> whose front faces
    /// <paramref name="normal"/> (unit length): ambient plus the light falling on it, plus its own
    /// emission; the alpha stays the surface's.
    /// </summary>
    public Color Shade(Color albedo, Color emission, Vector3 normal)
    {
        var facing = MathF.Max(0f, -Vector3.Dot(normal, Direction));
        return new Color(
            albedo.R * (Ambient.R + Color.R * facing) + emission.R,
            albedo.G * (Ambient.G + Color.G * facing) + emission.G,
            albedo.B * (Ambient.B + Color.B * facing) + emission.B,
            albedo.A);
    }
}
