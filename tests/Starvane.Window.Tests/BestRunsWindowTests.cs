namespace Starvane.Window.Tests;

/// <summary>
/// Best runs in the real window: a run played and given up is kept; the next session opens the
/// leader board from the hub with the mouse and with the keys, watches the run in the hub's place
/// and goes back with Esc; the kept recording replays from the command line to its recorded end.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BestRunsWindowTests : IDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(45);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public BestRunsWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // Window pixels of the 540×960 window: play, the crash menu's give-up, the leader board button on
    // the bottom frame, the centred card's Watch button.
    const int PlayX = 270, PlayY = 525, GiveUpX = 270, GiveUpY = 715, BoardX = 270, BoardY = 835, WatchX = 270, WatchY = 631;

    static bool FrameCyan(int r, int g, int b) => g > 170 && b > 200 && r < 150;
    static int TopFrame(Picture p) => p.CountPixels(0, 0, p.Width, 190, FrameCyan);

    string Data => _dir.File("data");

    // A player past the tutorial who took today's reward, with networks that fill no ad.
    void PlayerFiles()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "preferences.json"), $$"""{"letf_right":1,"up_down":1,"double_tap":1,"daily_reward_last_seen":"{{DateTime.Now.Ticks}}"}""");
        File.WriteAllText(Path.Combine(Data, "settings.json"), "{\"primaryAdFill\":0,\"secondaryAdFill\":0}");
    }

    void KeepOneRun()
    {
        using var x = XSession.Start(_display, "--data-dir", Data, "--log-input", "--frames", "100000");
        var game = x.Game;
        Thread.Sleep(1200);
        x.Click(PlayX, PlayY);
        Assert.True(game.WaitForLog($"Pointer up at {PlayX},", Wait), "the press did not reach the game:\n" + game.Stderr);
        x.Drag(270, 860, -160, 0, 8);
        Assert.True(game.WaitForLog("Can continue", Wait), "no crash menu:\n" + game.Stderr);
        Thread.Sleep(900);
        x.Click(GiveUpX, GiveUpY);
        Assert.True(game.WaitForLog("Best run kept: 1st", Wait), "the run was not kept:\n" + game.Stderr);
        game.Signal(15);
        Assert.Equal(0, game.WaitForExit(Wait));
    }

    [SkippableFact]
    public void A_kept_run_is_watched_from_the_leader_board_opened_with_the_mouse_and_with_the_keys_and_replays_from_the_command_line()
    {
        PlayerFiles();
        KeepOneRun();
        var kept = Directory.GetFiles(Path.Combine(Data, "bestruns"), "*.replay");
        var recording = Assert.Single(kept);

        var (code, stdout, stderr) = GameProcess.Run(null, Wait, "--data-dir", Data, "--replay", recording, "--headless");
        Assert.True(code == 0, $"--replay of the kept run: exit {code}\n{stdout}\n{stderr}");
        Assert.Contains("the recorded end reached", stdout);

        using var x = XSession.Start(_display, "--data-dir", Data, "--log-input", "--frames", "100000");
        var game = x.Game;
        Thread.Sleep(1000);
        var hub = x.Capture(_dir.File("hub.png"));
        int hubFrame = TopFrame(hub);

        // The mouse: the leader board button, then Watch on the best run.
        x.Click(BoardX, BoardY);
        Assert.True(WaitForCount(game, "Best runs opened: 1", 1), "the leader board did not open:\n" + game.Stderr);
        Thread.Sleep(1000);
        x.Click(WatchX, WatchY);
        Assert.True(WaitForCount(game, "Watching best run run-1.replay", 1), "Watch did not start the run:\n" + game.Stderr);
        // The run starts at its Play, as the hub clears away: a busy machine draws those frames slowly.
        var watching = CaptureUntil(x, "watching", p => TopFrame(p) < hubFrame / 3);
        Assert.True(TopFrame(watching) < hubFrame / 3, $"watching: the hub's frame still shows ({TopFrame(watching)} pixels against {hubFrame})");
        // The bar's dark panel along the foot, over the run.
        int bar = watching.CountPixels(0, 820, 540, 900, (r, g, b) => r < 60 && g < 60 && b < 90);
        Assert.True(bar > 10_000, $"watching: {bar} pixels of the bar's panel");

        // The keys: pause and speed on the bar, Esc back to the list, Esc out of the screen.
        x.Key("space");
        x.Key("f");
        x.Key("Escape");
        Assert.True(WaitForCount(game, "Best runs: back to the list", 1), "Esc did not go back to the list:\n" + game.Stderr);
        var list = CaptureUntil(x, "list", CloseShown);
        Assert.True(CloseShown(list), "back on the list: the hub's close control is not shown");
        x.Key("Escape");
        var back = CaptureUntil(x, "back", p => !CloseShown(p));
        Assert.False(CloseShown(back), "the second Esc did not close the screen");
        Assert.True(TopFrame(back) > hubFrame / 2, $"the hub again: {TopFrame(back)} frame pixels against {hubFrame}");

        // With the keys alone: the arrows walk down the hub to its lowest button (five presses; more stay
        // on it, and a busy window may take two quick presses as one), Enter presses it, and the focus
        // goes on to the best run's Watch.
        for (int i = 0; i < 12; i++)
        {
            x.Key("Down");
            Thread.Sleep(150);
        }
        x.Key("Return");
        Assert.True(WaitForCount(game, "Best runs opened: 1", 2), "the keys did not open the leader board:\n" + game.Stderr);
        Thread.Sleep(800);
        x.Key("Return");
        Assert.True(WaitForCount(game, "Watching best run run-1.replay", 2), "Enter on the focused Watch did not start the run:\n" + game.Stderr);
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }

    static bool CloseRed(int r, int g, int b) => r > 180 && g < 120 && b < 160;

    // The hub's close control, top left, shows while a screen is open over the hub.
    static bool CloseShown(Picture p) => p.CountPixels(40, 35, 90, 85, CloseRed) > 100;

    // Pictures taken until one shows what is awaited, or the time is up (then the last).
    Picture CaptureUntil(XSession x, string name, Func<Picture, bool> shows)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (true)
        {
            var picture = x.Capture(_dir.File(name + ".png"));
            if (shows(picture) || DateTime.UtcNow > deadline) return picture;
            Thread.Sleep(200);
        }
    }

    static int CountLog(GameProcess game, string text)
    {
        int n = 0;
        for (int at = game.Stderr.IndexOf(text, StringComparison.Ordinal); at >= 0; at = game.Stderr.IndexOf(text, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    static bool WaitForCount(GameProcess game, string text, int count)
    {
        var deadline = DateTime.UtcNow + Wait;
        while (CountLog(game, text) < count)
        {
            if (DateTime.UtcNow > deadline) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
