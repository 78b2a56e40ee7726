/*
 * Runs the real game on a display and checks, through xdotool, that its window placement survives
 * a restart. Each test gives the game a temporary data folder: Remember seeds the settings file
 * before a start, and Stored reads it back once that run has exited. Geometry and Screen ask the X
 * server for live numbers, and WaitFor polls them because the window changes some time after the
 * request. Expected sizes come from the screen itself, so the tests don't depend on one
 * resolution.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Starvane.Window.Tests;

/// <summary>The window's place, size and full screen: put back where the player left them, and F11.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowHabitsTests : IDisposable
{
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public WindowHabitsTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    string Data => _dir.File("data");
    string SettingsFile => Path.Combine(Data, "settings.json");

    static (int X, int Y, int W, int H) Geometry(XSession x)
    {
        // The pattern is compiled with Singleline, so its .* can run over the line breaks between
        // the position and the size in the output.
        var m = GeometryPattern().Match(x.Run("getwindowgeometry", x.Window));
        Assert.True(m.Success);
        return (int.Parse(m.Groups[1].Value), int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value));
    }

    static (int W, int H) Screen(XSession x)
    {
        var p = x.Run("getdisplaygeometry").Trim().Split(' ');
        return (int.Parse(p[0]), int.Parse(p[1]));
    }

    /// <summary>
    /// Has to run before the game starts, and replaces the whole settings file, so anything an
    /// earlier run stored there is gone.
    /// </summary>
    void Remember(int x, int y, int w, int h, bool full)
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(SettingsFile, $"{{\"windowX\":{x},\"windowY\":{y},\"windowWidth\":{w},\"windowHeight\":{h},\"windowFullscreen\":{(full ? "true" : "false")}}}");
    }

    JsonElement Stored()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SettingsFile));
        // The clone outlives the document, which is disposed on return; the bare root element
        // would throw when read.
        return doc.RootElement.Clone();
    }

    /// <summary>
    /// Gives up quietly after ten seconds. The assertion after each call does the failing, and
    /// shows the value actually reached.
    /// </summary>
    static void WaitFor(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (!condition() && DateTime.UtcNow < deadline) Thread.Sleep(50);
    }

    [SkippableFact]
    public void The_window_opens_where_it_was_left_and_one_left_off_every_screen_comes_back_centred()
    {
        Remember(130, 40, 600, 820, false);
        using (var x = XSession.Start(_display, "--data-dir", Data, "--frames", "90"))
        {
            WaitFor(() => Geometry(x) == (130, 40, 600, 820));
            Assert.Equal((130, 40, 600, 820), Geometry(x));
            Assert.Equal(0, x.Game.WaitForExit(TimeSpan.FromSeconds(120)));
        }
        Assert.Equal(600, Stored().GetProperty("windowWidth").GetInt32());

        // Far off to the right and taller than the screen: the height must come down to the
        // screen's, while the width of 540 is kept and centred. On a screen 1280 wide, X would be
        // (1280 - 540) / 2 = 370.
        Remember(20000, 300, 540, 5000, false);
        using (var x = XSession.Start(_display, "--data-dir", Data, "--frames", "90"))
        {
            var (sw, sh) = Screen(x);
            WaitFor(() => Geometry(x).H == sh);
            var g = Geometry(x);
            Assert.Equal(sh, g.H);
            Assert.Equal((sw - 540) / 2, g.X);
        }
    }

    [SkippableFact]
    public void F11_fills_the_screen_and_the_next_start_opens_full_screen_again()
    {
        using (var x = XSession.Start(_display, "--no-bloom", "--data-dir", Data, "--frames", "300"))
        {
            var (sw, sh) = Screen(x);
            x.Key("F11");
            Assert.True(x.Game.WaitForLog("Full screen", TimeSpan.FromSeconds(10)), "F11 did not fill the screen:\n" + x.Game.Stderr);
            WaitFor(() => Geometry(x).W == sw);
            Assert.Equal((sw, sh), (Geometry(x).W, Geometry(x).H));
            Assert.Equal(0, x.Game.WaitForExit(TimeSpan.FromSeconds(120)));
        }
        Assert.True(Stored().GetProperty("windowFullscreen").GetBoolean());
        // The run ended in full screen, yet the stored width is the windowed one, which the second
        // F11 below relies on to return to 540.
        Assert.Equal(540, Stored().GetProperty("windowWidth").GetInt32());

        // Nothing is seeded here: this start must go full screen from what the first run stored,
        // before any key is pressed.
        using (var x = XSession.Start(_display, "--no-bloom", "--data-dir", Data, "--frames", "300"))
        {
            var (sw, _) = Screen(x);
            WaitFor(() => Geometry(x).W == sw);
            Assert.Equal(sw, Geometry(x).W);
            x.Key("F11");
            Assert.True(x.Game.WaitForLog("Windowed", TimeSpan.FromSeconds(10)), x.Game.Stderr);
            WaitFor(() => Geometry(x).W == 540);
            Assert.Equal(540, Geometry(x).W);
        }
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+).*Geometry: (\d+)x(\d+)", RegexOptions.Singleline)]
    private static partial Regex GeometryPattern();
}
