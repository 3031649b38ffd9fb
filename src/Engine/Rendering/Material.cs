namespace Engine.Rendering;

/// <summary>
/// How a mesh's surface looks: a colour (alpha below 1 draws it see-through), an optional
/// picture multiplied by that colour, light of its own (a glow, added whatever the scene's
/// light) and whether the scene's light shades it at all.
/// </summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>A picture over the surface, repeated by the renderer's tiling; null for plain colour.</summary>
    public Sprite? Texture { get; set; }

    /// <summary>Added to the lit colour: black (the default) for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn in its own colour, not shaded by the light (sky, markings that must stay bright).</summary>
    public bool Unlit { get; set; }

    public bool IsTransparent => Color.A < 1f;
}
