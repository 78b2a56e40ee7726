namespace Starvane.Menus.Rewards;

/// <summary>The reward table, root of reward_configuration.json.</summary>
public sealed class RewardConfigData
{
    /// <summary>True when the table was regenerated without a ship.</summary>
    public bool isReloaded;
    public RewardConfig[] items = Array.Empty<RewardConfig>();
}
