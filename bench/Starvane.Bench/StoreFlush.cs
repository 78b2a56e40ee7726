using Starvane.Engine;

namespace Starvane.Bench;

/// <summary>One preference write flushed to the disk: set a value, save (temporary file, flush, rename).</summary>
public sealed class StoreFlush : IBenchmark
{
    const int Warmup = 20, Saves = 300;

    public IReadOnlyList<string> Names { get; } = new[] { "store.flush" };

    public IEnumerable<FigureResult> Run()
    {
        using var folder = new ScratchFolder();
        var store = new PreferenceStore(Path.Combine(folder.FullPath, PreferenceStore.DefaultFileName), new LogRecord { EchoToStandardError = false });
        // A store about the size of a player's: the keys of the persistent state and the chart history.
        for (int i = 0; i < 40; i++) store.SetInt("key_" + i, i);

        double median = Measure.MedianMilliseconds(i => SetAndSave(store, i), Warmup, Saves);
        yield return new FigureResult("store.flush", median, "ms", "<=", 2);
    }

    static void SetAndSave(PreferenceStore store, int value)
    {
        store.SetInt("pill_data", value);
        store.Save();
    }
}
