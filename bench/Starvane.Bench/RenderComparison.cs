using System.Diagnostics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Bench;

/// <summary>
/// A scene drawn uncapped (at 540×960 unless told) in a window, beside a raw Raylib-cs replay of one of its frames;
/// under Xvfb when there is no screen. Yields four figures: frames/s of the scene, of the raw replay,
/// their ratio and what the scene's frames allocated.
/// </summary>
internal static class RenderComparison
{
    public const int Frames = 1200, Block = 100, Warmup = 120;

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

    static (double Scene, double Raw, double Alloc, string? Error) MeasureBlocks(Func<Scene, (Color Clear, Bloom Bloom)> build, string title, string userFolder)
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = userFolder });
        var (clear, bloom) = build(scene);
        return MeasureBlocks(scene, clear, bloom, title);
    }

    /// <summary>
    /// Median seconds per block of the scene (stepped by the window, or by the driver when given) and
    /// of the raw replay of one of its frames (0 without one), and what the scene's frames allocated.
    /// </summary>
    public static (double Scene, double Raw, double Alloc, string? Error) MeasureBlocks(Scene scene, Color clear, Bloom bloom, string title,
        int width = 540, int height = 960, Func<bool>? driver = null, bool withRaw = true)
    {
        WindowHost host;
        try
        {
            host = new WindowHost(scene, new WindowOptions
            {
                Title = title, Width = width, Height = height, FixedStep = true, Uncapped = true, Audio = false, Driver = driver,
            });
        }
        catch (Exception ex)
        {
            return (0, 0, 0, "no window: " + ex.Message);
        }
        using (host)
        {
            for (int i = 0; i < Warmup; i++) host.Frame();
            using var raw = withRaw ? Record(host, scene, width, height, clear, bloom) : null;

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
                if (raw is null) continue;
                sw.Restart();
                for (int i = 0; i < Block; i++) raw.Frame(done + i);
                rawBlocks.Add(sw.Elapsed.TotalSeconds);
            }
            return (Measure.Median(sceneBlocks), rawBlocks.Count > 0 ? Measure.Median(rawBlocks) : 0, (double)allocated / Frames, null);
        }
    }

    /// <summary>One frame recorded as drawn, readied (and warmed up) for its raw replay.</summary>
    static RawDrawing Record(WindowHost host, Scene scene, int width, int height, Color clear, Bloom bloom)
    {
        var raw = new RawDrawing();
        host.Renderer.Context.Recorder = raw;
        host.Frame();
        host.Renderer.Context.Recorder = null;
        var fonts = scene.Paths.FontsFolder;
        var fontFile = Directory.Exists(fonts) ? Directory.GetFiles(fonts, "*.ttf").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault() : null;
        raw.Prepare(width, height, DrawContext.ToRaylib(clear), bloom, fontFile ?? "");
        for (int i = 0; i < Warmup; i++) raw.Frame(i);
        return raw;
    }
}
