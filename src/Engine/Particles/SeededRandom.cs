namespace Engine.Particles;

/// <summary>A small xorshift generator: the same seed always gives the same numbers, on every machine.</summary>
internal struct SeededRandom
{
    private uint _state;

    public SeededRandom(int seed) => _state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A number from 0 (included) to 1 (excluded).</summary>
    public float NextFloat()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / (1 << 24));
    }

    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
