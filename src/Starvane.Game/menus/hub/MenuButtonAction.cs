namespace Starvane.Menus.Hub;

/// <summary>What a polygon button of the hub asks for.</summary>
public enum MenuButtonAction
{
    STATISTICS = 0,
    LEADER_BOARD = 1,
    SETTINGS = 2,
    ACHIEVEMENTS = 3,
    MARKET = 4,
    SHIP_STICKERS = 5,
    SPACE_SHIPS = 6,
    PLAY = 7,
    EMPTY = 8,
}
