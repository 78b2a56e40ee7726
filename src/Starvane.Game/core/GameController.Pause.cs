using Starvane.Engine;

namespace Starvane.Core;

// The pause of a desktop run: the run's state becomes PAUSED and it holds the scene's pause, so
// game time stands (the stopwatch, the level, the obstacles, the barriers and every delayed call
// stay where they are) and the sound is ducked until the hold is let go.
public sealed partial class GameController
{
    /// <summary>How loud the game stays while a run is paused.</summary>
    public const float PausedDucking = 0.3f;

    /// <summary>
    /// Stops a run under way where it stands; false when there is none to stop, or when it has
    /// crashed and its crash menu is due (the crash menu holds the run then).
    /// </summary>
    public bool Pause()
    {
        if (_gameState != GameState.STARTED) return false;
        if (_crashing)
        {
            Log.Info("Pause refused: the crash menu is due");
            return false;
        }
        _gameState = GameState.PAUSED;
        Scene.Pause.Hold(this, PausedDucking);
        return true;
    }

    /// <summary>Lets a paused run go on from where it stood.</summary>
    public void Resume()
    {
        if (!Allowed(GameState.PAUSED, nameof(Resume))) return;
        ReleasePause();
        _gameState = GameState.STARTED;
    }

    void ReleasePause() => Scene.Pause.Release(this);
}
