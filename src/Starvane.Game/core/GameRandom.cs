using Starvane.Engine;

namespace Starvane.Core;

/// <summary>
/// The game's one shared random sequence, one per scene and first drawn from the scene's seed.
/// Reseeding it (the electric barriers do) restarts the sequence for everyone in that scene who
/// draws from it; scenes side by side never draw from each other's.
/// </summary>
public static class GameRandom
{
    sealed class Sequence
    {
        public Random Random = null!;
    }

    static Sequence Current =>
        (Scene.Current ?? throw new InvalidOperationException("no current scene"))
            .GetOrAddSlot(static scene => new Sequence { Random = new Random((int)(scene.Random.NextSeed() & int.MaxValue)) });

    public static void InitState(int seed) => Current.Random = new Random(seed);

    /// <summary>A whole number from min (inclusive) to max (exclusive).</summary>
    public static int Range(int min, int max) => Current.Random.Next(min, max);

    /// <summary>A value from min to max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Current.Random.NextDouble();
}
