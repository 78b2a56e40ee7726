namespace Starvane.Window.Tests;

/// <summary>The settings' How to play in the real window, opened and closed with the mouse and with the keys.</summary>
[Collection(WindowCollection.Name)]
public sealed class HowToPlayWindowTests : IDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    // Window pixels of the default 540×960 window: the hub's settings button, the settings' How to play
    // button and, where it stood, the panel's Close.
    const int SettingsX = 155, SettingsY = 578, HowToPlayX = 273, HowToPlayY = 646;
    // The panel's own Close, at its foot.
    const int PanelCloseX = 273, PanelCloseY = 674;

    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public HowToPlayWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // A player past the tutorial who took today's reward (the calendar stays shut), with no ads to fill.
    string PlayerFolder()
    {
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), $$"""{"letf_right":1,"up_down":1,"double_tap":1,"daily_reward_last_seen":"{{DateTime.Now.Ticks}}"}""");
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"primaryAdFill\":0,\"secondaryAdFill\":0}");
        return data;
    }

    static int Count(XSession x, string line)
    {
        var log = x.Game.Stderr;
        int n = 0;
        for (int at = log.IndexOf(line, StringComparison.Ordinal); at >= 0; at = log.IndexOf(line, at + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    static bool WaitForCount(XSession x, string line, int count)
    {
        var deadline = DateTime.UtcNow + Wait;
        while (Count(x, line) < count)
        {
            if (DateTime.UtcNow > deadline || x.Game.HasExited) return false;
            Thread.Sleep(25);
        }
        return true;
    }

    // The settings' switches are bright cyan pills down the right of the panel; How to play has words there.
    static int Switches(Picture p) => p.CountPixels(400, 310, 480, 640, (r, g, b) => g > 200 && b > 220 && r < 160);

    [SkippableFact]
    public void How_to_play_opens_over_the_settings_and_closes_with_the_mouse()
    {
        using var x = XSession.Start(_display, "--data-dir", PlayerFolder(), "--log-input", "--frames", "100000");
        Thread.Sleep(1500);
        x.Click(SettingsX, SettingsY);
        Assert.True(x.Game.WaitForLog($"Pointer up at {SettingsX},", Wait), "the press did not reach the game:\n" + x.Game.Stderr);
        Thread.Sleep(1200);
        int settings = Switches(x.Capture(_dir.File("settings.png")));
        Assert.True(settings > 800, $"settings: {settings} pixels of its switches");

        x.Click(HowToPlayX, HowToPlayY);
        Assert.True(WaitForCount(x, "How to play opened", 1), "How to play did not open:\n" + x.Game.Stderr);
        Thread.Sleep(500);
        int covered = Switches(x.Capture(_dir.File("howtoplay.png")));
        Assert.True(covered < settings / 4, $"How to play: the switches still show ({covered} pixels against {settings})");

        x.Click(PanelCloseX, PanelCloseY);
        Assert.True(WaitForCount(x, "How to play closed", 1), "How to play did not close:\n" + x.Game.Stderr);
        Thread.Sleep(500);
        int back = Switches(x.Capture(_dir.File("back.png")));
        Assert.True(back > settings * 3 / 4, $"settings again: {back} pixels of its switches against {settings}");
        Assert.False(x.Game.HasExited, "the game stopped:\n" + x.Game.Stderr);
    }

    [SkippableFact]
    public void How_to_play_opens_and_closes_with_the_keys()
    {
        using var x = XSession.Start(_display, "--data-dir", PlayerFolder(), "--log-input", "--frames", "100000");
        Thread.Sleep(1500);
        // The ring from the pill counter's plus: the hangar, the statistics, the settings.
        foreach (var key in new[] { "Right", "Down", "Left", "Down", "Return" })
        {
            x.Key(key);
            Thread.Sleep(150);
        }
        Thread.Sleep(1200);
        int settings = Switches(x.Capture(_dir.File("settings.png")));
        Assert.True(settings > 800, $"settings: {settings} pixels of its switches:\n" + x.Game.Stderr);

        // Down the rows from the close control to the How to play button.
        for (int i = 0; i < 9; i++)
        {
            x.Key("Down");
            Thread.Sleep(150);
        }
        x.Key("Return");
        Assert.True(WaitForCount(x, "How to play opened", 1), "How to play did not open:\n" + x.Game.Stderr);
        Thread.Sleep(500);
        int covered = Switches(x.Capture(_dir.File("howtoplay.png")));
        Assert.True(covered < settings / 4, $"How to play: the switches still show ({covered} pixels against {settings})");

        // The focus went to the panel's Close; Enter closes it, and Enter again opens it from its button.
        x.Key("Return");
        Assert.True(WaitForCount(x, "How to play closed", 1), "How to play did not close:\n" + x.Game.Stderr);
        Thread.Sleep(300);
        x.Key("Return");
        Assert.True(WaitForCount(x, "How to play opened", 2), "How to play did not open again:\n" + x.Game.Stderr);
        x.Key("Escape");
        Assert.True(WaitForCount(x, "How to play closed", 2), "Esc left How to play open:\n" + x.Game.Stderr);
        // Esc went to the hub's close control: its first close of the session draws the interstitial's lot.
        Assert.True(x.Game.WaitForLog("Generated random number", Wait), "Esc did not close the settings:\n" + x.Game.Stderr);
        Assert.False(x.Game.HasExited, "the game stopped:\n" + x.Game.Stderr);
    }
}
