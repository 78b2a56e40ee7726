using Starvane.Engine;

namespace Starvane.Core;

// The pause of a desktop run: the run's state becomes PAUSED and game time stands, so the
// stopwatch, the level, the obstacles, the barriers and every delayed call stay where they are.
public sealed partial class GameController
{
    float _timeScaleBeforePause = 1f;
    bool _holdingTime;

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
        _holdingTime = true;
        _timeScaleBeforePause = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        return true;
    }

    /// <summary>Lets a paused run go on from where it stood.</summary>
    public void Resume()
    {
        if (_gameState != GameState.PAUSED) return;
        ReleasePause();
        _gameState = GameState.STARTED;
    }

    void ReleasePause()
    {
        if (!_holdingTime) return;
        _holdingTime = false;
        Time.TimeScale = _timeScaleBeforePause;
    }
}
