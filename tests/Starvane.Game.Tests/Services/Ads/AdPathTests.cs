/*
 * Asks for rewarded and interstitial ads through an AdScene and follows each until it closes, pays
 * out or fails. The settings string picks the case: a fill of 0 leaves a network without ads, and
 * a failure rate of 1 lets an ad load but not open. Most tests first wait for the loads, then ask,
 * then let time pass or press close, and finally read the answers, the log and the player. The
 * question's return value only says that an ad was started; how it ended arrives later in Answers.
 */
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests;

/// <summary>From a caller's question to its one answer, on the house networks with real input on the ad.</summary>
public sealed class AdPathTests
{
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"primaryAdFill\":0,\"secondaryAdFill\":0}")]
    public void Before_anything_loaded_or_with_both_networks_empty_both_questions_answer_false_and_nothing_is_ever_called(string settings)
    {
        using var ads = new AdScene(settings);
        ads.Step();
        Assert.False(ads.AskRewarded());
        Assert.False(ads.Ads.IsInterstialVideoReadyShow());

        ads.StepSeconds(10);
        // With default settings an ad may have loaded in these ten seconds, so asking again would
        // start one. Only the empty networks are asked twice.
        if (settings != "{}")
        {
            Assert.False(ads.AskRewarded());
            Assert.False(ads.Ads.IsInterstialVideoReadyShow());
        }
        ads.StepSeconds(10);

        Assert.Empty(ads.Answers);
        Assert.False(ads.Player.IsShowing);
        Assert.Equal(1f, ads.Scene.Clock.TimeScale);
    }

    /// <summary>
    /// Emptying the first network sends the question on to the second, so the last three rows
    /// repeat the first three there.
    /// </summary>
    public static TheoryData<string, string, string, string> Paths => new()
    {
        // network asked, settings, what the player does, the one answer
        { "first", "{}", "watch", "reward" },
        { "first", "{}", "close", "skip" },
        { "first", "{\"primaryAdFailureRate\":1}", "nothing", "error" },
        { "second", "{\"primaryAdFill\":0}", "watch", "reward" },
        { "second", "{\"primaryAdFill\":0}", "close", "skip" },
        { "second", "{\"primaryAdFill\":0,\"secondaryAdFailureRate\":1}", "nothing", "error" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_started_rewarded_ad_ends_in_exactly_one_answer_and_the_next_one_is_loaded(string network, string settings, string action, string answer)
    {
        using var ads = new AdScene(settings);
        ads.WaitForLoads();

        // This holds for the failing rows too: the ad is accepted here and its error comes as a
        // later answer.
        Assert.True(ads.AskRewarded());
        Assert.Contains($"Rewarded ad from the {network} network", ads.Log.Lines.Select(l => l.Text));
        Assert.Empty(ads.Answers);   // never inside the question itself

        // The watch and nothing rows take the same path, since both just wait. Closing after two
        // seconds comes before the reward is earned and therefore gives a skip.
        if (action == "close")
        {
            ads.StepSeconds(2);
            Assert.True(ads.Player.IsShowing);
            ads.PressClose();
        }
        ads.WaitOutAd();
        // The long wait gives a wrong second answer time to turn up before the list is compared.
        ads.StepSeconds(30);

        Assert.Equal(new[] { answer }, ads.Answers);
        Assert.False(ads.Ads.IsAdShowing);
        Assert.Equal(1f, ads.Scene.Clock.TimeScale);
        // Load after show: the same network has the next one ready.
        ads.Answers.Clear();
        if (answer != "error")
        {
            Assert.True(ads.AskRewarded());
            // One line from the first ad and one from this ad, so the same network served both.
            Assert.Equal(2, ads.Log.Count($"Rewarded ad from the {network} network"));
        }
    }

    [Fact]
    public void The_reward_comes_once_at_the_end_while_the_ad_is_still_up_and_a_close_afterwards_adds_nothing()
    {
        using var ads = new AdScene("{\"rewardedAdSeconds\":4}");
        ads.WaitForLoads();
        Assert.True(ads.AskRewarded());

        // The reward is due at 4 seconds: nothing at 3.9, one answer at 4.1, with the ad still
        // open.
        ads.StepSeconds(3.9f);
        Assert.Empty(ads.Answers);
        ads.StepSeconds(0.2f);
        Assert.Equal(new[] { "reward" }, ads.Answers);
        Assert.True(ads.Player.IsShowing);
        Assert.Equal("REWARD EARNED", ads.Player.Status);
        Assert.Contains("Rewarded ad rewarded the user. Type: continue, amount: 1.", ads.Log.Lines.Select(l => l.Text));

        ads.PressClose();
        ads.StepSeconds(5);
        // Closing after the reward must not add a skip to the list.
        Assert.Equal(new[] { "reward" }, ads.Answers);
        Assert.False(ads.Player.IsShowing);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_first_seconds_and_then_the_next_one_is_loaded()
    {
        using var ads = new AdScene();
        ads.WaitForLoads();
        Assert.True(ads.Ads.IsInterstialVideoReadyShow());
        Assert.True(ads.Ads.IsAdShowing);
        Assert.Equal(HouseAdKind.Interstitial, ads.Player.Kind);
        // Counted while the ad is up, so that the load started by closing it shows as exactly one
        // more.
        int loads = ads.Log.Count("Loading the interstitial ad.");

        ads.StepSeconds(1);
        Assert.False(ads.Player.CloseVisible);
        Assert.Equal("CLOSE IN 2", ads.Player.Status);
        // Clicks where the close button will appear; at one second it is still hidden and the ad
        // must stay. By 3.1 seconds the countdown is over.
        ads.Click(ads.Player.CloseScreenPosition);
        Assert.True(ads.Player.IsShowing);

        ads.StepSeconds(2.1f);
        Assert.True(ads.Player.CloseVisible);
        ads.PressClose();

        Assert.False(ads.Player.IsShowing);
        Assert.Contains("Interstitial ad full screen content closed.", ads.Log.Lines.Select(l => l.Text));
        Assert.Equal(loads + 1, ads.Log.Count("Loading the interstitial ad."));
        ads.StepSeconds(1);
        Assert.True(ads.Ads.IsInterstialVideoReadyShow());
    }

    [Fact]
    public void The_second_network_shows_its_interstitial_only_when_asked_and_spends_its_loaded_flag()
    {
        using var ads = new AdScene("{\"primaryAdFill\":0}");
        ads.WaitForLoads();
        Assert.True(ads.Secondary.IsInterstitialAddLoad);
        // Five seconds without a question show that a loaded ad does not open by itself.
        ads.StepSeconds(5);
        Assert.False(ads.Player.IsShowing);

        Assert.True(ads.Ads.IsInterstialVideoReadyShow());
        Assert.True(ads.Player.IsShowing);
        // The flag drops as soon as the ad is shown and is set again after it has ended and the
        // next one has loaded.
        Assert.False(ads.Secondary.IsInterstitialAddLoad);
        Assert.False(ads.Ads.IsInterstialVideoReadyShow());   // one ad at a time

        ads.WaitOutAd();
        ads.StepSeconds(1);
        Assert.True(ads.Secondary.IsInterstitialAddLoad);
    }

    [Fact]
    public void Work_waiting_for_the_ad_runs_once_it_has_closed_and_at_once_when_none_is_up()
    {
        using var ads = new AdScene();
        var ran = new List<string>();
        // With no ad up the work runs inside the call, before any frame is stepped.
        ads.Ads.RunWhenNoAdShowing(() => ran.Add("now"));
        Assert.Equal(new[] { "now" }, ran);

        ads.WaitForLoads();
        Assert.True(ads.Ads.IsInterstialVideoReadyShow());
        ads.Ads.RunWhenNoAdShowing(() => ran.Add("after"));
        // Past the point where closing is allowed, yet the work still waits: it depends on the ad
        // being gone, not on time.
        ads.StepSeconds(4);
        Assert.Equal(new[] { "now" }, ran);

        ads.PressClose();
        Assert.Equal(new[] { "now", "after" }, ran);
    }

    [Fact]
    public void Work_waiting_for_an_interstitial_that_fails_to_open_runs_all_the_same()
    {
        using var ads = new AdScene("{\"primaryAdFailureRate\":1}");
        ads.WaitForLoads();
        var ran = 0;
        // True although the ad is bound to fail, so the work is queued behind an ad that never
        // opens. The failure must release it, or the caller would wait forever.
        Assert.True(ads.Ads.IsInterstialVideoReadyShow());
        ads.Ads.RunWhenNoAdShowing(() => ran++);
        ads.Step(2);
        Assert.Equal(1, ran);
        Assert.Contains(ads.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Interstitial ad failed to open full screen content with error : "));
    }

    [Fact]
    public void The_house_ads_wear_the_menus_pictures()
    {
        using var ads = new AdScene();
        ads.WaitForLoads();
        Assert.True(ads.AskRewarded());
        ads.Step();
        var images = ads.Player.GameObject.GetComponentsInChildren<Image>(includeInactive: true);
        // First throws when no image has the name, so a renamed object fails here and not as a
        // missing picture.
        Sprite? Worn(string name) => images.First(i => i.GameObject.Name == name).Sprite;
        Assert.Same(Resources.Load<Sprite>(MenuArt.Panel), Worn("frame"));
        Assert.Same(Resources.Load<Sprite>(MenuArt.Close), Worn("close"));
        Assert.Same(Resources.Load<Sprite>(MenuArt.ChartDot), Worn("dot"));
        // Any other image without a sprite fails the test; only those named ink or starting with
        // ship may go without, so a new plain image needs a picture or a place in this exception.
        Assert.DoesNotContain(images, i => i.GameObject.Name != "ink" && !i.GameObject.Name.StartsWith("ship", StringComparison.Ordinal) && i.Sprite is null);
    }
}
