namespace Starvane.Content.Sounds;

/// <summary>Oscillators, envelopes and level helpers shared by the effects, the music and the loops.</summary>
static class Dsp
{
    public const int Rate = 44100;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>Band-limited sawtooth (polyBLEP) for phase in [0, 1) advancing by dt per sample.</summary>
    public static float Saw(float phase, float dt) => 2 * phase - 1 - PolyBlep(phase, dt);

    public static float Square(float phase, float dt, float width = 0.5f)
    {
        var v = phase < width ? 1f : -1f;
        v += PolyBlep(phase, dt);
        v -= PolyBlep((phase - width + 1) % 1, dt);
        return v;
    }

    public static float Triangle(float phase) => 1 - 4 * MathF.Abs(phase - 0.5f);

    public static float Sine(float phase) => MathF.Sin(MathF.Tau * phase);

    static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>Attack, decay, sustain, release envelope at time t for a note held for <paramref name="hold"/> seconds.</summary>
    public static float Adsr(float t, float hold, float a, float d, float s, float r)
    {
        if (t < 0) return 0;
        float level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1 - (1 - s) * (t - a) / d;
        else level = s;
        if (t < hold) return level;
        var atRelease = Adsr(hold, float.MaxValue, a, d, s, r);
        var rt = t - hold;
        return rt >= r ? 0 : atRelease * (1 - rt / r) * (1 - rt / r);
    }

    public static float Decay(float t, float seconds) => t < 0 ? 0 : MathF.Exp(-t / seconds);

    public static float Peak(float[] x)
    {
        var p = 0f;
        foreach (var v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static float Rms(float[] x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return (float)Math.Sqrt(sum / Math.Max(1, x.Length));
    }

    public static float Db(float db) => MathF.Pow(10, db / 20);

    /// <summary>Scales to the given peak in dBFS.</summary>
    public static float[] NormalisePeak(float[] x, float peakDb)
    {
        var peak = Peak(x);
        if (peak <= 0) return x;
        var g = Db(peakDb) / peak;
        for (var i = 0; i < x.Length; i++) x[i] *= g;
        return x;
    }

    /// <summary>Scales towards an RMS level in dBFS without letting the peak pass <paramref name="peakDb"/>.</summary>
    public static float[] NormaliseRms(float[] x, float rmsDb, float peakDb)
    {
        var rms = Rms(x);
        var peak = Peak(x);
        if (rms <= 0) return x;
        var g = MathF.Min(Db(rmsDb) / rms, Db(peakDb) / peak);
        for (var i = 0; i < x.Length; i++) x[i] *= g;
        return x;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] Fade(float[] x, float inSeconds, float outSeconds)
    {
        int fi = (int)(inSeconds * Rate), fo = (int)(outSeconds * Rate);
        for (var i = 0; i < fi && i < x.Length; i++) x[i] *= i / (float)fi;
        for (var i = 0; i < fo && i < x.Length; i++) x[x.Length - 1 - i] *= i / (float)fo;
        return x;
    }

    public static int Samples(float seconds) => (int)MathF.Round(seconds * Rate);
}
