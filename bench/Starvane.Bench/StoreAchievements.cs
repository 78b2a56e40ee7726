using System.Diagnostics;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Bench;

/// <summary>
/// Checking every achievement at a game over: the player's books read and the sixteen rules run,
/// median of many game overs. The achievements file that the game writes on the next frame (each
/// run here passed a portal and slowed the track, so it is always written) is timed apart and reported.
/// </summary>
public sealed class StoreAchievements : IBenchmark
{
    const int Runs = 200, Warmup = 20;

    public IReadOnlyList<string> Names { get; } = new[] { "store.achievements", "store.achievements-write" };

    public IEnumerable<FigureResult> Run()
    {
        using var folder = new ScratchFolder("starvane-bench-achievements-");
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = folder.FullPath });
        scene.MakeCurrent();
        var managers = scene.CreateObject("managers");
        managers.AddComponent<DataStorage>();
        managers.AddComponent<ShipDetailsLoader>();
        var tracker = managers.AddComponent<GoalTracker>();
        scene.Step(1f / 60);

        var checks = new List<double>(Runs);
        var writes = new List<double>(Runs);
        for (int i = 0; i < Warmup + Runs; i++)
        {
            tracker.Rules.AddPortals(1);
            tracker.Rules.AddSlowDowns(1);
            long start = Stopwatch.GetTimestamp();
            tracker.CheckAtGameOver();
            var check = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            tracker.SaveWhenMoved();
            var write = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < Warmup) continue;
            checks.Add(check);
            writes.Add(write);
        }
        yield return new FigureResult("store.achievements", Measure.Median(checks), "ms", "<=", 1);
        yield return new FigureResult("store.achievements-write", Measure.Median(writes), "ms", "", 0);
    }
}
