/*
 * RewardDetailLoader rejects a table entry whose rewardType is not defined here.
 */
namespace Starvane.Menus.Rewards;

public enum RewardType
{
    GEMS = 0,
    SHIP = 1,
}
