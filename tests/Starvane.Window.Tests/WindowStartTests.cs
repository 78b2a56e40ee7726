namespace Starvane.Window.Tests;

/// <summary>A window start that the window system refuses: a message and an exit code, never a crash.</summary>
public sealed class WindowStartTests
{
    [SkippableFact]
    public void A_display_without_GL_ends_the_start_with_the_reason_in_one_line_and_exit_1_not_a_segfault()
    {
        // The display opens, so the probe passes; the window's GL cannot start there.
        using var display = VirtualDisplay.StartXvfb(out var reason, extraArguments: "-extension GLX");
        Skip.If(display is null, reason);
        using var folder = new TempFolder();

        var (code, _, stderr) = GameProcess.Run(display.Name, TimeSpan.FromSeconds(60), "--data-dir", folder.File("data"), "--frames", "3");
        Assert.True(code == 1, $"exit {code}; stderr:\n{stderr}");
        var error = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.Equal("[error] Starvane stopped: the window could not be opened: GLX: GLX extension not found", error);
    }
}

/// <summary>The display going away under a running game, as it does when a session ends without a signal first.</summary>
public sealed class DisplayLossWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [SkippableFact]
    public void The_X_server_going_away_mid_run_ends_it_as_a_give_up_stored_and_the_recording_ends_cleanly()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        string log;
        int code;
        using (var display = VirtualDisplay.StartXvfb(out var reason))
        {
            Skip.If(display is null, reason);
            // A few seconds into the pilot's first run before the first frame is drawn (more would keep the window from showing within xdotool's wait on a loaded machine).
            using var game = GameProcess.Start(display.Name, "--data-dir", data, "--autopilot", "--skip", "8");
            Assert.True(game.WaitForLog("First frame drawn", Timeout), game.Stderr);
            display.Dispose();
            code = game.WaitForExit(Timeout);
            log = game.Stderr;
        }
        Assert.True(code == 1, $"exit {code}:\n{log}");
        Assert.Contains("[error] The display went away: the session ends", log);
        int runs = log.Split('\n').Count(l => l.Contains("Game Over save score", StringComparison.Ordinal));
        Assert.True(runs >= 1, log);
        using (var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json"))))
            Assert.Equal(runs, prefs.RootElement.GetProperty("play_count").GetInt32());

        var (replayCode, stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", "last", "--headless");
        Assert.True(replayCode == 0, $"exit {replayCode}: {stdout}{stderr}");
        Assert.Contains("the recorded end reached (the end state: GAME_OVER ", stdout);
    }
}
