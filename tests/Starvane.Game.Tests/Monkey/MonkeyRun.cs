namespace Starvane.Testing;

/// <summary>Plays many seeds, a few at a time side by side (each scene keeps to its own thread), and adds up their figures.</summary>
public static class MonkeyRun
{
    public static MonkeyReport Play(IEnumerable<int> seeds, int framesPerSession, MonkeyChecks checks, int? parallel = null)
    {
        var total = new MonkeyReport();
        var gate = new object();
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallel ?? Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.ForEach(seeds, options, seed =>
        {
            var report = new MonkeySession(seed, framesPerSession, checks).Play();
            lock (gate) total.Add(report);
        });
        total.Faults.Sort((a, b) => a.Seed.CompareTo(b.Seed));
        return total;
    }
}
