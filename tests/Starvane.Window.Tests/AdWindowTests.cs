namespace Starvane.Window.Tests;

/// <summary>A rewarded house ad in the real window: a crash, a press of continue, the ad watched to its end, and the run going on.</summary>
[Collection(WindowCollection.Name)]
public sealed class AdWindowTests : IDisposable
{
    // Window pixels at the default 540x960: the hub's play button, the crash menu's continue control.
    const int PlayX = 270, PlayY = 500, ContinueX = 270, ContinueY = 440;

    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public AdWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    static int Count(string log, string text)
    {
        int n = 0;
        for (int at = log.IndexOf(text, StringComparison.Ordinal); at >= 0; at = log.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    // The hub's line at each crash, whether or not the ship allows another continue.
    static int Crashes(string log) => Count(log, "Can continue") + Count(log, "Can not continue");

    static bool WaitForCrashes(GameProcess game, int crashes, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (Crashes(game.Stderr) >= crashes) return true;
            Thread.Sleep(25);
        }
        return Crashes(game.Stderr) >= crashes;
    }

    [SkippableFact]
    public void A_continue_watched_to_the_end_of_its_ad_lets_the_run_fly_on_to_its_next_crash()
    {
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"rewardedAdSeconds\":3}");
        // A returning player: the tutorial is behind them (Play goes straight to level 0) and today's
        // reward is taken (the calendar does not open over the hub by itself).
        File.WriteAllText(Path.Combine(data, "preferences.json"),
            $"{{\"letf_right\":1,\"up_down\":1,\"double_tap\":1,\"daily_reward_last_seen\":\"{DateTime.Now.Ticks}\"}}");
        using var x = XSession.Start(_display, "--log-input", "--data-dir", data, "--frames", "20000");
        var game = x.Game;
        var wait = TimeSpan.FromSeconds(60);

        Assert.True(game.WaitForLog("Rewarded ad loaded with response", wait), "no rewarded ad loaded:\n" + game.Stderr);
        x.Click(PlayX, PlayY);
        // Left alone, the ship meets an obstacle of level 0 within half a minute.
        Assert.True(WaitForCrashes(game, 1, wait), "no crash menu:\n" + game.Stderr);
        x.Click(ContinueX, ContinueY);

        Assert.True(game.WaitForLog("House ad shown: Rewarded", TimeSpan.FromSeconds(10)), "no ad:\n" + game.Stderr);
        Assert.True(game.WaitForLog("Reward action", TimeSpan.FromSeconds(20)), "no reward:\n" + game.Stderr);
        Assert.True(game.WaitForLog("House ad closed at its end", TimeSpan.FromSeconds(10)), "the ad did not close:\n" + game.Stderr);
        Assert.Equal(0, Count(game.Stderr, "Game Over save score"));

        // The run went on from the crash: the ship flies into the next obstacle and the hub decides again.
        Assert.True(WaitForCrashes(game, 2, wait), "the run did not go on:\n" + game.Stderr);
        Assert.Equal(1, Count(game.Stderr, "Reward action"));
        Assert.False(game.HasExited, "the game stopped:\n" + game.Stderr);
    }
}
