using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Bench;

/// <summary>
/// Checking every achievement at a game over: the player's books read, the sixteen rules run and the
/// achievements file written (each run here passed a portal and slowed the track, so it always is).
/// Median of many game overs.
/// </summary>
public sealed class StoreAchievements : IBenchmark
{
    const int Runs = 200, Warmup = 20;

    public IReadOnlyList<string> Names { get; } = new[] { "store.achievements" };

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

        double median = Measure.MedianMilliseconds(_ =>
        {
            tracker.Rules.AddPortals(1);
            tracker.Rules.AddSlowDowns(1);
            tracker.CheckAtGameOver();
        }, Warmup, Runs);
        yield return new FigureResult("store.achievements", median, "ms", "<=", 1);
    }
}
