using System.Diagnostics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Bench;

/// <summary>
/// A scene drawn uncapped at 540×960 in a window, beside a raw Raylib-cs replay of one of its frames;
/// under Xvfb when there is no screen. Yields four figures: frames/s of the scene, of the raw replay,
/// their ratio and what the scene's frames allocated.
/// </summary>
internal static class RenderComparison
{
    const int Frames = 1200, Block = 100, Warmup = 120;

    /// <summary>The names in order: scene, raw, overhead, alloc. build makes the scene's content and returns its clear colour and bloom.</summary>
    public static IEnumerable<FigureResult> Run(IReadOnlyList<string> names, double overheadBudget, Func<Scene, (Color Clear, Bloom Bloom)> build, string title)
    {
        using var display = VirtualDisplay.Acquire(out var reason);
        if (display is null)
        {
            foreach (var name in names) yield return new FigureResult(name, 0, "", "", 0, reason);
            yield break;
        }
        display.UseInThisProcess();

        using var folder = new ScratchFolder();
        var result = MeasureBlocks(build, title, folder.FullPath);
        if (result.Error is not null)
        {
            foreach (var name in names) yield return new FigureResult(name, 0, "", "", 0, result.Error);
            yield break;
        }
        yield return new FigureResult(names[0], Block / result.Scene, "frames/s", ">=", 120);
        yield return new FigureResult(names[1], Block / result.Raw, "frames/s", "", 0);
        yield return new FigureResult(names[2], result.Scene / result.Raw, "x", "<=", overheadBudget);
        yield return new FigureResult(names[3], result.Alloc, "B/frame", "", 0);
    }

    /// <summary>Median seconds per block of the scene and of the raw replay, and what the scene's frames allocated.</summary>
    static (double Scene, double Raw, double Alloc, string? Error) MeasureBlocks(Func<Scene, (Color Clear, Bloom Bloom)> build, string title, string userFolder)
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = userFolder });
        var (clear, bloom) = build(scene);
        WindowHost host;
        try
        {
            host = new WindowHost(scene, new WindowOptions { Title = title, FixedStep = true, Uncapped = true, Audio = false });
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
            raw.Prepare(540, 960, DrawContext.ToRaylib(clear), bloom, fontFile ?? "");
            using (raw)
            {
                for (int i = 0; i < Warmup; i++) raw.Frame(i);

                // Alternating blocks see the same machine load; the median block shrugs off
                // the moments another process takes the cores software GL draws on.
                var sceneBlocks = new List<double>();
                var rawBlocks = new List<double>();
                var sw = new Stopwatch();
                long allocated = 0;
                for (int done = 0; done < Frames; done += Block)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    sw.Restart();
                    for (int i = 0; i < Block; i++) host.Frame();
                    sceneBlocks.Add(sw.Elapsed.TotalSeconds);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    sw.Restart();
                    for (int i = 0; i < Block; i++) raw.Frame(done + i);
                    rawBlocks.Add(sw.Elapsed.TotalSeconds);
                }
                return (Measure.Median(sceneBlocks), Measure.Median(rawBlocks), (double)allocated / Frames, null);
            }
        }
    }
}
