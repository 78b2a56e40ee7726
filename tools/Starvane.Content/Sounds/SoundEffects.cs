/*
 * Synthesises six short sounds and registers them with the content writer. Write calls one method
 * per sound, and each fills a buffer sample by sample from oscillators, decaying envelopes and, in
 * some, noise. The four longer ones then add reverb computed from a copy of the dry signal. All
 * finish with Fade before NormalisePeak, so the fades can't lower a peak that has already been
 * set.
 */
using Starvane.Content.Core;
using static Starvane.Content.Sounds.Dsp;

namespace Starvane.Content.Sounds;

/// <summary>The six one-shot effects. They peak near full scale; the game plays them at 0.3 (the tick at 0.03).</summary>
static class SoundEffects
{
    public static void Write(ContentWriter output)
    {
        output.Sound("Sounds/clickSound", Click(), Rate, false, "menu button click, played at 0.3");
        output.Sound("Sounds/reincarnationSound", Reincarnation(), Rate, false, "revival after a continue, played at 0.3");
        output.Sound("Sounds/crashSound", Crash(), Rate, false, "ship explosion, played at 0.3");
        output.Sound("Sounds/messageFillSound", Tick(), Rate, false, "typing and counter tick, played at 0.03 for every character");
        output.Sound("Sounds/shipChoosingSound", ShipChoosing(), Rate, false, "hangar ship selected, played at 0.1");
        output.Sound("Sounds/pillCollectSound", PillCollect(), Rate, false, "pill and portal pick-up, played at 0.3");
    }

    static float[] Click()
    {
        var x = new float[Samples(0.09f)];
        var rng = new Rng(101);
        var hp = new Svf();
        float phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)Rate;
            // The pitch falls from 2400 Hz towards 1500 Hz with a 12 ms time constant, while a
            // much shorter noise burst sharpens the attack.
            var f = 1500 + 900 * Decay(t, 0.012f);
            phase = (phase + f / Rate) % 1;
            hp.Process(rng.Signed(), 3000, 0.8f);
            x[i] = Sine(phase) * Decay(t, 0.022f) * 0.9f + hp.High * Decay(t, 0.003f) * 0.5f;
        }
        return NormalisePeak(Fade(x, 0.0005f, 0.01f), -1);
    }

    static float[] Tick()
    {
        // The 4 ms decay leaves almost nothing by the end of the 30 ms buffer, which keeps quickly
        // repeated ticks distinct.
        var x = new float[Samples(0.03f)];
        float phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)Rate;
            phase = (phase + 3200f / Rate) % 1;
            x[i] = (Sine(phase) + 0.3f * Sine(phase * 2.01f % 1)) * Decay(t, 0.004f);
        }
        return NormalisePeak(Fade(x, 0.0003f, 0.005f), -0.3f);
    }

    static float[] PillCollect()
    {
        var x = new float[Samples(0.5f)];
        // Two quick rising notes with a sparkle on top: E6 then B6.
        float[] notes = [88, 95];
        // Slots 0 and 1 hold the two fundamentals, 2 and 3 their octaves. A third note would need
        // a larger array and another offset, as its fundamental would share slot 2 with the first
        // note's octave.
        var phases = new float[4];
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = n * 0.07f;
                var f = MidiToHz(notes[n]);
                phases[n] = (phases[n] + f / Rate) % 1;
                phases[n + 2] = (phases[n + 2] + f * 2.0f / Rate) % 1;
                // Phases run even before a note starts, and the zero envelope keeps it silent. The
                // second note enters at 0.07 s, rises in 2.5 ms and rings longer than the first.
                var env = t < start ? 0 : Decay(t - start, n == 0 ? 0.07f : 0.16f) * MathF.Min(1, (t - start) * 400);
                v += env * (0.7f * Triangle(phases[n]) + 0.25f * Sine(phases[n + 2]));
            }
            x[i] = v;
        }
        var tail = (float[])x.Clone();
        Reverb.Apply(tail, x, 0.5f, 0.7f, 0.4f);
        return NormalisePeak(Fade(x, 0.0005f, 0.05f), -1);
    }

    static float[] ShipChoosing()
    {
        var x = new float[Samples(0.9f)];
        // A soft FM bell chord, A5 and E6, with a short whoosh in front.
        float[] notes = [81, 88];
        var rng = new Rng(102);
        var bp = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = 0.05f + n * 0.06f;
                if (t < start) continue;
                var tt = t - start;
                var f = MidiToHz(notes[n]);
                // The modulator runs at 3.5 times the note, which gives bell-like inharmonic
                // partials. Its depth decays faster than the note, so a bright strike settles into
                // a nearly pure tone.
                var mod = MathF.Sin(MathF.Tau * f * 3.5f * tt) * 2.2f * Decay(tt, 0.12f);
                v += MathF.Sin(MathF.Tau * f * tt + mod) * Decay(tt, 0.35f) * MathF.Min(1, tt * 300) * 0.5f;
            }
            bp.Process(rng.Signed(), 900 + 5000 * (t / 0.12f), 1.5f);
            // The whoosh is a half sine that peaks at 0.06 s, just after the first bell enters at
            // 0.05 s; from 0.12 s on the noise is multiplied by zero.
            v += bp.Band * (t < 0.12f ? MathF.Sin(MathF.PI * t / 0.12f) : 0) * 0.35f;
            x[i] = v;
        }
        var dry = (float[])x.Clone();
        Reverb.Apply(dry, x, 0.6f, 0.78f, 0.35f);
        return NormalisePeak(Fade(x, 0.001f, 0.1f), -1);
    }

    static float[] Reincarnation()
    {
        var x = new float[Samples(1.8f)];
        // A rising shimmer: detuned saws sweeping up an A major arpeggio through an opening filter.
        float[] notes = [57, 61, 64, 69, 73, 76, 81];
        var phases = new float[notes.Length * 2];
        var lp = new Svf();
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)Rate;
            var v = 0f;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = n * 0.09f;
                if (t < start) continue;
                var f = MidiToHz(notes[n]);
                for (var d = 0; d < 2; d++)
                {
                    var fd = f * (d == 0 ? 0.997f : 1.003f);
                    var k = n * 2 + d;
                    phases[k] = (phases[k] + fd / Rate) % 1;
                    v += Saw(phases[k], fd / Rate) * Adsr(t - start, 0.5f, 0.02f, 0.2f, 0.6f, 0.9f) * 0.18f;
                }
            }
            // The cutoff opens from 600 to 7600 Hz over 0.8 s, holds until 1 s, then closes; at
            // 1.5 s it is about 3175 Hz.
            var cutoff = 600 + 7000 * MathF.Min(1, t / 0.8f) * (t < 1 ? 1 : Decay(t - 1, 0.5f));
            x[i] = lp.Process(v, cutoff, 1.2f);
        }
        var dry = (float[])x.Clone();
        Reverb.Apply(dry, x, 0.8f, 0.85f, 0.3f);
        // The last note starts at 0.54 s and would ring until 1.94 s, past the 1.8 s buffer, so
        // the long fade-out brings the cut end to zero.
        return NormalisePeak(Fade(x, 0.002f, 0.3f), -1);
    }

    static float[] Crash()
    {
        var x = new float[Samples(1.9f)];
        var rng = new Rng(103);
        var lp = new Svf();
        var crackle = new Svf();
        float thump = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i / (float)Rate;
            var noise = rng.Signed();
            var body = lp.Process(noise, 180 + 5200 * Decay(t, 0.18f), 0.9f) * Decay(t, 0.5f);
            var f = 38 + 80 * Decay(t, 0.08f);
            thump = (thump + f / Rate) % 1;
            var boom = Sine(thump) * Decay(t, 0.35f) * MathF.Min(1, t * 500);
            // Sparse impulses ring the band-pass as pops, and the falling threshold makes them
            // rarer. Zeros are fed in between so the filter can ring on. Noise and crackle share
            // one generator, so an extra draw would change the samples after it.
            crackle.Process(rng.Next() < 0.004f * Decay(t, 0.6f) ? rng.Signed() * 8 : 0, 2500, 2);
            var snap = crackle.Band * 0.5f;
            var hit = noise * Decay(t, 0.01f) * 0.6f;
            // tanh keeps the summed layers within ±1 and adds distortion before the reverb.
            x[i] = MathF.Tanh((body * 1.3f + boom * 1.1f + snap + hit) * 1.4f);
        }
        var dry = (float[])x.Clone();
        Reverb.Apply(dry, x, 0.35f, 0.8f, 0.5f);
        return NormalisePeak(Fade(x, 0.0005f, 0.4f), -1);
    }
}
