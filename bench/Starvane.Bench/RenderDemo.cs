using System.Diagnostics;
using Starvane.Engine;
using Starvane.Demo;
using Starvane.Engine.Raylib;

namespace Starvane.Bench;

/// <summary>
/// The demo world (sprites, lines, particles, lightning, glow, captions, bloom) drawn uncapped at
/// 540×960, beside a raw Raylib-cs replay of the same primitives; under Xvfb when there is no screen.
/// </summary>
public sealed class RenderDemo : IBenchmark
{
    const int Frames = 1200, Block = 100, Warmup = 120;

    public IReadOnlyList<string> Names { get; } = new[] { "render.demo", "render.raw", "render.overhead", "alloc.render-demo" };

    public IEnumerable<FigureResult> Run()
    {
        using var display = VirtualDisplay.Acquire(out var reason);
        if (display is null)
        {
            foreach (var name in Names) yield return new FigureResult(name, 0, "", "", 0, reason);
            yield break;
        }
        display.UseInThisProcess();

        var result = MeasureBlocks();
        if (result.Error is not null)
        {
            foreach (var name in Names) yield return new FigureResult(name, 0, "", "", 0, result.Error);
            yield break;
        }
        yield return new FigureResult("render.demo", Block / result.Demo, "frames/s", ">=", 120);
        yield return new FigureResult("render.raw", Block / result.Raw, "frames/s", "", 0);
        yield return new FigureResult("render.overhead", result.Demo / result.Raw, "x", "<=", 1.15);
        yield return new FigureResult("alloc.render-demo", result.Alloc, "B/frame", "", 0);
    }

    /// <summary>Median seconds per block of the demo and of the raw replay, and what the demo's frames allocated.</summary>
    static (double Demo, double Raw, double Alloc, string? Error) MeasureBlocks()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false });
        var demo = DemoScene.Build(scene, withMenu: false, withSound: false);
        WindowHost host;
        try
        {
            host = new WindowHost(scene, new WindowOptions { Title = "Starvane render bench", FixedStep = true, Uncapped = true, Audio = false });
        }
        catch (Exception ex)
        {
            return (0, 0, 0, "no window: " + ex.Message);
        }
        using (host)
        {
            for (int i = 0; i < Warmup; i++) host.Frame();

            // One frame recorded as drawn, for the raw replay.
            var raw = new RawDrawing();
            Quads.Recorder = raw;
            host.Frame();
            Quads.Recorder = null;
            var fonts = scene.Paths.FontsFolder;
            var fontFile = Directory.Exists(fonts) ? Directory.GetFiles(fonts, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault() : null;
            raw.Prepare(540, 960, DrawContext.ToRaylib(demo.Camera.BackgroundColor), demo.Bloom, fontFile ?? "");
            using (raw)
            {
                for (int i = 0; i < Warmup; i++) raw.Frame(i);

                // Alternating blocks see the same machine load; the median block shrugs off
                // the moments another process takes the cores software GL draws on.
                var demoBlocks = new List<double>();
                var rawBlocks = new List<double>();
                var sw = new Stopwatch();
                long allocated = 0;
                for (int done = 0; done < Frames; done += Block)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    sw.Restart();
                    for (int i = 0; i < Block; i++) host.Frame();
                    demoBlocks.Add(sw.Elapsed.TotalSeconds);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    sw.Restart();
                    for (int i = 0; i < Block; i++) raw.Frame(done + i);
                    rawBlocks.Add(sw.Elapsed.TotalSeconds);
                }
                return (Measure.Median(demoBlocks), Measure.Median(rawBlocks), (double)allocated / Frames, null);
            }
        }
    }
}
