/*
 * Runs the tutorial part of a run as a loop of steps. ShowNextTutorialOrPlayGame asks the tutorial
 * manager which step is due and hooks that step's gesture callbacks. When the gesture is complete,
 * its handler unhooks them, reports the step as passed and schedules the same method again after a
 * short delay. The loop ends in Play, either when no step is left or when the manager is gone.
 */
using System.Collections;
using Starvane.Engine;
using Starvane.Ship;
using Starvane.Tutorial;

namespace Starvane.Core;

// The tutorial hooks: each completed gesture step asks the tutorial for the next one.
public sealed partial class GameController
{
    public bool TutorialSwipeLeftHappen;
    public bool TutorialSwipeRightHappen;
    public bool TutorialSwipeUpHappen;
    public bool TutorialSwipeDownHappen;

    public void ShowNextTutorialOrPlayGame()
    {
        // Without a living manager Play skips its own tutorial branch and builds the first level,
        // so this call cannot loop back here.
        if (TutorialManager is null || !TutorialManager.IsAlive)
        {
            Play();
            return;
        }
        switch (TutorialManager.ShowTutorial())
        {
            case TutorialState.LEFT_RIGHT:
                var horizontal = _shipController.GetComponentInChildren<HorizontalController>();
                if (horizontal is not null)
                {
                    // Assigned rather than added, so showing the same step again replaces the
                    // hooks and one swipe still counts once.
                    horizontal.OnSwipeLeftEvent = SwipeLeftForTutorialHappen;
                    horizontal.OnSwipeRightEvent = SwipeRightForTutorialHappen;
                }
                break;
            case TutorialState.UP_DOWN:
                var vertical = _shipController.GetComponent<VerticalController>();
                if (vertical is not null)
                {
                    vertical.OnSwipeUpEvent = SwipeUpForTutorialHappen;
                    vertical.OnSwipeDownEvent = SwipeDownForTutorialHappen;
                }
                break;
            case TutorialState.DOUBLE_TAP:
                // StopPlatform raises this only when a double tap starts a slow-down, not when it
                // ends one.
                OnDoubleTapEvent = OnDoubleTapEventHappen;
                break;
            case TutorialState.NONE:
                Play();
                break;
        }
    }

    public void SwipeLeftForTutorialHappen()
    {
        TutorialSwipeLeftHappen = true;
        TutorialLeftRightPassed();
    }

    public void SwipeRightForTutorialHappen()
    {
        TutorialSwipeRightHappen = true;
        TutorialLeftRightPassed();
    }

    public void TutorialLeftRightPassed()
    {
        // Both directions are needed, in either order: left, left, right passes on the third
        // swipe, and the first two return here.
        if (!TutorialSwipeLeftHappen || !TutorialSwipeRightHappen) return;
        Log.Info("Swipe Left Right happen");
        var horizontal = _shipController.GetComponentInChildren<HorizontalController>();
        if (horizontal is not null)
        {
            // Unhooked before the delay, or another swipe during it would schedule a second next
            // step.
            horizontal.OnSwipeLeftEvent = null;
            horizontal.OnSwipeRightEvent = null;
        }
        TutorialManager?.LeftRightTutorialPassed(true);
        StartRunWork(ShowNextTutorialOrPlayGameEnumerator(1.0f));
    }

    public void SwipeUpForTutorialHappen()
    {
        Log.Info("SwipeUpForTutorialHappen");
        TutorialSwipeUpHappen = true;
        // Up and down are each reported as they happen, unlike left and right, which are reported
        // once as a pair.
        TutorialManager?.UpTutorialPassed(true);
        TutorialUpDownPassed();
    }

    public void SwipeDownForTutorialHappen()
    {
        Log.Info("SwipeDownForTutorialHappen");
        TutorialSwipeDownHappen = true;
        TutorialManager?.DownTutorialPassed(true);
        TutorialUpDownPassed();
    }

    public void TutorialUpDownPassed()
    {
        if (!TutorialSwipeUpHappen || !TutorialSwipeDownHappen) return;
        var vertical = _shipController.GetComponent<VerticalController>();
        if (vertical is not null)
        {
            vertical.OnSwipeUpEvent = null;
            vertical.OnSwipeDownEvent = null;
        }
        // Started as run work so that a game over during the wait cancels it.
        StartRunWork(ShowNextTutorialOrPlayGameEnumerator(1.0f));
    }

    public void OnDoubleTapEventHappen()
    {
        OnDoubleTapEvent = null;
        TutorialManager?.DoubleTapTutorialPassed(true);
        StartRunWork(ShowNextTutorialOrPlayGameEnumerator(0.5f));
    }

    IEnumerator ShowNextTutorialOrPlayGameEnumerator(float delay)
    {
        yield return new WaitForSeconds(delay);
        ShowNextTutorialOrPlayGame();
    }
}
