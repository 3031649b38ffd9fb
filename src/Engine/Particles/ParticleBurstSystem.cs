namespace Engine.Particles;

/// <summary>Moves every enabled <see cref="ParticleBurst"/> on once a frame, after the frame callbacks.</summary>
public sealed class ParticleBurstSystem : EngineSystem
{
    private readonly List<ParticleBurst> _bursts = new();

    internal void Add(ParticleBurst burst) => _bursts.Add(burst);

    internal void Remove(ParticleBurst burst) => _bursts.Remove(burst);

    protected internal override void AfterUpdate()
    {
        var dt = GameTime.DeltaTime;
        for (var i = 0; i < _bursts.Count; i++) _bursts[i].Simulate(dt);
    }
}
