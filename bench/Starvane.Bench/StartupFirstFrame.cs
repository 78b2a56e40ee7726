using System.Diagnostics;

namespace Starvane.Bench;

/// <summary>From starting the game's process to the first drawn frame of the world alone (--dev-run), in the screenshot mode (no sound, fixed frame time).</summary>
public sealed class StartupFirstFrame : IBenchmark
{
    const int Runs = 5;
    const string FirstFrameLine = "First frame drawn";

    public IReadOnlyList<string> Names { get; } = new[] { "startup.first-frame" };

    public IEnumerable<FigureResult> Run()
    {
        yield return Measure("startup.first-frame", null, "--dev-run", "--screenshot", ScreenshotMark, "--frames", "1");
    }

    const string ScreenshotMark = "<screenshot>";

    /// <summary>
    /// Median seconds from process start to the first-frame line over a few starts (after one that warms
    /// the disk cache), each on a fresh player folder; <paramref name="before"/>, when set, must be logged first.
    /// </summary>
    internal static FigureResult Measure(string name, string? before, params string[] gameArgs) =>
        MeasureGame(name, FindGame(), before, gameArgs);

    /// <summary>As <see cref="Measure"/>, for a given game: a Starvane.dll run through dotnet, or a packaged executable.</summary>
    internal static FigureResult MeasureGame(string name, string? game, string? before, params string[] gameArgs)
    {
        using var display = VirtualDisplay.Acquire(out var reason);
        if (display is null || game is null) return new FigureResult(name, 0, "", "", 0, reason ?? "the built game was not found");

        var seconds = new List<double>();
        string? failure = null;
        for (int i = 0; i < Runs + 1 && failure is null; i++)
        {
            var s = TimeOneStart(game, display.Name, before, gameArgs, out failure);
            if (i > 0 && failure is null) seconds.Add(s);   // the first start warms the disk cache
        }
        if (failure is not null) return new FigureResult(name, 0, "", "", 0, failure);
        return new FigureResult(name, Starvane.Bench.Measure.Median(seconds), "s", "<=", 1.0);
    }

    static double TimeOneStart(string game, string displayName, string? before, string[] gameArgs, out string? failure)
    {
        failure = null;
        using var dataDir = new ScratchFolder("starvane-startup-");
        bool dll = game.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? "dotnet" : game)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (dll) start.ArgumentList.Add(game);
        foreach (var arg in new[] { "--data-dir", dataDir.FullPath }) start.ArgumentList.Add(arg);
        foreach (var arg in gameArgs) start.ArgumentList.Add(arg == ScreenshotMark ? Path.Combine(dataDir.FullPath, "first.png") : arg);
        start.Environment["DISPLAY"] = displayName;

        var drawn = new TaskCompletionSource<double>();
        bool seenBefore = before is null;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            if (!seenBefore && e.Data.Contains(before!)) seenBefore = true;
            if (e.Data.Contains(FirstFrameLine)) drawn.TrySetResult(seenBefore ? clock.Elapsed.TotalSeconds : -1);
        };
        p.OutputDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        bool seen = drawn.Task.Wait(TimeSpan.FromSeconds(30));
        if (!p.WaitForExit(30_000)) p.Kill(entireProcessTree: true);
        if (!seen)
        {
            failure = "the game drew no frame (exit code " + (p.HasExited ? p.ExitCode.ToString() : "none") + ")";
            return 0;
        }
        if (drawn.Task.Result < 0) failure = $"the first frame was drawn before '{before}' was logged";
        return drawn.Task.Result;
    }

    /// <summary>The game built beside the bench (the bench project builds it in its own configuration).</summary>
    static string? FindGame()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = here.Parent?.Name ?? "Release";     // bin/<configuration>/<framework>/
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            var dll = Path.Combine(dir.FullName, "src", "Starvane", "bin", configuration, here.Name, "Starvane.dll");
            if (File.Exists(dll)) return dll;
        }
        return null;
    }
}
