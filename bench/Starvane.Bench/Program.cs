namespace Starvane.Bench;

public static class Program
{
    static readonly IBenchmark[] Benchmarks =
    {
        new SyntheticFrameStep(),
        new StoreFlush(),
        new StoreGameOver(),
        new StoreAchievements(),
        new PhysicsColliders(),
        new AutopilotLevels(),
        new FullRunFrameStep(),
        new FrameStepSpread(),
        new RenderDemo(),
        new RenderMenuKit(),
        new RenderGame(),
        new RenderHub(),
        // Opens a window and a watched scene: after the memory figures, which read the process's size.
        new ReplayWatchStart(),
        new StartupFirstFrame(),
        new StartupHub(),
        new SoakGameLoop(),
        new MonkeyDay(),
    };

    /// <summary>Prints one line per figure; exits 1 with --check when a figure misses its budget.</summary>
    public static int Main(string[] args)
    {
        bool check = args.Contains("--check");
        var prefixes = args.Where(a => !a.StartsWith("--")).ToArray();
        bool failed = false;
        foreach (var bench in Benchmarks)
        {
            // Names are checked before running, so a benchmark with no matching figure costs no
            // time.
            if (prefixes.Length > 0 && !bench.Names.Any(n => prefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal)))) continue;
            foreach (var figure in bench.Run())
            {
                // A selected benchmark still yields its other figures: the prefix memory runs
                // AutopilotLevels, whose autopilot.levels is dropped here.
                if (prefixes.Length > 0 && !prefixes.Any(p => figure.Name.StartsWith(p, StringComparison.Ordinal))) continue;
                Console.WriteLine(figure.Line);
                failed |= !figure.Passed;
            }
        }
        return check && failed ? 1 : 0;
    }
}
