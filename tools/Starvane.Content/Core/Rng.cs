namespace Starvane.Content.Core;

/// <summary>A small fixed-seed generator (xorshift64*), so every run draws the same numbers on any runtime.</summary>
sealed class Rng
{
    ulong _state;

    public Rng(ulong seed) { _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL; if (_state == 0) _state = 1; }

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int minInclusive, int maxExclusive) => minInclusive + (int)(NextULong() % (ulong)(maxExclusive - minInclusive));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => Next() * 2f - 1f;
}
