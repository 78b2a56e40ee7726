namespace Starvane.Game.Tests;

/// <summary>Level figures of a stretch of samples, in dB of full scale.</summary>
public static class Loudness
{
    public static double Db(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);

    public static double PeakDb(ReadOnlySpan<float> s)
    {
        float peak = 0f;
        foreach (var x in s) peak = MathF.Max(peak, MathF.Abs(x));
        return Db(peak);
    }

    public static double RmsDb(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return double.NegativeInfinity;
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Db(Math.Sqrt(sum / s.Length));
    }

    /// <summary>The first sample at or after <paramref name="from"/> louder than <paramref name="threshold"/>; -1 when none is.</summary>
    public static long Onset(float[] s, long from, float threshold = 1e-3f)
    {
        for (long i = Math.Max(0, from); i < s.Length; i++)
            if (MathF.Abs(s[i]) > threshold) return i;
        return -1;
    }

    /// <summary>The loudest RMS over windows of <paramref name="window"/> samples (the loudness of the loudest moment).</summary>
    public static double LoudestWindowDb(ReadOnlySpan<float> s, int window)
    {
        double best = double.NegativeInfinity;
        for (int i = 0; i + window <= s.Length; i += window / 2) best = Math.Max(best, RmsDb(s.Slice(i, window)));
        return best;
    }
}
