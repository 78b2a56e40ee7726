using Starvane.Content.Core;
using static Starvane.Content.Sounds.Dsp;

namespace Starvane.Content.Sounds;

/// <summary>
/// clipLevel1 to clipLevel7: 5-second engine loops tuned to A (they sit under the music), each more intense.
/// Every frequency and modulation completes whole cycles in 5 s and the noise repeats, so the loops are seamless.
/// </summary>
static class LevelLoops
{
    const float Length = 5f;

    public static void Write(ContentWriter output)
    {
        for (var level = 1; level <= 7; level++)
            output.Sound($"Sounds/clipLevel{level}", Render(level), Rate, true, $"engine loop for level {level}, 5 s seamless");
    }

    static float[] Render(int level)
    {
        var x = (level - 1) / 6f;
        var n = Samples(Length);
        var noise = new float[n];
        var rng = new Rng(200 + (ulong)level);
        for (var i = 0; i < n; i++) noise[i] = rng.Signed();
        float[] throbRates = [0.4f, 0.8f, 1.6f, 1.6f, 3.2f, 3.2f, 6.4f];
        var throbRate = throbRates[level - 1];
        var rumble = new Svf();
        var hiss = new Svf();
        var growl = new Svf();
        var result = new float[n];
        // Two passes over the period: the filters settle in the first, the second is kept.
        for (var i = 0; i < 2 * n; i++)
        {
            var t = (i % n) / (float)Rate;
            var v = 0f;
            // Drone on A1 with beating partials (detunes are multiples of 0.2 Hz).
            v += Sine(55f * t % 1) * 0.5f + Sine(55.2f * t % 1) * 0.35f + Sine(110.4f * t % 1) * 0.25f * (0.4f + x);
            v += Sine(82.4f * t % 1) * 0.2f * x;
            var sweep = 0.5f + 0.5f * Sine(0.2f * t % 1);
            var saw = Saw(110f * t % 1, 110f / Rate) + Saw(110.2f * t % 1, 110.2f / Rate);
            v += growl.Process(saw, 200 + 900 * x * sweep + 200, 1.6f) * 0.18f * x;
            v += rumble.Process(noise[i % n], 160 + 500 * x, 0.8f) * (0.9f + 0.6f * x);
            hiss.Process(noise[(i * 7 + 13) % n], 4000, 0.7f);
            v += hiss.High * 0.05f * x * x;
            if (level >= 4)
            {
                // Turbine whine gliding around 880 Hz; its phase is the integral of the glide, so it wraps cleanly.
                var whine = 880f * t + 220f / (MathF.Tau * 0.4f) * (1 - MathF.Cos(MathF.Tau * 0.4f * t));
                v += Sine(whine % 1) * 0.025f * x;
            }
            var throb = 1 - (0.15f + 0.35f * x) * (0.5f + 0.5f * Sine(throbRate * t % 1));
            if (i >= n) result[i - n] = v * throb;
        }
        return NormaliseRms(result, -24 + 8 * x, -3);
    }
}
