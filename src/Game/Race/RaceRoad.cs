using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Race;

/// <summary>
/// Lays a course's road out for its length: the strips (asphalt, kerbs, verges) and the
/// surface collider run from <see cref="Lead"/> behind the start to <see cref="Tail"/> past the
/// finish (the car drives on while the panel opens), the finish arch stands at
/// <see cref="Length"/>, and scenery is planted along both sides from the course's seed.
/// </summary>
public sealed class RaceRoad : Component
{
    public float Length = 5000f;
    public float Lead = 200f;
    public float Tail = 1200f;

    /// <summary>Half the width from the road's middle to the outer edge of a kerb.</summary>
    public float HalfWidth = 24f;

    public Transform? Finish;
    public BoxCollider? Surface;

    /// <summary>What grows beside the road, each picked at random per place.</summary>
    public List<Template> Scenery = new();

    public float ScenerySpacing = 45f;

    /// <summary>The nearest scenery stands this far beyond the kerb; the rest scatters up to twice as far.</summary>
    public float SceneryDistance = 12f;

    public int Seed = 1;
    public Transform? SceneryParent;

    private static readonly List<RoadStrip> Strips = new();

    public float TotalLength => Lead + Length + Tail;

    protected override void Awake()
    {
        var middle = (Length + Tail - Lead) / 2f;
        Strips.Clear();
        GameObject.GetComponentsInChildren(Strips, includeInactive: true);
        foreach (var strip in Strips) Stretch(strip, middle);
        Strips.Clear();
        if (Finish is not null) Finish.LocalPosition = Finish.LocalPosition with { Z = Length };
        if (Surface is not null)
        {
            Surface.Center = Surface.Center with { Z = middle };
            Surface.Size = Surface.Size with { Z = TotalLength };
        }
        Plant();
    }

    private void Stretch(RoadStrip strip, float middle)
    {
        var t = strip.Transform;
        t.LocalPosition = t.LocalPosition with { Z = middle };
        t.LocalScale = t.LocalScale with { Z = TotalLength };
        if (strip.TileLength > 0f && strip.GetComponent<MeshRenderer>() is { } renderer)
            renderer.TextureTiling = renderer.TextureTiling with { Y = TotalLength / strip.TileLength };
    }

    private void Plant()
    {
        if (Scenery.Count == 0 || ScenerySpacing <= 0f) return;
        var random = new Random(Seed);
        var parent = SceneryParent ?? Transform;
        for (var z = -Lead; z < Length + Tail; z += ScenerySpacing)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var template = Scenery[random.Next(Scenery.Count)];
                var place = SceneObject.Instantiate(template, parent);
                var x = side * (HalfWidth + SceneryDistance * (1f + (float)random.NextDouble()));
                var along = z + (float)random.NextDouble() * ScenerySpacing * 0.6f;
                place.Transform.LocalPosition = new Vector3(x, 0f, along);
                // Things with a front (a lamp's arm, a house's door) face the road.
                place.Transform.LocalEulerAngles = new Vector3(0f, (side < 0 ? 0f : 180f) + random.Next(-12, 13), 0f);
            }
        }
    }
}
