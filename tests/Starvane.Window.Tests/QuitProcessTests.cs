using System.Text.Json;

namespace Starvane.Window.Tests;

/// <summary>The executable told to stop, as a shutdown or a logout tells it: headless, no display needed.</summary>
public sealed class QuitProcessTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void SIGTERM_during_a_run_ends_it_as_a_give_up_stored_and_the_recording_ends_cleanly()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        string log;
        using (var game = GameProcess.Start(null, "--data-dir", data, "--headless", "--frames", "100000000", "--autopilot"))
        {
            Assert.True(game.WaitForLog("Change Parallax Color. level is 1", Timeout), game.Stderr);
            game.Signal(15);
            int code = game.WaitForExit(Timeout);
            log = game.Stderr;
            Assert.True(code == 0, $"exit {code}:\n{log}");
        }
        Assert.Contains("[info] Stopped by SIGTERM: the session ends", log);

        // Every run the session played is stored, the one cut by the signal too (the replay's end
        // state tells it was given up, not left flying).
        int runs = log.Split('\n').Count(l => l.Contains("Game Over save score", StringComparison.Ordinal));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")));
        Assert.Equal(runs, prefs.RootElement.GetProperty("play_count").GetInt32());

        var (replayCode, stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", "last", "--headless");
        Assert.True(replayCode == 0, $"exit {replayCode}: {stdout}{stderr}");
        Assert.Contains("the recorded end reached (the end state: GAME_OVER ", stdout);
    }
}
