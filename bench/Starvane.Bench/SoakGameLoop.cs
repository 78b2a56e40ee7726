using System.Diagnostics;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.SceneContent;

namespace Starvane.Bench;

/// <summary>
/// An hour of game time, headless, played through the whole game: the hub's Play, a run, the crash
/// menu answered by turns (continue, give up), game over, the statistics that open after a rank
/// change closed again, and Play once more. The autopilot flies so well that it would rarely crash,
/// so after a while in each run it stops steering until the ship hits something.
/// The managed heap after a full collection is taken once the loop has gone round a few times and
/// every screen and level kind has been built, and again at the end.
/// </summary>
public sealed class SoakGameLoop : IBenchmark
{
    const float Dt = 1f / 60f;
    const float Hour = 3600f, Settled = 600f;
    const double MB = 1024 * 1024;
    // Seconds of steered flying before the pilot looks away, in turn.
    static readonly float[] Flights = { 12f, 40f, 25f, 70f };

    public IReadOnlyList<string> Names { get; } = new[]
    {
        "soak.game-loop", "soak.game-loop-exceptions", "soak.game-loop-failure-lines", "soak.game-loop-runs", "soak.game-loop-wall",
    };

    public IEnumerable<FigureResult> Run()
    {
        using var userFolder = new ScratchFolder();
        var scene = new Scene(new SceneOptions { UserFolder = userFolder.FullPath, EchoLog = false, Seed = 12 });
        var failures = new FailureLines();
        scene.Log.AddSink(failures);
        int exceptions = 0;
        string? firstException = null;
        EventHandler<System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs> thrown = (_, e) =>
        {
            if (Interlocked.Increment(ref exceptions) == 1) firstException = e.Exception.GetType().Name + ": " + e.Exception.Message;
        };

        var clock = Stopwatch.StartNew();
        var game = GameScene.Build(scene);
        var pilot = new Autopilot(scene, game.World);
        var hubPilot = new HubPilot(scene, game.Hub);
        var controller = game.World.Controller;
        // The calendar opens by itself on a fresh install; the hub pilot closes it like any screen on top.
        double heapSettled = 0;
        int gameOvers = 0, flight = 0;
        float steeredSince = 0f;
        var last = GameState.GAME_OVER;
        AppDomain.CurrentDomain.FirstChanceException += thrown;
        try
        {
            while (scene.Clock.GameTime < Hour)
            {
                var state = controller.GetGameState();
                if (state == GameState.STARTED && last != GameState.STARTED) steeredSince = scene.Clock.GameTime;
                if (state == GameState.GAME_OVER && last != GameState.GAME_OVER) gameOvers++;
                if (state != GameState.STARTED && last == GameState.STARTED) flight++;
                last = state;

                bool steering = state != GameState.STARTED || scene.Clock.GameTime - steeredSince < Flights[flight % Flights.Length];
                if (steering) pilot.BeforeStep();
                hubPilot.BeforeStep();
                scene.Step(Dt);

                if (heapSettled == 0 && scene.Clock.GameTime >= Settled) heapSettled = GC.GetTotalMemory(forceFullCollection: true);
            }
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= thrown;
        }
        double heapEnd = GC.GetTotalMemory(forceFullCollection: true);
        double wall = clock.Elapsed.TotalSeconds;

        // A loop that never came round would make the heap figure meaningless.
        if (gameOvers < 3 || hubPilot.Continues == 0)
        {
            yield return new FigureResult("soak.game-loop", 0, "", "", 0,
                $"the loop did not come round: {gameOvers} game overs, {hubPilot.Continues} continues in an hour");
            yield break;
        }
        yield return new FigureResult("soak.game-loop", (heapEnd - heapSettled) / MB, "MB", "<=", 1);
        yield return new FigureResult("soak.game-loop-exceptions", exceptions, "thrown", "<=", 0);
        yield return new FigureResult("soak.game-loop-failure-lines", failures.Count, "lines", "<=", 0);
        yield return new FigureResult("soak.game-loop-runs", hubPilot.Plays, "plays", "", 0);
        yield return new FigureResult("soak.game-loop-wall", wall, "s", "", 0);
        if (firstException is not null) Console.Error.WriteLine("soak.game-loop first exception: " + firstException);
        if (failures.First is not null) Console.Error.WriteLine("soak.game-loop first failure line: " + failures.First);
        Console.Error.WriteLine($"soak.game-loop: {hubPilot.Plays} plays, {hubPilot.Continues} continues, {hubPilot.GiveUps} give-ups, {gameOvers} game overs");
    }

    /// <summary>
    /// Lines that say something went wrong. The game writes some lines at error level on purpose
    /// (the rank calculation, "Can continue"), so the level alone does not tell; the words do.
    /// </summary>
    sealed class FailureLines : ILogSink
    {
        static readonly string[] Words = { "fail", "exception", "could not", "couldn't", "cannot", "stopped" };

        public int Count { get; private set; }
        public string? First { get; private set; }

        public void Write(LogLine line)
        {
            foreach (var word in Words)
            {
                if (!line.Text.Contains(word, StringComparison.OrdinalIgnoreCase)) continue;
                Count++;
                First ??= line.Text;
                return;
            }
        }
    }
}
