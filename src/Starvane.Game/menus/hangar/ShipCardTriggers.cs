/*
 * Holds the trigger names that drive a card's animator; Look repeats the category mapping of
 * ShipCardDisplay's dictionary, so the two have to change together.
 */
namespace Starvane.Menus.Hangar;

/// <summary>The animator triggers of a hangar card and of its ship picture.</summary>
public static class ShipCardTriggers
{
    public const string ShowDailyReward = "ShowDailyReward";
    public const string ShowVip = "ShowVip";
    public const string ShowAvailableByVideo = "ShowAvailableByVideo";
    public const string ShowBuy = "ShowBuy";
    public const string ShowSelect = "ShowSelect";
    /// <summary>
    /// Starts the selection chain: the end of this animation calls ShowRectAnimation, which sets
    /// SelectRectAnimation, whose end calls TriangleUpDownAnimation, which sets
    /// ShipUpDownAnimation.
    /// </summary>
    public const string ScaleOutButton = "ScaleOutButton";
    public const string HideRectAnimation = "HideRectAnimation";
    public const string SelectRectAnimation = "SelectRectAnimation";
    public const string ShipUpDownAnimation = "ShipUpDownAnimation";
    public const string Shine = "shine";

    /// <summary>The look trigger of each category.</summary>
    public static string Look(Category category) => category switch
    {
        Category.REWARD => ShowDailyReward,
        Category.VIP => ShowVip,
        Category.BY_VIDEO => ShowAvailableByVideo,
        Category.BUY => ShowBuy,
        _ => ShowSelect,
    };
}
