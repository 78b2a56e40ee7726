namespace Starvane.Window.Tests;

/// <summary>
/// The run as a player sees it in the window: the dev run flown by its autopilot, the first part
/// played unseen, then a fixed number of drawn frames. Each screen is checked for the colours that
/// make it that screen (level 0 is "Ion Blue": cyan ship, pink obstacles, blue walls).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RunWindowTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public RunWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    Picture Screen(string name, int frames, params string[] script)
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        var file = _dir.File(name + ".png");
        var args = new List<string> { "--dev-run", "--data-dir", _dir.File(name), "--screenshot", file, "--frames", frames.ToString() };
        args.AddRange(script);
        var shot = GameProcess.Screenshot(_display.Display, Timeout, file, args);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        return shot;
    }

    // The ship rests at a third of the way up the screen, in the middle third.
    const int ShipTop = 700, ShipBottom = 860;

    static bool Cyan(int r, int g, int b) => g > 170 && b > 170 && r < 170;
    static bool Pink(int r, int g, int b) => r > 200 && g < 140 && b > 110;
    static bool Fire(int r, int g, int b) => r > 200 && g > 110 && r - b > 80;
    static bool Red(int r, int g, int b) => r > 150 && r > b + 50 && r > g + 50;
    static bool Blue(int r, int g, int b) => b > 110 && b > r + 30;

    static int Walls(Picture p, Func<int, int, int, bool> test) =>
        p.CountPixels(0, 0, 22, p.Height, test) + p.CountPixels(p.Width - 22, 0, p.Width, p.Height, test);

    [SkippableFact]
    public void At_the_start_the_ship_glows_in_the_first_theme_between_calm_blue_walls()
    {
        var shot = Screen("start", 150, "--autopilot");
        int ship = shot.CountPixels(0, ShipTop, shot.Width, ShipBottom, Cyan);
        Assert.True(ship > 250, $"ship: {ship} cyan pixels");
        Assert.True(Walls(shot, Blue) > 4000, $"walls: {Walls(shot, Blue)} blue pixels");
        Assert.True(Walls(shot, Red) < 200, $"walls: {Walls(shot, Red)} red pixels while harmless");
        Assert.True(shot.Luma(270, 450) < 0.3f, "the sky is not dark");
    }

    [SkippableFact]
    public void Mid_level_the_obstacles_stand_out_in_the_level_colour()
    {
        var shot = Screen("mid", 20, "--autopilot", "--skip", "12");
        int pink = shot.CountPixels(0, 0, shot.Width, shot.Height, Pink);
        Assert.True(pink > 1500, $"obstacles: {pink} pink pixels");
        Assert.True(shot.CountPixels(0, ShipTop, shot.Width, ShipBottom, Cyan) > 250, "the ship is not there");
    }

    [SkippableFact]
    public void In_a_portal_sparks_of_the_next_level_colour_rush_past_the_ship()
    {
        var shot = Screen("portal", 36, "--autopilot", "--skip", "33.4");
        // Level 1 ("Solar Amber") has magenta obstacles, apart from the mint pills.
        int sparks = shot.CountPixels(0, 0, shot.Width, ShipTop, Pink);
        Assert.True(sparks > 200, $"portal: {sparks} magenta pixels");
        Assert.True(shot.CountPixels(0, ShipTop, shot.Width, ShipBottom, Cyan) > 150, "the ship is not there");
    }

    [SkippableFact]
    public void Just_after_a_crash_the_ship_is_a_burst_of_fire()
    {
        // The pilot lets go at 17 s; left alone, the ship meets the slider a few seconds later.
        var shot = Screen("crash", 14, "--autopilot", "17", "--skip", "20.2");
        int fire = shot.CountPixels(0, ShipTop - 60, shot.Width, ShipBottom, Fire);
        Assert.True(fire > 600, $"explosion: {fire} fiery pixels");
        Assert.True(shot.CountPixels(0, ShipTop, shot.Width, ShipBottom, Cyan) < fire, "the ship still shows");
    }

    [SkippableFact]
    public void From_level_9_the_walls_pulse_red()
    {
        var shot = Screen("walls", 38, "--autopilot", "--skip", "290");
        int red = Walls(shot, Red);
        int blue = Walls(shot, Blue);
        Assert.True(red > 1500 && red > 10 * blue, $"walls: {red} red pixels, {blue} blue");
    }
}
