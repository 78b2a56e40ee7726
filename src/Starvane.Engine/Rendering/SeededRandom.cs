namespace Starvane.Engine;

/// <summary>A small xorshift generator: the same seed gives the same effects, run after run.</summary>
internal sealed class SeededRandom
{
    uint _state;

    public SeededRandom(uint seed) { Reseed(seed); }

    public void Reseed(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Next01();
}
