
namespace Starvane.Bench;

/// <summary>The headless frame step of a run on the densest shipped level (<see cref="DensestLevelRun"/>).</summary>
public sealed class FullRunFrameStep : IBenchmark
{
    // Warm-up covers two passes of the level, so pooled lists have grown to what the level needs.
    const int Frames = 10_000, Warmup = 4_000;

    public IReadOnlyList<string> Names { get; } = new[] { "frame-step.full-run", "alloc.full-run" };

    public IEnumerable<FigureResult> Run()
    {
        using var userFolder = new ScratchFolder();
        var run = new DensestLevelRun(userFolder.FullPath);
        var (framesPerSecond, bytesPerFrame) = Measure.Frames(run.Step, Warmup, Frames);

        yield return new FigureResult("frame-step.full-run", framesPerSecond, "frames/s", ">=", 20_000);
        yield return new FigureResult("alloc.full-run", bytesPerFrame, "B/frame", "<=", 0);
    }
}
