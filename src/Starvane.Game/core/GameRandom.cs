namespace Starvane.Core;

/// <summary>
/// The game's one shared random sequence. Reseeding it (the electric barriers do) restarts the
/// sequence for everyone who draws from it. One per thread, so scenes run side by side in tests
/// never draw from each other's sequence.
/// </summary>
public static class GameRandom
{
    [ThreadStatic] static Random? _random;

    static Random Shared => _random ??= new Random();

    public static void InitState(int seed) => _random = new Random(seed);

    /// <summary>A whole number from min (inclusive) to max (exclusive).</summary>
    public static int Range(int min, int max) => Shared.Next(min, max);

    /// <summary>A value from min to max, both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)Shared.NextDouble();
}
