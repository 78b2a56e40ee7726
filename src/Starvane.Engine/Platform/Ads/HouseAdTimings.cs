namespace Starvane.Engine;

/// <summary>How long the house ads run, in real seconds.</summary>
public sealed record HouseAdTimings(double RewardedSeconds, double InterstitialSeconds, double InterstitialCloseAfterSeconds)
{
    /// <summary>A finished rewarded ad stays up this long with its "reward earned" line, then closes by itself.</summary>
    public const double RewardedLingerSeconds = 1.5;

    public static HouseAdTimings From(GameSettings settings) =>
        new(settings.RewardedAdSeconds, settings.InterstitialAdSeconds, settings.InterstitialCloseAfterSeconds);
}
