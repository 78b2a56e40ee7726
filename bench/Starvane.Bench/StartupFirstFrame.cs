using System.Diagnostics;
using Starvane.Engine.Raylib;

namespace Starvane.Bench;

/// <summary>From starting the game's process to its first drawn frame, as a player waits for it.</summary>
public sealed class StartupFirstFrame : IBenchmark
{
    const int Runs = 5;
    const string FirstFrameLine = "First frame drawn";

    public IReadOnlyList<string> Names { get; } = new[] { "startup.first-frame" };

    public IEnumerable<FigureResult> Run()
    {
        using var display = VirtualDisplay.Acquire(out var reason);
        var game = FindGame();
        if (display is null || game is null)
        {
            yield return new FigureResult("startup.first-frame", 0, "", "", 0, reason ?? "the built game was not found");
            yield break;
        }

        var seconds = new List<double>();
        string? failure = null;
        for (int i = 0; i < Runs + 1 && failure is null; i++)
        {
            var s = TimeOneStart(game, display.Name, out failure);
            if (i > 0 && failure is null) seconds.Add(s);   // the first start warms the disk cache
        }
        if (failure is not null)
        {
            yield return new FigureResult("startup.first-frame", 0, "", "", 0, failure);
            yield break;
        }
        yield return new FigureResult("startup.first-frame", Measure.Median(seconds), "s", "<=", 1.0);
    }

    static double TimeOneStart(string game, string displayName, out string? failure)
    {
        failure = null;
        using var dataDir = new ScratchFolder("starvane-startup-");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { game, "--data-dir", dataDir.FullPath, "--screenshot", Path.Combine(dataDir.FullPath, "first.png"), "--frames", "1" })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = displayName;

        var drawn = new TaskCompletionSource<double>();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(start)!;
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && e.Data.Contains(FirstFrameLine)) drawn.TrySetResult(clock.Elapsed.TotalSeconds);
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
