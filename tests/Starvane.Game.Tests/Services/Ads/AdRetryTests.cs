namespace Starvane.Game.Tests;

/// <summary>Failed loads and their retries, stepped a frame at a time.</summary>
public sealed class AdRetryTests
{
    // Frames (from the start) on which the log gained a line with this text.
    static List<int> FramesOf(AdScene ads, string text, int frames, Func<string, bool>? match = null)
    {
        var at = new List<int>();
        int seen = 0;
        for (int f = 1; f <= frames; f++)
        {
            ads.Step();
            int now = ads.Log.Lines.Count(l => match?.Invoke(l.Text) ?? l.Text == text);
            for (; seen < now; seen++) at.Add(f);
        }
        return at;
    }

    static int[] Gaps(List<int> frames) => frames.Zip(frames.Skip(1), (a, b) => b - a).ToArray();

    [Theory]
    [InlineData("Loading the interstitial ad.", "interstitial ad failed to load an ad with error : ")]
    [InlineData("Loading the rewarded ad.", "Rewarded ad failed to load an ad with error : ")]
    public void The_first_network_tries_a_failed_load_again_every_three_seconds(string loading, string failed)
    {
        using var ads = new AdScene("{\"primaryAdFill\":0,\"primaryAdLoadSeconds\":0}");

        var loads = FramesOf(ads, loading, 60 * 10);

        // The first load, then a retry 3.0 s (180 frames) after each failure; the failure comes the frame after a load.
        Assert.Equal(4, loads.Count);
        Assert.All(Gaps(loads), gap => Assert.InRange(gap, 180, 182));
        Assert.Equal(4, ads.Log.Lines.Count(l => l.Level == Engine.LogLevel.Error && l.Text.StartsWith(failed) && l.Text.Contains("No fill.")));
    }

    [Fact]
    public void The_second_network_backs_off_from_three_seconds_doubling_up_to_its_ceiling_and_never_reinitialises_at_once()
    {
        using var ads = new AdScene("{\"primaryAdFill\":0,\"secondaryAdFill\":0,\"secondaryAdLoadSeconds\":0}");

        var failures = FramesOf(ads, "", 60 * 200, t => t.StartsWith("Load of video failed"));

        // Retries 3, 6, 12, 24, 48, 48 s after each failure (one frame more for the load itself).
        var expected = new[] { 3, 6, 12, 24, 48, 48 };
        Assert.True(failures.Count >= expected.Length + 1, $"only {failures.Count} failures");
        var gaps = Gaps(failures);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i] * 60, expected[i] * 60 + 2);
        Assert.Single(ads.Log.Lines, l => l.Text == "Init Success");
    }

    [Fact]
    public void A_load_that_fills_again_starts_the_back_off_afresh()
    {
        using var ads = new AdScene("{\"primaryAdFill\":0,\"secondaryAdFill\":0,\"secondaryAdLoadSeconds\":0}");
        ads.StepSeconds(10);   // failures at 0, 3 and 9 s: the next wait is 12 s
        Assert.Contains(ads.Log.Lines, l => l.Text.StartsWith("Load of video failed") && l.Text.EndsWith("again in 12 s"));

        ads.Secondary.OnAdLoaded("video");
        ads.Secondary.OnAdFailedToLoad("video", Engine.PlacementLoadError.NoFill, "No fill.");

        Assert.EndsWith("again in 3 s", ads.Log.Lines[^1].Text);
    }
}
