/*
 * Checks three services that run beside the game: analytics written to a file, the polling of the
 * network connection, and the flag for a paused application. Each test builds its own world with
 * an empty level, drives the service through calls or passing time, and reads the outcome from the
 * file, the subscribers or the scene's log. Where a platform service is replaced, that is done
 * before the first frame is stepped.
 */
using System.Text.Json;
using Starvane.Engine;
using Starvane.Services;

namespace Starvane.Game.Tests;

public class AnalyticsControllerTests
{
    [Fact]
    public void Each_event_is_one_json_line_in_the_user_folder()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        // The desktop services go in before the controller is used, so its events reach the file
        // in this world's user folder.
        w.Scene.Services = PlatformServices.Desktop(w.Scene);
        var analytics = AnalyticsController.Instance;
        analytics.SendTutorialLeftRight();
        analytics.SendTutorialUpDown();
        analytics.SendTutorialDoubleTap();
        analytics.HomeMenuAdvertisementWatched();
        analytics.HomeButtonPressed();
        analytics.ShowMarketTheme();
        analytics.ShowSettings();

        var lines = File.ReadAllLines(Path.Combine(w.Scene.Paths.UserFolder, LocalFileAnalytics.DefaultFileName));
        // Each line is parsed alone, so an event spread over two lines, or two events on one,
        // would fail here.
        var names = lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToArray();
        Assert.Equal(new[]
        {
            "Tutorial left right passed", "Tutorial up down passed", "Tutorial double tap passed",
            "Advertisement watched", "Home pressed", "Show market theme", "Show settings",
        }, names);
    }
}

public class NetworkConnectionChekerTests
{
    const string Wifi = "Internet connection available through the local area network (e.g., Wi-Fi).";
    const string None = "No internet connection available.";

    [Fact]
    public void Every_3_seconds_each_subscriber_hears_the_reachability_and_the_log_speaks_only_of_changes()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        var reachability = new FixedReachability();
        w.Scene.Services.Reachability = reachability;
        var heard = new List<(string, bool)>();
        // Kept in a variable because the same delegate is subscribed twice and later has to be
        // named again to unsubscribe it.
        Action<bool> first = v => heard.Add(("first", v));
        var checker = NetworkConnectionCheker.Instance;
        checker.Subscribe(first);
        checker.Subscribe(v => heard.Add(("second", v)));
        checker.Subscribe(first);

        w.Step();   // the poll starts with the checker
        Assert.Equal(new[] { ("first", true), ("second", true), ("first", true) }, heard);
        Assert.Equal(1, w.Scene.Log.Count(Wifi));
        Assert.Equal(1, w.Scene.Log.Count("Internet connection is available."));
        Assert.Equal(1, w.Scene.Log.Count("Notify 2"));

        heard.Clear();
        // 2.9 s stays short of the next poll and the further 0.2 s passes it. All three
        // subscriptions then hear the same value again, while the log gets no second line because
        // nothing changed.
        w.StepSeconds(2.9f);
        Assert.Empty(heard);
        w.StepSeconds(0.2f);
        Assert.Equal(3, heard.Count);
        Assert.Equal(1, w.Scene.Log.Count(Wifi));

        // Takes away one of the two subscriptions, the earlier one: the order heard goes from
        // first, second, first to second, first.
        checker.Unsubscribe(first);
        reachability.Reachability = NetworkReachability.NotReachable;
        heard.Clear();
        w.StepSeconds(3f);
        Assert.Equal(new[] { ("second", false), ("first", false) }, heard);
        Assert.Equal(1, w.Scene.Log.Count(None));
        Assert.Equal(1, w.Scene.Log.Count("No internet connection."));

        // About ten more polls with the same answer must leave the count of log lines at one.
        w.StepSeconds(30f);
        Assert.Equal(1, w.Scene.Log.Count(None));
        reachability.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        w.StepSeconds(3f);
        Assert.Equal(1, w.Scene.Log.Count("Internet connection available through the mobile data network."));
        Assert.Equal(("first", true), heard[^1]);
    }

    [Fact]
    public void With_no_subscribers_a_change_is_still_logged()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        var reachability = new FixedReachability { Reachability = NetworkReachability.NotReachable };
        w.Scene.Services.Reachability = reachability;
        // Four seconds cover at least one full interval. The test never asks for the checker's
        // instance, so the poll has to run from the world itself.
        w.StepSeconds(4f);
        Assert.Equal(1, w.Scene.Log.Count(None));
        Assert.False(w.Scene.Log.Contains("Notify 0"));
    }
}

public class AppPauseTests
{
    [Fact]
    public void Focus_and_pause_notifications_set_the_flag_and_log_it()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        var pause = w.Scene.FindObjectOfType<AppPause>()!;
        w.Step();

        // Losing focus pauses just as the pause notification does, so each pair sets the flag and
        // clears it again.
        w.Scene.SetApplicationFocus(false);
        Assert.True(pause.isPaused);
        w.Scene.SetApplicationFocus(true);
        Assert.False(pause.isPaused);
        w.Scene.SetApplicationPaused(true);
        Assert.True(pause.isPaused);
        w.Scene.SetApplicationPaused(false);
        Assert.False(pause.isPaused);

        // Other log lines may fall in between, so only the two prefixes are kept. The comparison
        // then demands exactly one line for each notification, in order.
        var lines = w.Scene.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Has Focus") || t.StartsWith("Pause ")).ToArray();
        Assert.Equal(new[] { "Has Focus False", "Has Focus True", "Pause True", "Pause False" }, lines);
    }
}
