namespace Starvane.Engine;

/// <summary>How one house-ad network behaves: share of loads filled, load time in real seconds, share of shows that fail to open.</summary>
public sealed record HouseAdNetworkSettings(double Fill, double LoadSeconds, double FailureRate)
{
    public static HouseAdNetworkSettings Primary(GameSettings s) => new(s.PrimaryAdFill, s.PrimaryAdLoadSeconds, s.PrimaryAdFailureRate);

    public static HouseAdNetworkSettings Secondary(GameSettings s) => new(s.SecondaryAdFill, s.SecondaryAdLoadSeconds, s.SecondaryAdFailureRate);
}
