using System.Diagnostics;
using Starvane.Engine;

namespace Starvane.Bench;

/// <summary>One preference write flushed to the disk: set a value, save (temporary file, flush, rename).</summary>
public sealed class StoreFlush : IBenchmark
{
    const int Warmup = 20, Saves = 300;

    public IReadOnlyList<string> Names { get; } = new[] { "store.flush" };

    public IEnumerable<FigureResult> Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "starvane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new PreferenceStore(Path.Combine(folder, PreferenceStore.DefaultFileName), new LogRecord { EchoToStandardError = false });
            // A store about the size of a player's: the keys of the persistent state and the chart history.
            for (int i = 0; i < 40; i++) store.SetInt("key_" + i, i);
            for (int i = 0; i < Warmup; i++) SetAndSave(store, i);

            var times = new double[Saves];
            for (int i = 0; i < Saves; i++)
            {
                long start = Stopwatch.GetTimestamp();
                SetAndSave(store, i);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            Array.Sort(times);
            yield return new FigureResult("store.flush", times[Saves / 2], "ms", "<=", 2);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void SetAndSave(PreferenceStore store, int value)
    {
        store.SetInt("pill_data", value);
        store.Save();
    }
}
