/*
 * The calendar row gives ACTIVE to the card at currentDay's index.
 */
namespace Starvane.Menus.Rewards;

public enum RewardState
{
    ACTIVE = 0,
    PASSED = 1,
    FEATURE = 2,
}
