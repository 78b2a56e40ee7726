using System.Diagnostics;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Bench;

/// <summary>
/// The shipped levels flown headlessly by the autopilot, the templates repeating: how many levels
/// in a row it passes from level 0 without a crash (counted to 20), and the resident memory of
/// the process once the same run has gone on to level 100. Flat from level 10 on is read from the
/// managed heap after a full collection, which must not grow between level 10 and level 100; the
/// resident size beside it also holds the runtime's own code and pools, which settle more slowly.
/// A crash after level 20 is continued, so the memory figures always cover a hundred levels.
/// </summary>
public sealed class AutopilotLevels : IBenchmark
{
    const int Counted = 20, Levels = 100, Settled = 10;
    const float Dt = 1f / 60f;
    const double MB = 1024 * 1024;

    public IReadOnlyList<string> Names { get; } = new[] { "autopilot.levels", "memory.100-levels", "memory.level-10", "memory.heap-growth-10-to-100" };

    public IEnumerable<FigureResult> Run()
    {
        using var userFolder = new ScratchFolder();
        var scene = new Scene(new SceneOptions { UserFolder = userFolder.FullPath, EchoLog = false });
        var world = GameWorld.Build(scene);
        var pilot = new Autopilot(scene, world);
        var game = world.Controller;
        scene.Step(Dt);
        game.Play();

        int passed = -1;
        double atSettled = 0, heapAtSettled = 0;
        // A level takes well under a minute; far more than that means the run is stuck.
        long limit = (long)Levels * 60 * 60;
        for (long frame = 0; frame < limit && game.GetCurrentLevel() < Levels; frame++)
        {
            int before = game.GetCurrentLevel();
            pilot.BeforeStep();
            scene.Step(Dt);
            if (game.GetGameState() == GameState.COLIDE_WITH_ENEMY)
            {
                if (passed < 0) passed = before;
                game.ContinueGame();
            }
            if (game.GetCurrentLevel() == Settled && before == Settled - 1)
            {
                atSettled = Resident();
                heapAtSettled = GC.GetTotalMemory(forceFullCollection: true);
            }
        }
        if (passed < 0) passed = game.GetCurrentLevel();
        double atEnd = Resident();
        double heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);

        yield return new FigureResult("autopilot.levels", Math.Min(passed, Counted + 1), "levels", ">=", Counted);
        yield return new FigureResult("memory.100-levels", atEnd / MB, "MB", "<=", 150);
        yield return new FigureResult("memory.level-10", atSettled / MB, "MB", "", 0);
        yield return new FigureResult("memory.heap-growth-10-to-100", (heapAtEnd - heapAtSettled) / MB, "MB", "<=", 1);
    }

    static double Resident()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return process.WorkingSet64;
    }
}
