using System.Collections;
using Starvane.Engine;
using Starvane.Ship;

namespace Starvane.Core;

// What a run leaves pending belongs to the run: every delayed call it, its crash, its continue or
// its tutorial starts dies at its game over and at the next Play, so nothing lands in a finished
// run or starts one under the hub. The state changes only along the design's transitions; any
// other request is logged and dropped.
public sealed partial class GameController
{
    readonly List<Coroutine> _runWork = new(8);
    bool _crashing;

    /// <summary>True from a crash to the end of its camera shake: the crash menu is due.</summary>
    public bool IsCrashing => _crashing;

    /// <summary>True while the run plays the tutorial on its empty track, before its first level.</summary>
    public bool InTutorial { get; private set; }

    Coroutine StartRunWork(IEnumerator routine)
    {
        for (int i = _runWork.Count - 1; i >= 0; i--)
            if (_runWork[i].IsDone) _runWork.RemoveAt(i);
        var handle = StartCoroutine(routine);
        _runWork.Add(handle);
        return handle;
    }

    void CancelRunWork()
    {
        for (int i = 0; i < _runWork.Count; i++) StopCoroutine(_runWork[i]);
        _runWork.Clear();
        _resetShipRoutine = null;
        _levelChangeRoutine = null;
        if (isPlatformStoped)
        {
            isPlatformStoped = false;
            _shipController.HideArmor();
        }
        _crashing = false;
        _shakeCamera?.Cancel();
        _shipController.CancelRecoveryBlink();
    }

    void ShakeEnded()
    {
        _crashing = false;
        if (!Allowed(GameState.STARTED, "COLIDE_WITH_ENEMY")) return;
        _gameState = GameState.COLIDE_WITH_ENEMY;
    }

    bool Allowed(GameState from, string request)
    {
        if (_gameState == from) return true;
        Log.Error(request + " refused in " + _gameState);
        return false;
    }

    // A tutorial given up: its hints leave the hub and its gesture hooks let go; the next Play
    // asks the tutorial again, which goes on from the steps stored as passed.
    void EndTutorialPart()
    {
        InTutorial = false;
        if (TutorialManager is not null && TutorialManager.IsAlive) TutorialManager.HideAll();
        var horizontal = _shipController.GetComponentInChildren<HorizontalController>();
        if (horizontal is not null)
        {
            horizontal.OnSwipeLeftEvent = null;
            horizontal.OnSwipeRightEvent = null;
        }
        var vertical = _shipController.GetComponent<VerticalController>();
        if (vertical is not null)
        {
            vertical.OnSwipeUpEvent = null;
            vertical.OnSwipeDownEvent = null;
        }
        OnDoubleTapEvent = null;
    }
}
