using System.Diagnostics;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Bench;

/// <summary>
/// Every single frame step of a 20-level autopilot run from the start of a game, level builds and
/// crashes included, timed one by one: the longest and the 99th percentile. The same run is flown
/// once before in another scene, so the figures are of the game and not of the JIT compiling it.
/// </summary>
public sealed class FrameStepSpread : IBenchmark
{
    const int Levels = 20, WarmupLevels = 20;
    const float Dt = 1f / 60f;

    public IReadOnlyList<string> Names { get; } = new[] { "frame-step.worst", "frame-step.p99", "frame-step.level-build", "frame-step.level-change" };

    public IEnumerable<FigureResult> Run()
    {
        Fly(WarmupLevels, null);
        var spread = new Spread(Levels * 3600);
        Fly(Levels, spread);

        var sorted = spread.Times.ToArray();
        Array.Sort(sorted);
        double p99 = sorted[(int)Math.Ceiling(sorted.Length * 0.99) - 1];
        yield return new FigureResult("frame-step.worst", sorted[^1], "ms", "<=", 4);
        yield return new FigureResult("frame-step.p99", p99, "ms", "<=", 0.2);
        // Where the longest frames come from, for whoever has to make them shorter: the frame that
        // builds the next level, and the one that passes a level's end (its flushed level count).
        yield return new FigureResult("frame-step.level-build", spread.WorstBuild, "ms", "", 0);
        yield return new FigureResult("frame-step.level-change", spread.WorstChange, "ms", "", 0);
    }

    sealed class Spread(int capacity)
    {
        public readonly List<double> Times = new(capacity);
        public double WorstBuild, WorstChange;
    }

    /// <summary>Flies from level 0 to <paramref name="levels"/>, continuing after crashes; times each step when given a spread to fill.</summary>
    static void Fly(int levels, Spread? spread)
    {
        using var userFolder = new ScratchFolder();
        var scene = new Scene(new SceneOptions { UserFolder = userFolder.FullPath, EchoLog = false, Seed = 17 });
        var world = GameWorld.Build(scene);
        var pilot = new Autopilot(scene, world);
        var game = world.Controller;
        scene.Step(Dt);
        game.Play();

        long limit = (long)levels * 60 * 60;
        for (int frame = 0; frame < limit && game.GetCurrentLevel() < levels; frame++)
        {
            int levelBefore = game.GetCurrentLevel();
            var builtBefore = game.currentLevel;
            pilot.BeforeStep();
            long start = Stopwatch.GetTimestamp();
            scene.Step(Dt);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (spread is not null)
            {
                spread.Times.Add(ms);
                if (game.currentLevel != builtBefore) spread.WorstBuild = Math.Max(spread.WorstBuild, ms);
                if (game.GetCurrentLevel() != levelBefore) spread.WorstChange = Math.Max(spread.WorstChange, ms);
            }
            if (game.GetGameState() == GameState.COLIDE_WITH_ENEMY) game.ContinueGame();
            // The log keeps lines for tests to read; its growth is not the frame's.
            if ((frame & 1023) == 0) scene.Log.Clear();
        }
    }
}
