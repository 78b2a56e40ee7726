using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Progress;

namespace Starvane.Bench;

/// <summary>
/// The player-store writes of one finished run, each flushed to disk: the hub's game-over books
/// (play count, scores, spent time and chart, progress, pills, rank, stars) and the four last-seen
/// times. Median of many runs.
/// </summary>
public sealed class StoreGameOver : IBenchmark
{
    const int Runs = 200, Warmup = 20;

    public IReadOnlyList<string> Names { get; } = new[] { "store.game-over" };

    public IEnumerable<FigureResult> Run()
    {
        using var folder = new ScratchFolder("starvane-bench-store-");
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = folder.FullPath });
        var storage = scene.CreateObject("storage").AddComponent<DataStorage>();

        var books = new GameOverRules(storage);
        double median = Measure.MedianMilliseconds(i => FinishRun(storage, books, i), Warmup, Runs);
        yield return new FigureResult("store.game-over", median, "ms", "<=", 8);
    }

    static void FinishRun(DataStorage storage, GameOverRules books, int run)
    {
        books.Record(time: 40 + run % 30, level: run % 6, pills: 5 + run % 7, crashes: run % 3);
        ulong now = (ulong)DateTime.Now.Ticks + (ulong)run;
        storage.SetGiftLastSeen(now);
        storage.SetAdsLastSeen(now);
        storage.SetRateUsLastSeen(now);
        storage.SetDailyRewardLastSeen(now);
    }
}
