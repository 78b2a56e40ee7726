namespace Starvane.Core;

/// <summary>The run's state; gestures act only in STARTED.</summary>
public enum GameState
{
    STARTED = 0,
    /// <summary>Never entered.</summary>
    PAUSED = 1,
    COLIDE_WITH_ENEMY = 2,
    GAME_OVER = 3,
}
