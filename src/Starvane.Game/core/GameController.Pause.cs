using Starvane.Engine;

namespace Starvane.Core;

// The pause of a desktop run: the run's state becomes PAUSED and game time stands, so the
// stopwatch, the level, the obstacles, the barriers and every delayed call stay where they are.
public sealed partial class GameController
{
    float _timeScaleBeforePause = 1f;

    /// <summary>Stops a run under way where it stands; false when there is none to stop.</summary>
    public bool Pause()
    {
        if (_gameState != GameState.STARTED) return false;
        _gameState = GameState.PAUSED;
        _timeScaleBeforePause = Time.TimeScale > 0f ? Time.TimeScale : 1f;
        Time.TimeScale = 0f;
        return true;
    }

    /// <summary>Lets a paused run go on from where it stood.</summary>
    public void Resume()
    {
        if (_gameState != GameState.PAUSED) return;
        Time.TimeScale = _timeScaleBeforePause;
        _gameState = GameState.STARTED;
    }
}
