namespace Starvane.Bench;

/// <summary>
/// The game as drawn: the densest level (<see cref="DensestLevelRun"/>) at its busiest moment on screen, with bloom, uncapped,
/// at 540×960 beside a raw Raylib-cs replay of the same frame, in a 1600×900 window (the backdrop
/// filling it) beside its own raw replay, and at 1080×1920; under Xvfb when there is no screen.
/// </summary>
public sealed class RenderGame : IBenchmark
{
    public IReadOnlyList<string> Names { get; } = new[] { "render.game", "render.game-raw", "render.game-overhead", "render.game-wide", "render.game-wide-raw", "render.game-wide-overhead", "render.game-1080" };

    public IEnumerable<FigureResult> Run()
    {
        // Room for the tall window and the wide one, so the large figures draw what a large screen would.
        using var display = VirtualDisplay.Acquire(out var reason, screen: "2048x2048x24");
        if (display is null)
        {
            foreach (var name in Names) yield return new FigureResult(name, 0, "", "", 0, reason);
            yield break;
        }
        display.UseInThisProcess();

        int busiest;
        using (var folder = new ScratchFolder()) busiest = DensestLevelRun.BusiestFrame(folder.FullPath);
        var small = MeasureAt(540, 960, busiest, withRaw: true);
        if (small.Error is not null)
        {
            foreach (var name in Names) yield return new FigureResult(name, 0, "", "", 0, small.Error);
            yield break;
        }
        yield return new FigureResult("render.game", RenderComparison.Block / small.Drawn, "frames/s", ">=", 120);
        yield return new FigureResult("render.game-raw", RenderComparison.Block / small.Raw, "frames/s", "", 0);
        yield return new FigureResult("render.game-overhead", small.Drawn / small.Raw, "x", "<=", 1.10);

        var wide = MeasureAt(1600, 900, busiest, withRaw: true);
        if (wide.Error is not null)
        {
            foreach (var name in new[] { "render.game-wide", "render.game-wide-raw", "render.game-wide-overhead" })
                yield return new FigureResult(name, 0, "", "", 0, wide.Error);
        }
        else
        {
            yield return new FigureResult("render.game-wide", RenderComparison.Block / wide.Drawn, "frames/s", ">=", 120);
            yield return new FigureResult("render.game-wide-raw", RenderComparison.Block / wide.Raw, "frames/s", "", 0);
            yield return new FigureResult("render.game-wide-overhead", wide.Drawn / wide.Raw, "x", "<=", 1.10);
        }

        var large = MeasureAt(1080, 1920, busiest, withRaw: false);
        yield return large.Error is not null
            ? new FigureResult("render.game-1080", 0, "", "", 0, large.Error)
            : new FigureResult("render.game-1080", RenderComparison.Block / large.Drawn, "frames/s", ">=", 60);
    }

    static (double Drawn, double Raw, string? Error) MeasureAt(int width, int height, int busiest, bool withRaw)
    {
        using var userFolder = new ScratchFolder();
        var run = new DensestLevelRun(userFolder.FullPath);
        // Flown unseen to just before the busiest picture, and kept looping around it while the figures are taken.
        for (int i = 0; i < busiest - RenderComparison.Block / 2; i++) run.Step();
        run.HoldHere(RenderComparison.Block);
        var scene = run.Scene;
        var (camera, bloom) = (scene.Rendering.MainCamera, scene.Rendering.ActiveBloom);
        if (camera is null || bloom is null) return (0, 0, "the game scene has no camera or no bloom on");
        // The run steers the ship itself, frame by frame, as in the headless figure.
        var (drawn, raw, _, error) = RenderComparison.MeasureBlocks(scene, camera.BackgroundColor, bloom, "Starvane render bench",
            width, height, driver: () => { run.Step(); return true; }, withRaw);
        return (drawn, raw, error);
    }
}
