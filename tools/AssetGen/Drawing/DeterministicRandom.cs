namespace AssetGen.Drawing;

/// <summary>
/// A tiny xorshift generator with a fixed seed. System.Random's sequence is not promised across .NET versions;
/// this one is, so generated pictures and sounds never drift.
/// </summary>
public sealed class DeterministicRandom(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return _state;
    }

    /// <summary>An integer in [0, max).</summary>
    public int Next(int max) => (int)(NextUInt() % (uint)max);

    /// <summary>A float in [-1, 1).</summary>
    public float NextSigned() => NextUInt() / (float)uint.MaxValue * 2 - 1;
}
