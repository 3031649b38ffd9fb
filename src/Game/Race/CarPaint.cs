using Engine.Rendering;

namespace Game.Race;

/// <summary>
/// Marks a part of a car model as painted bodywork: a paint job colours it in the car's
/// colour times <see cref="Shade"/> (below 1 for darker panels).
/// </summary>
public sealed class CarPaint : Component
{
    private static readonly List<CarPaint> Parts = new();

    public float Shade = 1f;

    /// <summary>Paints every marked part of <paramref name="model"/> in <paramref name="color"/>, with one material per shade.</summary>
    public static void Apply(SceneObject model, Color color)
    {
        Parts.Clear();
        model.GetComponentsInChildren(Parts, includeInactive: true);
        for (var i = 0; i < Parts.Count; i++)
        {
            var part = Parts[i];
            if (part.GetComponent<MeshRenderer>() is not { } renderer) continue;
            var shaded = new Color(color.R * part.Shade, color.G * part.Shade, color.B * part.Shade, color.A);
            renderer.Material = new Material { Color = shaded, Emission = renderer.Material.Emission };
        }
        Parts.Clear();
    }
}
