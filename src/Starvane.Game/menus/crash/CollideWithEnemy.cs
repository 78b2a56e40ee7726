namespace Starvane.Menus.Crash;

/// <summary>The crash menu's answer to the hub.</summary>
public enum CollideWithEnemy
{
    CONTINUE = 0,
    GAME_OVER = 1,
}
