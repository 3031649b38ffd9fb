using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

/// <summary>
/// A burst of camera-facing particles in the 3D scene (sparks, smoke, speed lines):
/// <see cref="Count"/> particles start in a box of <see cref="EmitBox"/> around the object,
/// fly out within <see cref="Spread"/> degrees of <see cref="Direction"/> (in the object's
/// space), fall with <see cref="Gravity"/>, and change size and colour over their
/// <see cref="Lifetime"/>. <see cref="Stretch"/> draws each as a streak along its flight.
/// Simulated in the object's space, so they move with it, unless <see cref="WorldSpace"/>
/// (then they stay where they were born). A looping burst is a steady stream: each particle
/// is born again when it dies. The random choices come from <see cref="Seed"/>, restarted
/// each time the object is enabled, so a burst replays identically.
/// </summary>
public sealed class ParticleBurst3D : Component
{
    private Vector3[] _positions = [];
    private Vector3[] _velocities = [];
    private float[] _ages = [];
    private int _alive;
    private SeededRandom _random;

    public int Count { get; set; } = 20;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Launch speed range in world units per second.</summary>
    public float SpeedMin { get; set; } = 5f;

    public float SpeedMax { get; set; } = 10f;

    /// <summary>The middle of the launch directions, in the object's space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees off <see cref="Direction"/> a launch may turn: 0 a beam, 180 every way.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Size of the box around the object (its own space) where particles are born; zero: at its centre.</summary>
    public Vector3 EmitBox { get; set; }

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Size in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The picture of each particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Adds light to what lies behind (fire, glow) rather than covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>Seconds of flight each particle is drawn along (a streak); 0 draws squares.</summary>
    public float Stretch { get; set; }

    public bool WorldSpace { get; set; }

    public bool EmitOnEnable { get; set; } = true;

    public bool Loop { get; set; }

    public int Seed { get; set; } = 1;

    /// <summary>Particles now flying (born and not yet dead).</summary>
    public int AliveCount
    {
        get
        {
            var flying = 0;
            for (var i = 0; i < _alive; i++)
            {
                if (_ages[i] >= 0f) flying++;
            }
            return flying;
        }
    }

    /// <summary>Starts a burst, replacing any particles still flying; a looping one starts its stream.</summary>
    public void Emit()
    {
        var count = Math.Max(0, Count);
        if (_ages.Length < count)
        {
            _ages = new float[count];
            _positions = new Vector3[count];
            _velocities = new Vector3[count];
        }
        for (var i = 0; i < count; i++)
        {
            Launch(i);
            // A stream starts thin: each particle is born a little after the one before.
            _ages[i] = Loop ? -Lifetime * i / count : 0f;
        }
        _alive = count;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _alive = 0;

    internal void Simulate(float dt)
    {
        var gravity = Gravity;
        for (var i = _alive - 1; i >= 0; i--)
        {
            var age = _ages[i] + dt;
            if (age >= Lifetime)
            {
                if (Loop)
                {
                    Launch(i);
                    _ages[i] = age - Lifetime;
                    continue;
                }
                // Swap the last particle into the gap: order does not matter.
                _alive--;
                _ages[i] = _ages[_alive];
                _positions[i] = _positions[_alive];
                _velocities[i] = _velocities[_alive];
                continue;
            }
            _ages[i] = age;
            if (age <= 0f) continue;
            // Exact under constant gravity, whatever the frame length.
            var flown = MathF.Min(dt, age);
            _positions[i] += _velocities[i] * flown + gravity * (0.5f * flown * flown);
            _velocities[i] += gravity * flown;
        }
    }

    internal void AppendBillboards(SceneFrame frame)
    {
        var life = MathF.Max(Lifetime, 1e-4f);
        var toWorld = Transform.LocalToWorld;
        for (var i = 0; i < _alive; i++)
        {
            var age = _ages[i];
            if (age < 0f) continue;
            var t = age / life;
            ref var b = ref frame.AddBillboard();
            b.Position = WorldSpace ? _positions[i] : Vector3.Transform(_positions[i], toWorld);
            b.Stretch = Stretch > 0f ? (WorldSpace ? _velocities[i] : Vector3.TransformNormal(_velocities[i], toWorld)) * Stretch : Vector3.Zero;
            b.Size = StartSize + (EndSize - StartSize) * t;
            b.Color = Color.Lerp(StartColor, EndColor, t);
            b.Sprite = Sprite;
            b.Additive = Additive;
        }
    }

    protected override void OnEnable()
    {
        _random = new SeededRandom(Seed);
        GameObject.World.GetSystem<ParticleBurstSystem>().Add(this);
        GameObject.World.GetSystem<SceneRenderSystem>().Add(this);
        if (EmitOnEnable) Emit();
    }

    protected override void OnDisable()
    {
        Clear();
        GameObject.World.GetSystem<ParticleBurstSystem>().Remove(this);
        GameObject.World.GetSystem<SceneRenderSystem>().Remove(this);
    }

    protected override void OnCloned(CloneMap map)
    {
        // The copy gets its own particles.
        _positions = [];
        _velocities = [];
        _ages = [];
        _alive = 0;
    }

    private void Launch(int i)
    {
        var box = EmitBox;
        var start = new Vector3(box.X * (_random.NextFloat() - 0.5f), box.Y * (_random.NextFloat() - 0.5f), box.Z * (_random.NextFloat() - 0.5f));
        var velocity = LaunchDirection() * _random.Range(SpeedMin, SpeedMax);
        if (WorldSpace)
        {
            var toWorld = Transform.LocalToWorld;
            start = Vector3.Transform(start, toWorld);
            velocity = Vector3.TransformNormal(velocity, toWorld);
        }
        _positions[i] = start;
        _velocities[i] = velocity;
    }

    /// <summary>A unit direction within <see cref="Spread"/> of <see cref="Direction"/>, spread evenly over the cap.</summary>
    private Vector3 LaunchDirection()
    {
        var axis = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * (MathF.PI / 180f));
        var cos = 1f - _random.NextFloat() * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var around = _random.NextFloat() * MathF.Tau;
        return axis * cos + (side * MathF.Cos(around) + other * MathF.Sin(around)) * sin;
    }
}
