using System.Globalization;
using System.Text.Json.Serialization;

namespace Starvane.Engine;

// The two house-ad networks: how often they fill, how long a load takes, how often a show fails,
// how long an ad runs, and the account ids (inert on a desktop: the house networks take them and send them nowhere).
// The file name sorts after GameSettings.cs, so a fresh settings file lists these last.
public sealed partial class GameSettings
{
    const double MaxAdSeconds = 120;

    /// <summary>Share of the first network's loads that get an ad, 0..1 (default 1: every load fills).</summary>
    [JsonPropertyName("primaryAdFill")]
    public double PrimaryAdFill { get; set; } = 1;

    /// <summary>Seconds a load of the first network takes (default 0.5).</summary>
    [JsonPropertyName("primaryAdLoadSeconds")]
    public double PrimaryAdLoadSeconds { get; set; } = 0.5;

    /// <summary>Share of the first network's shows that fail to open, 0..1 (default 0).</summary>
    [JsonPropertyName("primaryAdFailureRate")]
    public double PrimaryAdFailureRate { get; set; }

    [JsonPropertyName("primaryBannerAdUnitId")]
    public string PrimaryBannerAdUnitId { get; set; } = "house-banner";

    [JsonPropertyName("primaryInterstitialAdUnitId")]
    public string PrimaryInterstitialAdUnitId { get; set; } = "house-interstitial";

    [JsonPropertyName("primaryRewardedAdUnitId")]
    public string PrimaryRewardedAdUnitId { get; set; } = "house-rewarded";

    /// <summary>The two test devices announced to the first network.</summary>
    [JsonPropertyName("primaryTestDeviceIds")]
    public List<string> PrimaryTestDeviceIds { get; set; } = DefaultTestDeviceIds();

    [JsonPropertyName("secondaryAdFill")]
    public double SecondaryAdFill { get; set; } = 1;

    [JsonPropertyName("secondaryAdLoadSeconds")]
    public double SecondaryAdLoadSeconds { get; set; } = 0.5;

    [JsonPropertyName("secondaryAdFailureRate")]
    public double SecondaryAdFailureRate { get; set; }

    [JsonPropertyName("secondaryGameId")]
    public string SecondaryGameId { get; set; } = "house-game";

    [JsonPropertyName("secondaryTestMode")]
    public bool SecondaryTestMode { get; set; } = true;

    /// <summary>Placements of the second network that pay a reward when watched to the end; the others are interstitials.</summary>
    [JsonPropertyName("secondaryRewardedPlacements")]
    public List<string> SecondaryRewardedPlacements { get; set; } = DefaultRewardedPlacements();

    /// <summary>Length of a rewarded ad in seconds (default 10); closing it earlier is a skip.</summary>
    [JsonPropertyName("rewardedAdSeconds")]
    public double RewardedAdSeconds { get; set; } = 10;

    /// <summary>Length of an interstitial in seconds (default 6); it closes by itself at the end.</summary>
    [JsonPropertyName("interstitialAdSeconds")]
    public double InterstitialAdSeconds { get; set; } = 6;

    /// <summary>Seconds before an interstitial's close control appears (default 3).</summary>
    [JsonPropertyName("interstitialCloseAfterSeconds")]
    public double InterstitialCloseAfterSeconds { get; set; } = 3;

    static List<string> DefaultTestDeviceIds() => new() { "house-device-1", "house-device-2" };

    static List<string> DefaultRewardedPlacements() => new() { "rewardedVideo" };

    void ValidateAds(LogRecord log)
    {
        PrimaryAdFill = Share(log, "primaryAdFill", PrimaryAdFill, 1);
        PrimaryAdFailureRate = Share(log, "primaryAdFailureRate", PrimaryAdFailureRate, 0);
        SecondaryAdFill = Share(log, "secondaryAdFill", SecondaryAdFill, 1);
        SecondaryAdFailureRate = Share(log, "secondaryAdFailureRate", SecondaryAdFailureRate, 0);
        PrimaryAdLoadSeconds = Seconds(log, "primaryAdLoadSeconds", PrimaryAdLoadSeconds, 0.5, allowZero: true);
        SecondaryAdLoadSeconds = Seconds(log, "secondaryAdLoadSeconds", SecondaryAdLoadSeconds, 0.5, allowZero: true);
        RewardedAdSeconds = Seconds(log, "rewardedAdSeconds", RewardedAdSeconds, 10, allowZero: false);
        InterstitialAdSeconds = Seconds(log, "interstitialAdSeconds", InterstitialAdSeconds, 6, allowZero: false);
        InterstitialCloseAfterSeconds = Seconds(log, "interstitialCloseAfterSeconds", InterstitialCloseAfterSeconds, 3, allowZero: true);
        if (InterstitialCloseAfterSeconds > InterstitialAdSeconds) InterstitialCloseAfterSeconds = InterstitialAdSeconds;

        PrimaryBannerAdUnitId = Id(log, "primaryBannerAdUnitId", PrimaryBannerAdUnitId, "house-banner");
        PrimaryInterstitialAdUnitId = Id(log, "primaryInterstitialAdUnitId", PrimaryInterstitialAdUnitId, "house-interstitial");
        PrimaryRewardedAdUnitId = Id(log, "primaryRewardedAdUnitId", PrimaryRewardedAdUnitId, "house-rewarded");
        SecondaryGameId = Id(log, "secondaryGameId", SecondaryGameId, "house-game");
        PrimaryTestDeviceIds = Ids(log, "primaryTestDeviceIds", PrimaryTestDeviceIds, DefaultTestDeviceIds());
        SecondaryRewardedPlacements = Ids(log, "secondaryRewardedPlacements", SecondaryRewardedPlacements, DefaultRewardedPlacements());
    }

    static double Share(LogRecord log, string name, double value, double fallback)
    {
        if (double.IsFinite(value) && value >= 0 && value <= 1) return value;
        log.Write(LogLevel.Error, $"{name} must be from 0 to 1; using {Text(fallback)}");
        return fallback;
    }

    static double Seconds(LogRecord log, string name, double value, double fallback, bool allowZero)
    {
        if (double.IsFinite(value) && (allowZero ? value >= 0 : value > 0) && value <= MaxAdSeconds) return value;
        log.Write(LogLevel.Error, $"{name} must be {(allowZero ? "from 0" : "above 0 and")} to {Text(MaxAdSeconds)} seconds; using {Text(fallback)}");
        return fallback;
    }

    // Ids are only written to the log: keep them short and on one line.
    static string Id(LogRecord log, string name, string? value, string fallback)
    {
        var id = (value ?? "").Trim();
        if (id.Length is > 0 and <= 100 && !id.Any(char.IsControl)) return id;
        log.Write(LogLevel.Error, $"{name} is not a usable id; using {fallback}");
        return fallback;
    }

    static List<string> Ids(LogRecord log, string name, List<string>? values, List<string> fallback)
    {
        if (values is null)
        {
            log.Write(LogLevel.Error, $"{name} is not a list; using the default");
            return fallback;
        }
        var kept = new List<string>(values.Count);
        foreach (var value in values)
        {
            var id = (value ?? "").Trim();
            if (id.Length is > 0 and <= 100 && !id.Any(char.IsControl)) kept.Add(id);
            else log.Write(LogLevel.Error, $"{name} holds an unusable id; it is left out");
        }
        return kept;
    }

    static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
