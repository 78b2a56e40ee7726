/*
 * Runs the executable with its demo scene in two ways. Screenshot tests let it draw 30 frames into
 * a PNG and judge that by counting pixels, with thresholds loose enough for small changes in the
 * scene. Input tests keep it running in an X session, send mouse events and wait for the lines
 * that input logging writes to stderr. Those lines give positions in the game's screen, whose y
 * runs up from the bottom, so 700 down a 960-high window reads as 260.
 */
using Starvane.Demo;

namespace Starvane.Window.Tests;

/// <summary>The real executable in a real window: screenshots of the demo, and input through X.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(40);
    readonly DisplayFixture _display;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a folder of its
    /// own.
    /// </summary>
    readonly TempFolder _dir = new();

    public DemoWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Skip.If ends the test by throwing, so callers must be SkippableFact tests or a missing
    /// display would count as a failure. The name keeps pictures apart when one test takes two;
    /// both runs then share one data folder.
    /// </summary>
    Picture Screenshot(string name, params string[] extra)
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        var file = _dir.File(name + ".png");
        var args = new List<string> { "--demo", "--data-dir", _dir.File("data"), "--screenshot", file, "--frames", "30" };
        args.AddRange(extra);
        return GameProcess.Screenshot(_display.Display, Timeout, file, args);
    }

    [SkippableFact]
    public void Screenshot_of_the_demo_is_the_neon_scene_at_window_size()
    {
        var shot = Screenshot("demo");

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 300, $"only {shot.DistinctColours()} colours: nearly blank");
        // Deep blue-violet behind everything.
        var (r, g, b) = shot[270, 600];
        // Either test will do: one dark blue pixel at a fixed spot, or, should a sprite lie over
        // that spot, more than a third of the frame (172,800 pixels) dark and mainly blue.
        Assert.True(b > r && b > g && shot.Luma(270, 600) < 0.25f || shot.CountPixels(0, 0, 540, 960, (r, g, b) => b > r && b > g && r + g + b < 180) > 540 * 960 / 3,
            $"background is not deep blue-violet: {(r, g, b)}");
        // The gap between strongest and weakest channel measures saturation, so white text, with
        // almost no gap, does not count as neon.
        int neon = shot.CountPixels(0, 0, 540, 960, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 120 && Math.Max(r, Math.Max(g, b)) > 180);
        Assert.True(neon > 3000, $"only {neon} bright saturated pixels");
    }

    [SkippableFact]
    public void Bloom_lights_up_the_dark_around_bright_sprites()
    {
        // The two runs differ only in the bloom option. They are compared pixel by pixel, so the
        // scene must look the same at the same frame in both.
        var plain = Screenshot("plain", "--no-bloom");
        var bloomed = Screenshot("bloom");

        // Dark pixels a few pixels away from a bright one, in the picture without bloom.
        const int reach = 6;
        double plainSum = 0, bloomSum = 0;
        int n = 0;
        // The margin keeps the neighbour samples inside the picture, and the step of 2 looks at a
        // quarter of the pixels.
        for (int y = reach; y < plain.Height - reach; y += 2)
            for (int x = reach; x < plain.Width - reach; x += 2)
            {
                // Dark and bright are both judged on the plain picture, so the glow cannot change
                // which pixels are compared.
                if (plain.Luma(x, y) > 0.12f) continue;
                if (!NearBright(plain, x, y, reach)) continue;
                plainSum += plain.Luma(x, y);
                bloomSum += bloomed.Luma(x, y);
                n++;
            }
        // Besides making the averages meaningful, this stops a scene with no such pixels before
        // the division by n.
        Assert.True(n > 500, $"only {n} pixels beside bright ones");
        double before = plainSum / n, after = bloomSum / n;
        // Both a ratio and a difference are asked for: going from 0.02 to 0.04 doubles the luma,
        // but the rise of 0.02 is too faint to pass.
        Assert.True(after > before * 1.4 && after - before > 0.03, $"halo luma {before:0.000} without bloom, {after:0.000} with");
    }

    /// <summary>
    /// Looks at a 5 by 5 grid of points 3 apart when reach is 6, so something bright but very thin
    /// can slip between them. The caller must stay at least reach pixels from the edges.
    /// </summary>
    static bool NearBright(Picture p, int x, int y, int reach)
    {
        for (int dy = -reach; dy <= reach; dy += 3)
            for (int dx = -reach; dx <= reach; dx += 3)
                if (p.Luma(x + dx, y + dy) > 0.75f) return true;
        return false;
    }

    [SkippableFact]
    public void The_title_caption_is_drawn_in_the_top_left()
    {
        var shot = Screenshot("caption");

        static bool White(int r, int g, int b) => r > 215 && g > 200 && b > 215;
        int inTitle = shot.CountPixels(28, 26, 360, 84, White);
        // A box of the same 332 by 58 pixels further down serves as control: a frame that was
        // whitish all over would pass the first count but not the comparison.
        int inSameSizeBelow = shot.CountPixels(28, 500, 360, 558, White);
        Assert.True(inTitle > 1500, $"only {inTitle} caption pixels");
        Assert.True(inTitle > 4 * inSameSizeBelow, $"title area {inTitle} white pixels, an area below {inSameSizeBelow}");
    }

    [SkippableFact]
    public void Size_option_sets_the_logical_size_of_the_frame()
    {
        var shot = Screenshot("small", "--size", "360x640");
        Assert.Equal((360, 640), (shot.Width, shot.Height));
    }

    [SkippableFact]
    public void Clicks_in_the_window_reach_the_game_and_press_the_demo_button()
    {
        using var x = StartDemoUnderMouse();
        var game = x.Game;

        // Window pixels (100, 700) from the top-left are (100, 260) in the game's bottom-left screen.
        x.Click(100, 700);
        Assert.True(game.WaitForLog("Pointer down at 100,260", TimeSpan.FromSeconds(10)), "no press logged:\n" + game.Stderr);
        Assert.True(game.WaitForLog("Pointer up at 100,260", TimeSpan.FromSeconds(5)), "no release logged:\n" + game.Stderr);
        // The release is already logged, so this shows that a click elsewhere does not press the
        // button, and that the line awaited below can only come from the second click.
        Assert.DoesNotContain(DemoMenu.ClickLogLine, game.Stderr);

        // ButtonAt is a fraction of the screen. Scaled by the window's size it is used as window
        // pixels from the top-left, with no flip of y.
        var button = DemoMenu.ButtonAt * new System.Numerics.Vector2(540, 960);
        x.Click((int)button.X, (int)button.Y);
        Assert.True(game.WaitForLog(DemoMenu.ClickLogLine, TimeSpan.FromSeconds(10)), "the button did not take the click:\n" + game.Stderr);
    }

    [SkippableFact]
    public void A_widened_window_widens_the_picture_and_clicks_land_where_they_fall()
    {
        using var x = StartDemoUnderMouse();
        var game = x.Game;

        // 1080x960 keeps the height: the screen takes the window's shape, with no bars.
        x.Run("windowsize", "--sync", x.Window, "1080", "960");
        // Waiting here matters: a click sent before the screen has followed the window would be
        // mapped by the old shape.
        Assert.True(game.WaitForLog("Screen takes the window's shape: 1080x960", TimeSpan.FromSeconds(10)), "the screen did not follow the window:\n" + game.Stderr);
        x.Click(370, 700);
        // x stays 370 because the picture fills the window. Were it still 540 wide and centred,
        // 270 pixels of bar would turn the click into 100.
        Assert.True(game.WaitForLog("Pointer down at 370,260", TimeSpan.FromSeconds(10)), "press not mapped onto the widened screen:\n" + game.Stderr);
    }

    [SkippableFact]
    public void Past_21_to_9_the_picture_stops_widening_and_clicks_land_beside_the_bars()
    {
        using var x = StartDemoUnderMouse();
        var game = x.Game;

        // 2400x960 is wider than 21:9: the screen stops at 2240x960, 80 pixels of bar each side.
        x.Run("windowsize", "--sync", x.Window, "2400", "960");
        // 960 × 21 / 9 is 2240, and the 160 pixels left over are split between the two sides.
        Assert.True(game.WaitForLog("Screen takes the window's shape: 2240x960", TimeSpan.FromSeconds(10)), "the screen did not stop at 21:9:\n" + game.Stderr);
        x.Click(180, 700);
        // 180 less the bar's 80 is 100.
        Assert.True(game.WaitForLog("Pointer down at 100,260", TimeSpan.FromSeconds(10)), "press not mapped past the bar:\n" + game.Stderr);
    }

    [SkippableFact]
    public void A_click_released_within_one_frame_is_one_press_and_one_release()
    {
        using var x = StartDemoUnderMouse();
        var game = x.Game;

        // Press and release back to back, as a touchpad tap sends them: one event poll gets both.
        x.Run("mousemove", "--window", x.Window, "100", "700", "mousedown", "1", "mouseup", "1");
        Assert.True(game.WaitForLog("Pointer down at 100,260", TimeSpan.FromSeconds(10)), "the quick click was lost:\n" + game.Stderr);
        Assert.True(game.WaitForLog("Pointer up at 100,260", TimeSpan.FromSeconds(5)), "no release logged:\n" + game.Stderr);

        // A quick click off the window is someone else's; a held one after it marks the end.
        x.Run("mousemove", "0", "0", "mousedown", "1", "mouseup", "1");
        x.Click(200, 700);
        // The held click comes last, so once its release is logged, a press wrongly taken from the
        // click outside would be in the log already.
        Assert.True(game.WaitForLog("Pointer up at 200,260", TimeSpan.FromSeconds(10)), "the held click was not logged:\n" + game.Stderr);
        var presses = game.Stderr.Split('\n').Where(l => l.Contains("Pointer down at")).Select(l => l.Trim()).ToArray();
        // The whole list is compared, so a doubled press fails as surely as a lost one or one from
        // outside the window.
        Assert.Equal(new[] { "[info] Pointer down at 100,260", "[info] Pointer down at 200,260" }, presses);
    }

    [SkippableFact]
    public void A_drag_past_the_window_edge_stops_at_the_edge_of_the_picture()
    {
        using var x = StartDemoUnderMouse();
        var game = x.Game;

        // The held button keeps the pointer reported to the window while it is off to the left.
        x.Run("mousemove", "--window", x.Window, "100", "700", "mousedown", "1", "sleep", "0.15",
            "mousemove_relative", "--", "-250", "0", "sleep", "0.15", "mouseup", "1");
        Assert.True(game.WaitForLog("Pointer down at 100,260", TimeSpan.FromSeconds(10)), "no press logged:\n" + game.Stderr);
        // 100 - 250 would be -150; the position is held at 0, while y keeps its 260.
        Assert.True(game.WaitForLog("Pointer up at 0,260", TimeSpan.FromSeconds(5)), "the release was not kept on the picture:\n" + game.Stderr);
    }

    /// <summary>
    /// Input logging is what the waits read. The frame count ends the game by itself, so a test
    /// must have all its lines before 1200 frames are drawn.
    /// </summary>
    XSession StartDemoUnderMouse() =>
        XSession.Start(_display, "--demo", "--log-input", "--data-dir", _dir.File("data"), "--frames", "1200");
}
