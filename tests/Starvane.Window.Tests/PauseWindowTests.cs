namespace Starvane.Window.Tests;

/// <summary>The pause in the real window: Esc during a run stops it, Enter counts it back in.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests : IDisposable
{
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public PauseWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    [SkippableFact]
    public void Esc_pauses_a_run_and_Enter_resumes_it_after_the_countdown()
    {
        // A player who took today's reward, so the calendar stays shut over the hub.
        Directory.CreateDirectory(_dir.File("data"));
        File.WriteAllText(_dir.File(Path.Combine("data", "preferences.json")),
            "{\"daily_reward_last_seen\":\"" + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        using var x = XSession.Start(_display, "--log-input", "--data-dir", _dir.File("data"), "--frames", "6000");
        var game = x.Game;
        var wait = TimeSpan.FromSeconds(15);

        // The hub's play button, then the run (its tutorial first) is under way.
        Assert.True(game.WaitForLog("Rewarded ad loaded", wait), "the hub did not settle:\n" + game.Stderr);
        x.Click(270, 500);
        Assert.True(game.WaitForLog("Pointer up", wait), "the press did not reach the game:\n" + game.Stderr);

        x.Key("Escape");
        Assert.True(game.WaitForLog("Run paused", wait), "Esc did not pause:\n" + game.Stderr);
        Assert.False(game.Stderr.Contains("Run goes on"));
        // Let go within a frame: the window still sees the press.
        x.Key("Return", quick: true);
        Assert.True(game.WaitForLog("Run goes on", wait), "Enter did not resume:\n" + game.Stderr);
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
