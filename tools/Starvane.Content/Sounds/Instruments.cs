/*
 * Synthesises the music's notes and drum hits sample by sample and adds them to buffers the caller
 * owns. Each method turns its start time into a sample index, starts its oscillators and filters
 * afresh, and mixes in with +=, so overlapping notes sum. Notes running past the end of the bus
 * are cut there, but a negative start isn't checked. Phases are accumulated and wrapped with % 1
 * because Saw and Square expect values from 0 up to 1.
 */
using Starvane.Content.Core;
using static Starvane.Content.Sounds.Dsp;

namespace Starvane.Content.Sounds;

/// <summary>The music's voices, each adding one note into a bus at a time in seconds.</summary>
static class Instruments
{
    public static void Pad(float[] bus, float start, float hold, float freq, float cutoff)
    {
        const float release = 1.8f;
        var at = Samples(start);
        // The note lasts its hold plus the 1.8 s release, so successive chords overlap.
        var n = Samples(hold + release);
        var lp = new Svf();
        float[] detune = [0.994f, 1f, 1.006f];
        var phases = new float[4];
        for (var i = 0; i < n && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            for (var d = 0; d < 3; d++)
            {
                var f = freq * detune[d];
                phases[d] = (phases[d] + f / Rate) % 1;
                v += Saw(phases[d], f / Rate);
            }
            phases[3] = (phases[3] + freq / 2 / Rate) % 1;
            v += Sine(phases[3]) * 0.8f;
            // The cutoff is worked out every 64 samples, about 1.5 ms, and reused in between; i =
            // 0 passes the test, so it is set before the first reuse. The sweep follows start + t,
            // not t, which keeps overlapping notes in step, and 0.15 Hz makes nine whole cycles in
            // the music's 60 s loop.
            var c = (i & 63) == 0 ? cutoff * (1 + 0.25f * MathF.Sin(MathF.Tau * 0.15f * (start + t))) : lp.LastCutoff;
            var y = lp.Process(v, c, 0.9f);
            bus[at + i] += y * Adsr(t, hold, 0.9f, 0.8f, 0.75f, release) * 0.045f;
        }
    }

    public static void Bass(float[] bus, float start, float hold, float freq, float velocity)
    {
        var at = Samples(start);
        var n = Samples(hold + 0.12f);
        var lp = new Svf();
        float p1 = 0, p2 = 0;
        for (var i = 0; i < n && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            p1 = (p1 + freq / Rate) % 1;
            p2 = (p2 + freq / 2 / Rate) % 1;
            var v = Saw(p1, freq / Rate) * 0.6f + Square(p2, freq / 2 / Rate) * 0.3f + Sine(p1) * 0.5f;
            var env = Adsr(t, hold, 0.005f, 0.25f, 0.55f, 0.1f);
            // Velocity sets brightness as well as loudness: at 1 the cutoff falls from 1080 Hz
            // towards 180, at 0.5 it starts at 630.
            var y = lp.Process(v, 180 + 900 * Decay(t, 0.09f) * velocity, 1.1f);
            bus[at + i] += y * env * 0.26f * velocity;
        }
    }

    public static void Pluck(float[] bus, float start, float freq, float level, float brightness)
    {
        var at = Samples(start);
        var n = Samples(0.5f);
        var lp = new Svf();
        float p1 = 0, p2 = 0;
        for (var i = 0; i < n && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            p1 = (p1 + freq / Rate) % 1;
            p2 = (p2 + freq * 1.004f / Rate) % 1;
            var v = Square(p1, freq / Rate, 0.3f) * 0.5f + Saw(p2, freq / Rate) * 0.5f;
            var c = (i & 15) == 0 ? 500 + 4200 * brightness * Decay(t, 0.1f) : lp.LastCutoff;
            bus[at + i] += lp.Process(v, c, 1.4f) * Decay(t, 0.16f) * MathF.Min(1, t * 800) * 0.18f * level;
        }
    }

    public static void Lead(float[] bus, float start, float hold, float freq, float level = 1f)
    {
        var at = Samples(start);
        var n = Samples(hold + 0.6f);
        var lp = new Svf();
        float p1 = 0, p2 = 0;
        for (var i = 0; i < n && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            // Vibrato of 0.4 % begins 0.25 s into the note and reaches full depth at about 0.58 s,
            // so short notes stay nearly steady.
            var vib = 1 + 0.004f * MathF.Sin(MathF.Tau * 5.2f * t) * MathF.Min(1, MathF.Max(0, t - 0.25f) * 3);
            var f = freq * vib;
            p1 = (p1 + f / Rate) % 1;
            p2 = (p2 + f * 1.003f / Rate) % 1;
            var v = Saw(p1, f / Rate) * 0.45f + Triangle(p2) * 0.55f;
            var c = (i & 31) == 0 ? 1400 + 1400 * Adsr(t, hold, 0.08f, 0.5f, 0.4f, 0.6f) : lp.LastCutoff;
            bus[at + i] += lp.Process(v, c, 0.8f) * Adsr(t, hold, 0.06f, 0.3f, 0.8f, 0.6f) * 0.2f * level;
        }
    }

    public static void Kick(float[] bus, float start)
    {
        var at = Samples(start);
        float phase = 0;
        for (var i = 0; i < Samples(0.4f) && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            // The pitch drops from 156 Hz towards 46 Hz; adding f up in the phase keeps the wave
            // continuous while f changes.
            var f = 46 + 110 * Decay(t, 0.035f);
            phase = (phase + f / Rate) % 1;
            bus[at + i] += Sine(phase) * Decay(t, 0.22f) * MathF.Min(1, t * 2000) * 0.24f;
        }
    }

    /// <summary>
    /// The loop checks its index only against bus, so send must be at least as long.
    /// </summary>
    public static void Snare(float[] bus, float[] send, float start)
    {
        var at = Samples(start);
        var rng = new Rng((ulong)at);
        var bp = new Svf();
        float phase = 0;
        for (var i = 0; i < Samples(0.3f) && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            bp.Process(rng.Signed(), 2200, 0.7f);
            phase = (phase + 185f / Rate) % 1;
            var v = bp.Band * Decay(t, 0.09f) * 0.5f + Sine(phase) * Decay(t, 0.05f) * 0.25f;
            bus[at + i] += v * 0.35f;
            send[at + i] += v * 1.2f;
        }
    }

    public static void Hat(float[] bus, float start, float level)
    {
        var at = Samples(start);
        // The offsets 7 here and 11 in Swell give other seeds than a snare starting on the same
        // sample.
        var rng = new Rng((ulong)at + 7);
        var hp = new Svf();
        for (var i = 0; i < Samples(0.08f) && at + i < bus.Length; i++)
        {
            var t = i / (float)Rate;
            hp.Process(rng.Signed(), 7500, 0.8f);
            bus[at + i] += hp.High * Decay(t, 0.025f) * 0.06f * level;
        }
    }

    /// <summary>A rising filtered-noise swell that leads into the next phrase.</summary>
    public static void Swell(float[] bus, float start, float length)
    {
        var at = Samples(start);
        var rng = new Rng((ulong)at + 11);
        var bp = new Svf();
        var n = Samples(length);
        for (var i = 0; i < n && at + i < bus.Length; i++)
        {
            var x = i / (float)n;
            // Cutoff and level both grow with x squared and there is no release, so the swell
            // stops at its loudest, just where Music's first kick lands.
            bp.Process(rng.Signed(), 300 + 6000 * x * x, 1.2f);
            bus[at + i] += bp.Band * x * x * 0.12f;
        }
    }
}
