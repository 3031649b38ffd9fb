using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Particles;

/// <summary>
/// A 2D burst of sprites for UI effects: <see cref="Count"/> particles fly out from the
/// object's position at once, fall with <see cref="Gravity"/>, shrink or grow and change colour
/// over their <see cref="Lifetime"/>. Particles live in the object's local space (they follow
/// it). The random choices come from <see cref="Seed"/>, restarted each time the object is
/// enabled, so a burst replays identically. A UI graphic: its canvas draws one quad per
/// particle in the object's place, tinted by <see cref="Graphic.Color"/> and the canvas
/// groups above; particles never catch the pointer.
/// </summary>
public sealed class ParticleBurst : Graphic
{
    private Vector2[] _velocities = [];
    private float[] _ages = [];
    private int _alive;
    private float _sinceBurst;
    private SeededRandom _random;

    public ParticleBurst() => RaycastTarget = false;

    /// <summary>Particles per burst.</summary>
    public int Count { get; set; } = 20;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Launch speed range in UI units per second.</summary>
    public float SpeedMin { get; set; } = 100f;

    public float SpeedMax { get; set; } = 200f;

    /// <summary>Launch direction range in degrees (0 right, 90 up).</summary>
    public float AngleMin { get; set; }

    public float AngleMax { get; set; } = 360f;

    /// <summary>Acceleration in UI units per second squared (y up: (0, -500) falls).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Quad size at birth and at death, in UI units.</summary>
    public float StartSize { get; set; } = 20f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The picture of each particle; null draws plain quads.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether a burst starts whenever the object becomes active and enabled.</summary>
    public bool EmitOnEnable { get; set; } = true;

    /// <summary>Whether a new burst starts every <see cref="Lifetime"/> seconds.</summary>
    public bool Loop { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Particles now alive.</summary>
    public int AliveCount => _alive;

    /// <summary>Starts a burst, replacing any particles still flying.</summary>
    public void Emit()
    {
        var count = Math.Max(0, Count);
        if (_ages.Length < count)
        {
            _ages = new float[count];
            _velocities = new Vector2[count];
        }
        for (var i = 0; i < count; i++)
        {
            var angle = _random.Range(AngleMin, AngleMax) * (MathF.PI / 180f);
            var speed = _random.Range(SpeedMin, SpeedMax);
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            _ages[i] = 0f;
        }
        _alive = count;
        _sinceBurst = 0f;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _alive = 0;

    /// <summary>Appends one quad per living particle.</summary>
    protected internal override void Draw(DrawList list)
    {
        var tint = DrawColor;
        var life = Math.Max(Lifetime, 1e-4f);
        for (var i = 0; i < _alive; i++)
        {
            var age = _ages[i];
            var t = age / life;
            var centre = _velocities[i] * age + Gravity * (0.5f * age * age);
            var half = (StartSize + (EndSize - StartSize) * t) * 0.5f;
            var color = Color.Lerp(StartColor, EndColor, t);
            ref var quad = ref list.Add(DrawKind.Quad);
            quad.Sprite = Sprite;
            quad.Color = color * tint;
            quad.P0 = Corner(centre, -half, -half);
            quad.P1 = Corner(centre, -half, half);
            quad.P2 = Corner(centre, half, half);
            quad.P3 = Corner(centre, half, -half);
            quad.Uv0 = new Vector2(0f, 1f);
            quad.Uv1 = Vector2.Zero;
            quad.Uv2 = new Vector2(1f, 0f);
            quad.Uv3 = Vector2.One;
        }
    }

    /// <summary>Ages the particles by one frame; those past their lifetime go.</summary>
    internal void Simulate(float dt)
    {
        for (var i = _alive - 1; i >= 0; i--)
        {
            _ages[i] += dt;
            if (_ages[i] < Lifetime) continue;
            // Swap the last living particle into the gap: order does not matter.
            _alive--;
            _ages[i] = _ages[_alive];
            _velocities[i] = _velocities[_alive];
        }
        _sinceBurst += dt;
        if (Loop && _sinceBurst >= Lifetime) Emit();
    }

    protected override void OnEnable()
    {
        _random = new SeededRandom(Seed);
        GameObject.World.GetSystem<ParticleBurstSystem>().Add(this);
        if (EmitOnEnable) Emit();
    }

    protected override void OnDisable()
    {
        Clear();
        GameObject.World.GetSystem<ParticleBurstSystem>().Remove(this);
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        // The copy gets its own particles.
        _velocities = [];
        _ages = [];
        _alive = 0;
    }

    private Vector2 Corner(Vector2 centre, float dx, float dy)
    {
        var world = Transform.TransformPoint(new Vector3(centre.X + dx, centre.Y + dy, 0f));
        return new Vector2(world.X, world.Y);
    }
}
