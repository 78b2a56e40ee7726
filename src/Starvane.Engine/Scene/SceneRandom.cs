using System.Security.Cryptography;

namespace Starvane.Engine;

/// <summary>
/// Where every random choice of one scene comes from. Each generator that asks gets its own seed,
/// derived from the scene's seed in the order of asking, so a scene made with the same seed and
/// fed the same input plays the same, frame for frame.
/// </summary>
public sealed class SceneRandom
{
    readonly GameClock _clock;
    readonly int _startMillisecond;
    ulong _state;

    internal SceneRandom(int seed, GameClock clock)
    {
        Seed = seed;
        _clock = clock;
        _state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ 0x5DEECE66DUL;
        _startMillisecond = (int)(NextSeed() % 1000);
    }

    public int Seed { get; }

    /// <summary>A seed for a new generator; no two askers of one scene get the same sequence.</summary>
    public uint NextSeed()
    {
        // splitmix64: well spread even from neighbouring scene seeds.
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 16);
    }

    /// <summary>
    /// The millisecond part (0-999) of the scene's wall clock: a start drawn from the seed, moved on
    /// by the scene's unscaled time, so it ticks like a real clock yet replays the same.
    /// </summary>
    public int Millisecond => FixedMillisecond ?? (int)((_startMillisecond + (long)(_clock.PreciseUnscaledTime * 1000.0)) % 1000);

    /// <summary>Pins <see cref="Millisecond"/> (tests that need a known barrier side).</summary>
    public int? FixedMillisecond { get; set; }

    /// <summary>A seed from the system's entropy, for a scene that was given none.</summary>
    public static int FreshSeed() => RandomNumberGenerator.GetInt32(int.MaxValue);
}
