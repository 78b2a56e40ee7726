using System.Text.Json;

namespace Starvane.Window.Tests;

/// <summary>The hangar in the real window: another ship chosen with the mouse flies the next run, in its own colours.</summary>
[Collection(WindowCollection.Name)]
public sealed class HangarWindowTests : IDisposable
{
    // Window pixels of the default 540×960 window: the hub's hangar button, the row, the centred card's
    // button, the close control and the play button.
    const int HangarX = 400, HangarY = 425;
    const int RowX = 400, RowY = 500, CardStep = 264;
    const int CardButtonX = 270, CardButtonY = 562;
    const int CloseX = 65, CloseY = 60, PlayX = 270, PlayY = 500;

    const string Ships =
        """{"items":[""" +
        """{"index":0,"Category":4,"State":0,"crashCount":1,"advertisementCount":0,"price":0},""" +
        """{"index":1,"Category":4,"State":0,"crashCount":1,"advertisementCount":0,"price":0},""" +
        """{"index":2,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":3,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":4,"Category":2,"State":1,"crashCount":1,"advertisementCount":5,"price":0},""" +
        """{"index":5,"Category":3,"State":1,"crashCount":2,"advertisementCount":0,"price":1250},""" +
        """{"index":6,"Category":3,"State":1,"crashCount":2,"advertisementCount":0,"price":1250},""" +
        """{"index":7,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":1500},""" +
        """{"index":8,"Category":3,"State":1,"crashCount":3,"advertisementCount":0,"price":1500}""" +
        "]}";

    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public HangarWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    string Data => _dir.File("data");

    int StoredOnDisk(string key)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "preferences.json")));
            return doc.RootElement.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number ? value.GetInt32() : -1;
        }
        catch (Exception ex) when (ex is IOException or JsonException) { return -1; }
    }

    bool WaitFor(Func<bool> condition, double seconds)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(25);
        }
        return true;
    }

    // A player who owns ship 0 and the crimson ship 1, and took today's reward (so the calendar stays shut).
    void PlayerFiles()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "preferences.json"), $$"""{"daily_reward_last_seen":"{{DateTime.Now.Ticks}}"}""");
        File.WriteAllText(Path.Combine(Data, "plane_configuration.json"), Ships);
    }

    Picture WindowPicture(XSession x)
    {
        var file = _dir.File("run.png");
        var import = DisplayFixture.FindOnPath("import");
        Skip.If(import is null, "imagemagick's import is not installed");
        var info = new System.Diagnostics.ProcessStartInfo(import!) { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", x.Window, file }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display.Display!;
        using var p = System.Diagnostics.Process.Start(info)!;
        Assert.True(p.WaitForExit(15_000) && p.ExitCode == 0, "import failed: " + p.StandardError.ReadToEnd());
        return Picture.Load(file);
    }

    // Pixels of the crimson body paint in the ship's square: about 200 for ship 1, a handful for ship 0's
    // red wing tips; the track behind it is blue.
    static int Crimson(Picture picture) =>
        picture.CountPixels(190, 680, 350, 860, (r, g, b) => r > 60 && r > g + 25 && r > b + 15);

    // Slow enough that the row does not coast on when let go (it snaps to the nearest card), and held
    // still a moment before the release.
    static void SlowDrag(XSession x, int dx)
    {
        const int steps = 12;
        var args = new List<string> { "mousemove", "--window", x.Window, RowX.ToString(), RowY.ToString(), "mousedown", "1", "sleep", "0.15" };
        for (int i = 0; i < steps; i++) args.AddRange(new[] { "mousemove_relative", "--", (dx / steps).ToString(), "0", "sleep", "0.08" });
        args.AddRange(new[] { "sleep", "0.4", "mouseup", "1" });
        x.Run(args.ToArray());
    }

    [SkippableFact]
    public void A_ship_selected_in_the_hangar_flies_the_next_run_in_its_colours()
    {
        PlayerFiles();
        using var x = XSession.Start(_display, "--log-input", "--data-dir", Data, "--frames", "100000");
        var game = x.Game;

        x.Click(HangarX, HangarY);
        Assert.True(game.WaitForLog($"Pointer up at {HangarX},{960 - HangarY}", TimeSpan.FromSeconds(10)), "the press did not reach the game:\n" + game.Stderr);
        Thread.Sleep(1200);
        SlowDrag(x, -CardStep);
        Thread.Sleep(1500);
        x.Click(CardButtonX, CardButtonY);
        Assert.True(WaitFor(() => StoredOnDisk("plane_position") == 1, 10), "ship 1 was not selected:\n" + game.Stderr);
        Assert.Equal(1, StoredOnDisk("regeneration_count"));

        x.Click(CloseX, CloseY);
        Thread.Sleep(800);
        x.Click(PlayX, PlayY);
        Assert.True(game.WaitForLog($"Pointer up at {PlayX},{960 - PlayY}", TimeSpan.FromSeconds(10)), "play was not pressed:\n" + game.Stderr);
        Thread.Sleep(1500);

        int crimson = Crimson(WindowPicture(x));
        Assert.True(crimson > 80, $"the run's ship is not the crimson one: {crimson} crimson pixels");
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
