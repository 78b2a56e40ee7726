namespace Starvane.Window.Tests;

/// <summary>
/// The game as it opens, played with the mouse: the hub, Play, a run left to crash, the crash
/// menu, give up, and the hub again with the run's score written. Each screen is told by its colours.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HubWindowTests : IDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(45);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public HubWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // Where the hub's controls sit in the 540×960 window (the 1080×1920 layout at half size).
    const int PlayX = 270, PlayY = 525, GiveUpX = 270, GiveUpY = 715, CloseX = 65, CloseY = 60;

    static bool FrameCyan(int r, int g, int b) => g > 170 && b > 200 && r < 150;
    static bool White(int r, int g, int b) => r > 220 && g > 220 && b > 220;
    static bool ButtonBlue(int r, int g, int b) => b > 55 && b > r + 35 && b > g + 25;
    static bool CloseRed(int r, int g, int b) => r > 180 && g < 120 && b < 160;

    Picture Capture(XSession x, string name)
    {
        var file = _dir.File(name + ".png");
        var import = DisplayFixture.FindOnPath("import");
        Skip.If(import is null, "imagemagick's import is not installed");
        var info = new System.Diagnostics.ProcessStartInfo(import!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", x.Window, file }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display.Display;
        using (var p = System.Diagnostics.Process.Start(info)!)
        {
            Assert.True(p.WaitForExit(15_000), "import hung");
            Assert.True(p.ExitCode == 0, "import failed: " + p.StandardError.ReadToEnd());
        }
        var picture = Picture.Load(file);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        return picture;
    }

    // The top frame's lines and the score caption's row. The run's notice banner ("Level 1") sits in the
    // lower middle of that band, so the band is counted around it.
    static int TopFrame(Picture p) => p.CountPixels(0, 0, p.Width, 105, FrameCyan)
        + p.CountPixels(0, 105, 45, 190, FrameCyan) + p.CountPixels(p.Width - 45, 105, p.Width, 190, FrameCyan);
    static int[] ScoreRow(Picture p)
    {
        var row = new int[p.Width];
        for (int x = 0; x < p.Width; x++)
            for (int y = 200; y < 245; y++)
                if (White(p[x, y].R, p[x, y].G, p[x, y].B)) row[x]++;
        return row;
    }

    [SkippableFact]
    public void Hub_then_a_run_then_the_crash_menu_then_give_up_brings_the_hub_back_with_the_score()
    {
        // A player who has passed the tutorial, so the run has its obstacles from the start, and
        // networks with no ads to fill, so no interstitial covers the hub after the give-up.
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"letf_right\":1,\"up_down\":1,\"double_tap\":1}");
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"primaryAdFill\":0,\"secondaryAdFill\":0}");
        using var x = XSession.Start(_display, "--data-dir", data, "--log-input", "--frames", "20000");
        var game = x.Game;
        // A fresh player's calendar opens by itself a second in; its close control brings the hub.
        Thread.Sleep(1800);
        var first = Capture(x, "first");
        if (first.CountPixels(CloseX - 25, CloseY - 25, CloseX + 25, CloseY + 25, CloseRed) > 100)
        {
            x.Click(CloseX, CloseY);
            Thread.Sleep(800);
        }
        var hub = Capture(x, "hub");
        Assert.True(TopFrame(hub) > 1000, $"hub: {TopFrame(hub)} frame pixels");

        x.Click(PlayX, PlayY);
        Assert.True(game.WaitForLog($"Pointer up at {PlayX},", Wait), "the press did not reach the game:\n" + game.Stderr);
        Thread.Sleep(800);
        var run = Capture(x, "run");
        Assert.True(TopFrame(run) < TopFrame(hub) / 3, $"run: the hub's frame still shows ({TopFrame(run)} pixels against {TopFrame(hub)})");

        // Left of the centre, the first obstacles come for the ship within a few seconds.
        x.Drag(270, 860, -160, 0, 8);
        Assert.True(game.WaitForLog("Can continue", Wait), "no crash menu:\n" + game.Stderr);
        Thread.Sleep(900);
        var crash = Capture(x, "crash");
        int caption = crash.CountPixels(100, 180, 440, 260, White);
        Assert.True(caption > 400, $"crash menu: {caption} white pixels of its title");
        int control = crash.CountPixels(150, 680, 390, 750, ButtonBlue);
        Assert.True(control > 1500, $"crash menu: {control} pixels of the give-up control");

        x.Click(GiveUpX, GiveUpY);
        Assert.True(game.WaitForLog("Game Over save score", Wait), "the give-up did not end the run:\n" + game.Stderr);
        Thread.Sleep(1800);
        var back = Capture(x, "back");
        Assert.True(TopFrame(back) > 1000, $"hub again: {TopFrame(back)} frame pixels");
        Assert.NotEqual(ScoreRow(hub), ScoreRow(back));
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
