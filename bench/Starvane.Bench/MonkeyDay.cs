using System.Diagnostics;

namespace Starvane.Bench;

/// <summary>
/// A game-day of the random player: 144 seeds of ten minutes each, every check on, a few seeds side
/// by side. Game-hours played per wall-second, and the sessions that got stuck (Esc or the close
/// control, then Play, gave no run within a minute).
/// </summary>
public sealed class MonkeyDay : IBenchmark
{
    const int SessionFrames = 10 * 60 * 60;
    const int Sessions = 24 * 6;

    public IReadOnlyList<string> Names { get; } = new[] { "monkey.game-hours", "monkey.stuck", "monkey.faults" };

    public IEnumerable<FigureResult> Run()
    {
        int parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var clock = Stopwatch.StartNew();
        var report = MonkeyRun.Play(Enumerable.Range(1, Sessions), SessionFrames, MonkeyChecks.All, parallel);
        double wall = clock.Elapsed.TotalSeconds;
        yield return new FigureResult("monkey.game-hours", report.GameHours / wall, "game-h/s", "", 0);
        yield return new FigureResult("monkey.stuck", report.Stuck, "sessions", "<=", 0);
        yield return new FigureResult("monkey.faults", report.Faults.Count, "sessions", "", 0);
        Console.Error.WriteLine($"monkey: {report} in {wall:0} s on {parallel} threads");
        foreach (var fault in report.Faults) Console.Error.Write(fault);
    }
}
