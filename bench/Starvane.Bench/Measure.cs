using System.Diagnostics;

namespace Starvane.Bench;

/// <summary>The measuring the figures share: warm-up, timing, allocation and medians.</summary>
public static class Measure
{
    /// <summary>
    /// Runs <paramref name="step"/> for the warm-up, then times <paramref name="frames"/> more and counts
    /// what they allocated on this thread.
    /// </summary>
    public static (double FramesPerSecond, double BytesPerFrame) Frames(Action step, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++) step();

        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) step();
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (frames / elapsed.TotalSeconds, (double)allocated / frames);
    }

    /// <summary>Median milliseconds of one call, each timed on its own after the warm-up calls; a call gets its running index.</summary>
    public static double MedianMilliseconds(Action<int> call, int warmup, int runs)
    {
        for (int i = 0; i < warmup; i++) call(i);

        var times = new List<double>(runs);
        for (int i = warmup; i < warmup + runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            call(i);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return Median(times);
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[n / 2 - 1] + values[n / 2]) / 2;
    }
}
