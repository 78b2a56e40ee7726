namespace Starvane.Menus.Hangar;

/// <summary>How a ship is obtained; it also picks the card's look.</summary>
public enum Category
{
    REWARD = 0,
    VIP = 1,
    BY_VIDEO = 2,
    BUY = 3,
    SELECT = 4,
}
