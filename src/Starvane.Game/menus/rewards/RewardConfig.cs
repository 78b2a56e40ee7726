namespace Starvane.Menus.Rewards;

/// <summary>One day of the reward calendar; also carries a run's pills to the menu.</summary>
public sealed class RewardConfig
{
    /// <summary>0-based; the card shows day + 1.</summary>
    public int day;
    public int pills;
    public RewardType rewardType;
}
