namespace Starvane.Window.Tests;

/// <summary>
/// The interstitial that follows a give-up comes up under a player already reaching for Play: that
/// press is not a click on the ad, nor on the hub once the ad is gone, and Play then starts a run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AdPressWindowTests : IDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(45);
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public AdPressWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // The hub's Play and the crash menu's give-up in the 540×960 window.
    const int PlayX = 270, PlayY = 525, GiveUpX = 270, GiveUpY = 715;
    const string RunStarted = "StartSpeeachAllEnginesRunning";

    static int Count(string text, string line)
    {
        int n = 0;
        for (int i = text.IndexOf(line, StringComparison.Ordinal); i >= 0; i = text.IndexOf(line, i + line.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    [SkippableFact]
    public void A_press_on_Play_made_as_the_interstitial_comes_up_after_a_give_up_is_not_a_click_on_the_ad()
    {
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "preferences.json"), "{\"letf_right\":1,\"up_down\":1,\"double_tap\":1,\"daily_reward_last_seen\":\""
            + DateTime.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\"}");
        using var x = XSession.Start(_display, "--data-dir", data, "--log-input", "--frames", "30000");
        var game = x.Game;
        Assert.True(game.WaitForLog("Interstitial ad loaded", Wait), "no interstitial loaded:\n" + game.Stderr);

        for (int attempt = 0; attempt < 4 && !game.Stderr.Contains(RunStarted); attempt++)
        {
            x.Click(PlayX, PlayY);
            game.WaitForLog(RunStarted, TimeSpan.FromSeconds(3));
        }
        Assert.True(game.Stderr.Contains(RunStarted), "Play did not start a run:\n" + game.Stderr);
        // Left of the centre, the first obstacles come for the ship within a few seconds.
        x.Drag(270, 860, -160, 0, 8);
        Assert.True(game.WaitForLog("Can continue", Wait), "no crash menu:\n" + game.Stderr);
        Thread.Sleep(600);

        // Give up, and at once reach for Play: the press begins before the ad, ends on it.
        x.Run("mousemove", "--window", x.Window, GiveUpX.ToString(), GiveUpY.ToString(), "mousedown", "1", "sleep", "0.15", "mouseup", "1",
            "sleep", "0.1", "mousemove", "--window", x.Window, PlayX.ToString(), PlayY.ToString(), "mousedown", "1", "sleep", "0.45", "mouseup", "1");
        Assert.True(game.WaitForLog("House ad shown: Interstitial", Wait), "no interstitial after the give-up:\n" + game.Stderr);
        Assert.True(game.WaitForLog("House ad closed", Wait), "the interstitial never closed:\n" + game.Stderr);
        Assert.False(game.Stderr.Contains("Interstitial ad was clicked."), "the press meant for Play clicked the ad:\n" + game.Stderr);
        Assert.Equal(1, Count(game.Stderr, RunStarted));

        // Back on the hub, Play starts the next run.
        Thread.Sleep(1500);
        for (int attempt = 0; attempt < 3 && Count(game.Stderr, RunStarted) < 2; attempt++)
        {
            x.Click(PlayX, PlayY);
            Thread.Sleep(1500);
        }
        Assert.Equal(2, Count(game.Stderr, RunStarted));
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
