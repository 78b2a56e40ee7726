/*
 * Compares two screenshots of the same development run, one with --fps and one without, pixel by
 * pixel. Differences are sorted by InCounter into those within the counter's two lines, which must
 * exist, and those elsewhere, which must not. This relies on both runs drawing the same scene at
 * frame 90, so anything random or clock-driven in it would fail the test.
 */
namespace Starvane.Window.Tests;

/// <summary>--fps in the real window: the game's one counter at its two rectangles, and nothing else drawn differently.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameRateCounterWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public FrameRateCounterWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The name serves for both the picture and the data folder, so neither run sees files saved by
    /// the other.
    /// </summary>
    Picture Shot(string name, params string[] extra)
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        var file = _dir.File(name + ".png");
        var args = new List<string> { "--dev-run", "--data-dir", _dir.File(name), "--screenshot", file, "--frames", "90" };
        args.AddRange(extra);
        return GameProcess.Screenshot(_display.Display, Timeout, file, args);
    }

    // The counter's lines: "FPS: 60" at y 300 and the level line "1" at y 400, 60 high, from the left edge.
    static bool InCounter(int x, int y) => x < 320 && ((y >= 296 && y < 364) || (y >= 396 && y < 464));

    [SkippableFact]
    public void The_counter_draws_its_two_lines_at_the_left_and_changes_nothing_else()
    {
        var plain = Shot("plain");
        var counted = Shot("counted", "--fps");

        int inside = 0, outside = 0;
        for (int y = 0; y < plain.Height; y++)
            for (int x = 0; x < plain.Width; x++)
            {
                if (plain[x, y] == counted[x, y]) continue;
                if (InCounter(x, y)) inside++;
                else outside++;
            }
        Assert.True(inside > 300, $"{inside} pixels changed where the counter's lines are");
        Assert.True(outside == 0, $"{outside} pixels changed elsewhere (a second meter, or the counter out of place)");
        // Looks at the first line only, and asks for near-white pixels because the comparison
        // above accepts any change of colour.
        Assert.True(counted.CountPixels(0, 300, 300, 360, (r, g, b) => r > 230 && g > 230 && b > 230) > 100, "the rate line is not white");
    }
}
