using Starvane.Core;
using Starvane.Engine;
using Starvane.Ship;

namespace Starvane.Diagnostics;

/// <summary>
/// Notes in the scene's recording every change of the run's state and level, and every crash
/// (the frame the ship breaks up), with the run's counters, so a replay can tell whether it
/// reached the same end and, if not, where it first went another way. The recording ends with
/// the state and the counters as they are then, which the replay must reach too.
/// </summary>
public sealed class RunMarks : Behaviour
{
    GameState _state = GameState.GAME_OVER;
    int _level;
    bool _flying;
    ShipController? _ship;

    protected override void Awake()
    {
        if (Scene.Recording is { } recording) recording.EndState = EndState;
    }

    static string EndState() =>
        GameController.HasInstance ? GameController.Instance.GetGameState() + " " + Counters(GameController.Instance) : "no game";

    protected override void LateUpdate()
    {
        var recording = Scene.Recording;
        if (recording is null || !GameController.HasInstance) return;
        var game = GameController.Instance;
        _ship ??= Scene.FindWithTag(Tags.ShipController)?.GetComponent<ShipController>();

        var state = game.GetGameState();
        bool flying = state == GameState.STARTED && _ship?.Ship is { ActiveInHierarchy: true };
        if (_flying && !flying && state == GameState.STARTED) recording.Mark("crash " + Counters(game));
        _flying = flying;

        int level = game.GetCurrentLevel();
        if (state == _state && level == _level) return;
        _state = state;
        _level = level;
        recording.Mark(state + " " + Counters(game));
    }

    /// <summary>The run's counters as a mark reads them: score (whole seconds), pills, level, continues.</summary>
    public static string Counters(GameController game) =>
        $"time {game.GetTime()} pills {game.GetCollectedPills()} level {game.GetCurrentLevel()} crashes {game.GetCrashCount()}";
}
