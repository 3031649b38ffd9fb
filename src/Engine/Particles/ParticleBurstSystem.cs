/*
 * Bursts join these lists in OnEnable and leave in OnDisable; in between, AfterUpdate passes the
 * frame's time to each one's Simulate.
 */
namespace Engine.Particles;

/// <summary>Moves every enabled <see cref="ParticleBurst"/> and <see cref="ParticleBurst3D"/> on once a frame, after the frame callbacks.</summary>
public sealed class ParticleBurstSystem : EngineSystem
{
    private readonly List<ParticleBurst> _bursts = new();
    private readonly List<ParticleBurst3D> _bursts3D = new();

    /// <summary>
    /// Call once per enable: a burst listed twice would age at double speed, and Remove takes out
    /// one entry.
    /// </summary>
    internal void Add(ParticleBurst burst) => _bursts.Add(burst);

    internal void Remove(ParticleBurst burst) => _bursts.Remove(burst);

    internal void Add(ParticleBurst3D burst) => _bursts3D.Add(burst);

    internal void Remove(ParticleBurst3D burst) => _bursts3D.Remove(burst);

    protected internal override void AfterUpdate()
    {
        var dt = GameTime.DeltaTime;
        // Simulate may relaunch a looping burst but leaves the lists alone, so the indices hold.
        for (var i = 0; i < _bursts.Count; i++) _bursts[i].Simulate(dt);
        for (var i = 0; i < _bursts3D.Count; i++) _bursts3D[i].Simulate(dt);
    }
}
