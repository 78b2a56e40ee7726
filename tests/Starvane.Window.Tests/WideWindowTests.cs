namespace Starvane.Window.Tests;

/// <summary>
/// A run in a 1600×900 window: the track sits in the middle with dark sides, and keys or a mouse
/// held out to a side stop the ship at the track's edge, not in the dark beside it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WideWindowTests : IDisposable, IClassFixture<WideDisplayFixture>
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    readonly WideDisplayFixture _display;
    readonly TempFolder _dir = new();

    public WideWindowTests(WideDisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // 90 pixels a world unit: the track's 5.625 units are the middle 506 columns, the resting ship's
    // row 720 pixels down.
    const int TrackLeft = 547, TrackRight = 1053, ShipTop = 640, ShipBottom = 800;

    static bool Ship(int r, int g, int b) => g > 170 && b > 170 && r < 170;

    [SkippableTheory]
    [InlineData("keys", 1)]
    [InlineData("mouse", -1)]
    public void Held_out_to_a_side_the_ship_stops_at_the_tracks_edge(string how, int side)
    {
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"letf_right\":1,\"up_down\":1,\"double_tap\":1,\"daily_reward_last_seen\":\""
            + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"primaryAdFill\":0,\"secondaryAdFill\":0}");
        using var x = XSession.Start(_display.Display, _display.SkipReason, "--size", "1600x900", "--data-dir", data, "--frames", "20000");
        var game = x.Game;
        // A desktop's own display may be smaller than the Xvfb this class brings when there is none.
        var screen = x.Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
        Skip.If(screen[0] < 1600 || screen[1] < 900, $"the display ({screen[0]}x{screen[1]}) is too small for a 1600x900 window");

        // Enter starts a run from the hub; while the hub still settles a key may find nothing to start.
        for (int attempt = 0; attempt < 4 && !game.Stderr.Contains("StartSpeeachAllEnginesRunning"); attempt++)
        {
            x.Key("Return");
            game.WaitForLog("StartSpeeachAllEnginesRunning", TimeSpan.FromSeconds(3));
        }
        Assert.True(game.Stderr.Contains("StartSpeeachAllEnginesRunning"), "Enter did not start a run:\n" + game.Stderr);
        Thread.Sleep(500);

        Picture shot;
        if (how == "keys")
        {
            string key = side > 0 ? "Right" : "Left";
            x.Run("windowfocus", "--sync", x.Window, "keydown", key);
            Thread.Sleep(2500);
            shot = x.Capture(_dir.File("keys.png"));
            x.Run("keyup", key);
        }
        else
        {
            var drag = new List<string> { "mousemove", "--window", x.Window, "800", "700", "mousedown", "1", "sleep", "0.1" };
            for (int i = 0; i < 10; i++) drag.AddRange(new[] { "mousemove_relative", "--", (side * 78).ToString(), "0", "sleep", "0.05" });
            x.Run(drag.ToArray());
            Thread.Sleep(1000);
            shot = x.Capture(_dir.File("mouse.png"));
            x.Run("mouseup", "1");
        }
        Assert.Equal((1600, 900), (shot.Width, shot.Height));

        int edge = side > 0 ? TrackRight : TrackLeft;
        int atEdge = shot.CountPixels(edge - 90, ShipTop, edge + 90, ShipBottom, Ship);
        int beyond = side > 0 ? shot.CountPixels(edge + 90, ShipTop, shot.Width, ShipBottom, Ship) : shot.CountPixels(0, ShipTop, edge - 90, ShipBottom, Ship);
        int middle = shot.CountPixels(TrackLeft + 120, ShipTop, TrackRight - 120, ShipBottom, Ship);
        Assert.True(atEdge > 150, $"{how}: {atEdge} ship pixels at the track's edge ({beyond} beyond it, {middle} in the middle)");
        Assert.True(beyond < 20, $"{how}: {beyond} ship pixels out beside the track");
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
