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
    public void Enter_starts_a_run_Esc_pauses_it_and_Enter_resumes_it_after_the_countdown()
    {
        // A player who took today's reward, so the calendar stays shut over the hub.
        Directory.CreateDirectory(_dir.File("data"));
        File.WriteAllText(_dir.File(Path.Combine("data", "preferences.json")),
            "{\"daily_reward_last_seen\":\"" + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        using var x = XSession.Start(_display, "--data-dir", _dir.File("data"), "--frames", "6000");
        var game = x.Game;
        var wait = TimeSpan.FromSeconds(15);

        // Enter starts a run from the hub, Esc pauses it. While the hub is still settling a key may
        // find nothing to start, so the start is tried again; the pause itself is what is checked.
        Assert.True(game.WaitForLog("Rewarded ad loaded", wait), "the hub did not settle:\n" + game.Stderr);
        for (int attempt = 0; attempt < 3 && !game.Stderr.Contains("Run paused"); attempt++)
        {
            x.Key("Return");
            x.Key("Escape");
            game.WaitForLog("Run paused", TimeSpan.FromSeconds(4));
        }
        Assert.True(game.Stderr.Contains("Run paused"), "Enter and Esc did not start and pause a run:\n" + game.Stderr);
        Assert.DoesNotContain("Run goes on", game.Stderr);
        // Let go within a frame: the window still sees the press.
        x.Key("Return", quick: true);
        Assert.True(game.WaitForLog("Run goes on", wait), "Enter did not resume:\n" + game.Stderr);
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
