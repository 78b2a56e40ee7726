namespace Starvane.Menus.Hangar;

/// <summary>Whether the player owns a ship.</summary>
public enum State
{
    ACTIVE = 0,
    NOT_ACTIVE = 1,
}
