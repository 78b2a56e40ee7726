/*
 * Checks how the two ad managers react to their networks, using recording networks that note calls
 * as text in Calls. Events are raised by the test itself, either on the recorded ad objects or by
 * calling the second manager's callbacks directly, so late and repeated events can be produced at
 * will. AdScene supplies the scene, the log and the Answers list that AskRewarded's callbacks
 * fill. To reach the second network, a test sets the first one's fill to 0, since a rewarded ad
 * ready there would be used first.
 */
using Starvane.Engine;

namespace Starvane.Game.Tests;

/// <summary>The managers against networks the test drives event by event: orders, log texts, late and repeated events.</summary>
public sealed class AdManagerEventTests
{
    [Fact]
    public void The_first_network_is_configured_then_initialised_then_makes_its_banner_and_loads_one_of_each()
    {
        var network = new RecordingUnitNetwork();
        using var ads = new AdScene("{\"primaryTestDeviceIds\":[\"dev-1\",\"dev-2\"]}", primary: network);

        network.FillAll();

        // The whole list is compared, so an extra, missing or reordered call fails. Configuration
        // has to come before initialisation, and the banner and loads after it.
        Assert.Equal(new[]
        {
            "pause on background True", "configuration", "initialize",
            "banner house-banner Bottom", "load interstitial house-interstitial", "load rewarded house-rewarded",
        }, network.Calls);
        // The simulator's id is put ahead of the ids read from the settings.
        Assert.Equal(new[] { "SIMULATOR", "dev-1", "dev-2" }, network.Configuration!.TestDeviceIds);
        Assert.Contains("Mobile ads init ok", ads.Log.Lines.Select(l => l.Text));
        Assert.Contains("Interstitial ad loaded with response : { ResponseId: fake, Source: test }", ads.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void The_second_network_loads_both_placements_once_initialised()
    {
        var network = new RecordingPlacementNetwork();
        using var ads = new AdScene(secondary: network);
        ads.Step();
        Assert.Equal(new[] { "initialize house-game True" }, network.Calls);
        Assert.Contains("TestPlayer is supported by the second ad network", ads.Log.Lines.Select(l => l.Text));

        // The recording network does not report completion by itself. Until this call the manager
        // has only asked for initialisation, and no load may have gone out.
        ads.Secondary.OnInitializationComplete();

        Assert.Equal(new[] { "initialize house-game True", "load video", "load rewardedVideo" }, network.Calls);
        Assert.False(ads.Secondary.IsInterstitialAddLoad);
        ads.Secondary.OnAdLoaded("video");
        Assert.True(ads.Secondary.IsInterstitialAddLoad);
        Assert.Equal(3, network.Calls.Count);   // loaded is not shown
    }

    /// <summary>
    /// The first event that settles the outcome wins. In the second row the close has already
    /// answered "skip", so the reward after it changes nothing; in the last row a repeated reward
    /// and a late failure add nothing to the first reward.
    /// </summary>
    public static TheoryData<string[], string[]> PrimaryEvents => new()
    {
        // events the network raises after the show, in order; the one answer
        { new[] { "open", "reward", "close" }, new[] { "reward" } },
        { new[] { "open", "close", "reward" }, new[] { "skip" } },
        { new[] { "fail", "close" }, new[] { "error" } },
        { new[] { "open", "reward", "reward", "fail" }, new[] { "reward" } },
    };

    [Theory]
    [MemberData(nameof(PrimaryEvents))]
    public void A_rewarded_show_of_the_first_network_answers_once_whatever_comes_after(string[] events, string[] answers)
    {
        var network = new RecordingUnitNetwork();
        using var ads = new AdScene(primary: network);
        // FillAll hands back the interstitial and the rewarded ad; only the rewarded one is needed
        // here.
        var (_, rewarded) = network.FillAll();

        Assert.True(ads.AskRewarded());
        Assert.True(ads.Ads.IsAdShowing);
        foreach (var e in events)
        {
            if (e == "open") rewarded.Open();
            else if (e == "reward") rewarded.Reward();
            else if (e == "close") rewarded.Close();
            else rewarded.Fail();
        }

        Assert.Equal(answers, ads.Answers);
        Assert.False(ads.Ads.IsAdShowing);
        // A finished ad is destroyed and not shown again. The load of its successor is the last
        // call recorded, whether the show ended in a reward, a skip or an error.
        Assert.True(rewarded.Destroyed);
        Assert.Equal("load rewarded house-rewarded", network.Calls[^1]);
        Assert.Single(network.PendingLoads[^1].Request.Keywords);
        // The reward line is expected only where the reward was the answer, and the payment line
        // only in rows that begin with an open.
        if (answers[0] == "reward") Assert.Contains("Rewarded ad rewarded the user. Type: coins, amount: 2.5.", ads.Log.Lines.Select(l => l.Text));
        if (events[0] == "open") Assert.Contains("Rewarded ad paid 1200 EUR.", ads.Log.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// Skipped and Completed lead straight to a new load, while Unknown is answered as an error and
    /// makes the manager initialise the network again.
    /// </summary>
    [Theory]
    [InlineData(ShowCompletion.Skipped, "skip", false)]
    [InlineData(ShowCompletion.Completed, "reward", false)]
    [InlineData(ShowCompletion.Unknown, "error", true)]
    public void The_second_network_maps_the_show_completion_to_one_answer_and_clears_it(ShowCompletion state, string answer, bool reinitialises)
    {
        var network = new RecordingPlacementNetwork();
        using var ads = new AdScene("{\"primaryAdFill\":0}", secondary: network);
        ads.Step();
        ads.Secondary.OnAdLoaded("rewardedVideo");

        Assert.True(ads.AskRewarded());
        Assert.Equal("show rewardedVideo", network.Calls[^1]);
        // The flag falls when the show begins, not when it completes, so the same loaded ad cannot
        // be offered twice.
        Assert.False(ads.Secondary.IsRewardedAddLoad);
        ads.Secondary.OnShowStart("rewardedVideo");
        ads.Secondary.OnShowComplete("rewardedVideo", state);
        // A second completion, this time with Completed, would add "reward" to the skipped and
        // unknown rows if the callbacks were still stored.
        ads.Secondary.OnShowComplete("rewardedVideo", ShowCompletion.Completed);

        Assert.Equal(new[] { answer }, ads.Answers);
        Assert.Null(ads.Secondary.onRewardAction);
        // The next ad: loaded at once, or after a fresh initialisation when the outcome was unknown.
        var afterShow = network.Calls.SkipWhile(c => c != "show rewardedVideo").Skip(1).First();
        // Only the first call after the show is compared; First would throw if the manager had
        // made none.
        Assert.Equal(reinitialises ? "initialize house-game True" : "load rewardedVideo", afterShow);
    }

    /// <summary>
    /// A show that fails reports through its own callback and not through a completion. It must
    /// still release the caller with one answer, end the showing state and ask for the next ad.
    /// </summary>
    [Fact]
    public void A_failed_show_on_the_second_network_is_logged_and_answered_as_an_error()
    {
        var network = new RecordingPlacementNetwork();
        using var ads = new AdScene("{\"primaryAdFill\":0}", secondary: network);
        ads.Step();
        ads.Secondary.OnAdLoaded("rewardedVideo");
        Assert.True(ads.AskRewarded());

        ads.Secondary.OnShowFailure("rewardedVideo", PlacementShowError.VideoPlayerError, "no player");

        Assert.Equal(new[] { "error" }, ads.Answers);
        Assert.Contains(ads.Log.Lines, l => l.Level == LogLevel.Error && l.Text.EndsWith("VideoPlayerError/nno player"));
        Assert.False(ads.Ads.IsAdShowing);
        Assert.Equal("load rewardedVideo", network.Calls[^1]);
    }

    /// <summary>
    /// The callback is stored by hand, without any rewarded show. A completion of "video" drops it
    /// without running it, so the interstitial's end never pays out a reward.
    /// </summary>
    [Fact]
    public void A_completion_of_the_interstitial_placement_clears_the_stored_rewarded_callbacks_too()
    {
        using var ads = new AdScene(secondary: new RecordingPlacementNetwork());
        ads.Secondary.onRewardAction = () => ads.Answers.Add("reward");

        ads.Secondary.OnShowComplete("video", ShowCompletion.Completed);

        Assert.Null(ads.Secondary.onRewardAction);
        Assert.Empty(ads.Answers);
    }

    /// <summary>
    /// No OnAdLoaded is raised, so neither placement is ready. The null callbacks do no harm
    /// because the exception comes in place of a show.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_networks_shows_refuse_a_placement_not_loaded(bool rewarded)
    {
        using var ads = new AdScene(secondary: new RecordingPlacementNetwork());
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            if (rewarded) ads.Secondary.ShowRewardedAd(null, null, null);
            else ads.Secondary.ShowInterstialAd();
        });
        Assert.Equal(rewarded ? "Check Rewarded ad is ready" : "Check Interestal ad is ready", error.Message);
    }
}
