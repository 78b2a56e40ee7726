/*
 * Composes the music from note tables and mixes it into one looping buffer. Render schedules two
 * copies of the 24 bars, with Instruments adding the notes to separate buses, and only then ducks
 * the pad and bass, builds the echoes, adds the reverb and limits the mix. That order matters:
 * ducking needs the kick times that Drums collects, and the echoes and reverb need finished buses.
 */
using Starvane.Content.Core;
using static Starvane.Content.Sounds.Dsp;

namespace Starvane.Content.Sounds;

/// <summary>
/// The menu and run music: a calm synthwave piece in A minor at 96 BPM, 24 bars (60 s) that loop seamlessly.
/// Three phrases: pads and bass; then drums and a pulsing bass; then a lead melody on top.
/// The piece is rendered twice in a row and the second pass kept, so tails and echoes wrap into its start.
/// </summary>
static class Music
{
    /// <summary>
    /// A beat is 0.625 s, a bar 2.5 s and the loop 60 s, or 2,646,000 samples.
    /// </summary>
    const float Beat = 60f / 96, Bar = 4 * Beat;
    const int Bars = 24;
    const float Loop = Bars * Bar;

    /// <summary>
    /// MIDI notes. Each chord goes with the root at the same index and lasts two bars, so the four
    /// fill an 8-bar phrase. Arpeggio reads indices 0 to 3, so a chord needs at least four notes.
    /// </summary>
    static readonly int[][] Chords = [[57, 60, 64, 71], [53, 57, 60, 64], [55, 60, 62, 64], [55, 59, 62, 64]];
    static readonly int[] Roots = [33, 29, 36, 31];

    /// <summary>
    /// Beats count from bar 16, where Render places the tune; the last note ends at beat 32, the
    /// end of the loop.
    /// </summary>
    static readonly (float Beat, int Note, float Length)[] Melody =
    [
        (0, 76, 2), (2, 74, 1), (3, 72, 1), (4, 69, 3), (7, 72, 1),
        (8, 72, 2), (10, 69, 1), (11, 72, 1), (12, 76, 4),
        (16, 79, 2), (18, 76, 1), (19, 74, 1), (20, 76, 2), (22, 72, 2),
        (24, 74, 2), (26, 71, 1), (27, 74, 1), (28, 76, 4),
    ];

    public static void Write(ContentWriter output) =>
        output.Sound("Sounds/mainMenuClip", Render(), Rate, true, "menu and run music, 96 BPM, 60 s seamless loop");

    static float[] Render()
    {
        var loopN = Samples(Loop);
        var total = loopN * 2 + Samples(6);
        var pad = new float[total];
        var bass = new float[total];
        var arp = new float[total];
        var lead = new float[total];
        var drums = new float[total];
        var send = new float[total];
        var kicks = new List<float>();
        for (var copy = 0; copy < 2; copy++)
        {
            var start = copy * Loop;
            for (var bar = 0; bar < Bars; bar++)
            {
                var t0 = start + bar * Bar;
                var phrase = bar / 8;
                // Bar 13, for example, is in phrase 1 and plays chord 2: 13 / 2 is 6, and 6 % 4 is
                // 2.
                var chord = bar / 2 % 4;
                if (bar % 2 == 0)
                    foreach (var n in Chords[chord]) Instruments.Pad(pad, t0, 2 * Bar, MidiToHz(n), 950 + 550 * phrase);
                Bassline(bass, t0, phrase, Roots[chord]);
                if (bar >= 4) Arpeggio(arp, t0, phrase, Chords[chord]);
                if (phrase >= 1) Drums(drums, send, kicks, t0, bar);
                if (bar == 7) Instruments.Swell(drums, t0, Bar);
            }
            foreach (var (b, n, len) in Melody)
            {
                Instruments.Lead(lead, start + 16 * Bar + b * Beat, len * Beat * 0.95f, MidiToHz(n));
                Instruments.Lead(lead, start + 16 * Bar + b * Beat, len * Beat * 0.95f, MidiToHz(n - 12), 0.35f);
            }
        }
        Duck(pad, kicks, 0.3f);
        Duck(bass, kicks, 0.45f);
        var arpEcho = Echo(arp, 0.75f * Beat, 0.4f, 2600);
        var leadEcho = Echo(lead, 0.5f * Beat, 0.3f, 3000);
        for (var i = 0; i < total; i++) send[i] += pad[i] * 0.6f + arp[i] * 0.35f + lead[i] * 0.5f + arpEcho[i] * 0.3f;
        var mix = new float[total];
        for (var i = 0; i < total; i++)
            mix[i] = pad[i] * 0.9f + bass[i] + arp[i] * 0.8f + arpEcho[i] * 0.45f + lead[i] + leadEcho[i] * 0.4f + drums[i];
        Reverb.Apply(send, mix, 1.1f, 0.88f, 0.35f);
        var hp = new Svf();
        var result = new float[loopN];
        for (var i = 0; i < total; i++)
        {
            hp.Process(mix[i], 30);
            // A soft limit: quiet samples pass almost unchanged and loud ones bend towards ±0.91.
            // Filtering from sample 0 lets the high-pass settle before the kept pass begins.
            var v = MathF.Tanh(hp.High * 1.1f) / 1.1f;
            if (i >= loopN && i < 2 * loopN) result[i - loopN] = v;
        }
        return NormaliseRms(result, -17, -3);
    }

    static void Bassline(float[] bus, float t0, int phrase, int root)
    {
        if (phrase == 0)
        {
            Instruments.Bass(bus, t0, 2 * Beat * 0.95f, MidiToHz(root), 0.5f);
            Instruments.Bass(bus, t0 + 2 * Beat, 2 * Beat * 0.95f, MidiToHz(root), 0.5f);
            return;
        }
        for (var e = 0; e < 8; e++)
        {
            var note = e % 4 == 3 ? root + 12 : root;
            Instruments.Bass(bus, t0 + e * Beat / 2, Beat / 2 * 0.8f, MidiToHz(note), e % 2 == 0 ? 1f : 0.8f);
        }
    }

    static void Arpeggio(float[] bus, float t0, int phrase, int[] chord)
    {
        int[] steps = [0, 1, 2, 3, 4, 3, 2, 1];
        var level = phrase == 0 ? 0.55f : 1f;
        var bright = phrase == 0 ? 0.4f : phrase == 1 ? 0.75f : 1f;
        for (var s = 0; s < 16; s++)
        {
            var i = steps[s % 8];
            // Step 4 is the chord's first note an octave up, and the whole pattern sits an octave
            // above the chord: 57, 60, 64, 71 plays as 69, 72, 76, 83, 81, 83, 76, 72.
            var note = (i < 4 ? chord[i] : chord[0] + 12) + 12;
            Instruments.Pluck(bus, t0 + s * Beat / 4, MidiToHz(note), level * (s % 4 == 0 ? 1f : 0.75f), bright);
        }
    }

    /// <summary>
    /// Builds up by bar: from 8, kicks on beats 0 and 2 with off-beat hats; from 12, snares; from
    /// 16, a kick on every beat and quieter hats between. Kick times are recorded for Duck.
    /// </summary>
    static void Drums(float[] bus, float[] send, List<float> kicks, float t0, int bar)
    {
        var full = bar >= 16;
        for (var b = 0; b < 4; b++)
        {
            var t = t0 + b * Beat;
            if (full || b % 2 == 0) { Instruments.Kick(bus, t); kicks.Add(t); }
            if ((full || bar >= 12) && b % 2 == 1) Instruments.Snare(bus, send, t);
            Instruments.Hat(bus, t + Beat / 2, 1f);
            if (full) { Instruments.Hat(bus, t + Beat / 4, 0.4f); Instruments.Hat(bus, t + 3 * Beat / 4, 0.4f); }
        }
    }

    /// <summary>
    /// Dips the bus in place at each kick: depth 0.45 drops the gain to 0.55, which then recovers
    /// with a 0.12 s time constant. Kicks are at least 0.625 s apart, so the 0.4 s dips don't
    /// overlap.
    /// </summary>
    static void Duck(float[] bus, List<float> kicks, float depth)
    {
        foreach (var k in kicks)
        {
            var at = Samples(k);
            for (var i = 0; i < Samples(0.4f) && at + i < bus.Length; i++)
                bus[at + i] *= 1 - depth * MathF.Exp(-i / (float)Rate / 0.12f);
        }
    }

    /// <summary>
    /// Returns only the repeats, not the input. Each output sample is fed back through the filter d
    /// samples later, so feedback 0.4 scales successive repeats by about 0.4 and makes them duller.
    /// </summary>
    static float[] Echo(float[] input, float delay, float feedback, float tone)
    {
        var d = Samples(delay);
        var output = new float[input.Length];
        var lp = new Svf();
        for (var i = d; i < input.Length; i++)
            output[i] = lp.Process(input[i - d] + output[i - d] * feedback, tone);
        return output;
    }
}
