using System.Collections;
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>The jump: an upward swipe lifts the ship for one second, a downward one brings it back.</summary>
public sealed class VerticalController : SwipeDetector
{
    const float TopWait = 1.0f;

    public Action? blickEvent;
    public Action? OnSwipeUpEvent;
    public Action? OnSwipeDownEvent;
    public float maxYPosition = -1.0f;
    public Coroutine? moveUp;
    public Coroutine? moveDown;

    readonly WaitForSeconds _topWait = new(TopWait);

    float RestHeight => GameController.Instance.SHIP_DEFAULT_Y_POSITION;

    /// <summary>The ship is up in a jump (or on its way up or down), above where it rests.</summary>
    public bool IsLifted => Transform.Position.Y > RestHeight + LiftedMargin;

    const float LiftedMargin = 0.05f;

    protected override void MoveShip(Vector3 swipeDelta, Vector3 touchPosition)
    {
        float ay = MathF.Abs(swipeDelta.Y);
        if (MathF.Abs(swipeDelta.X) >= ay || ay <= MOVE_DISTANCE) return;
        // Copied from the current position so that only y differs and the steps leave x and z
        // alone.
        controllerDestinationCache = Transform.Position;

        if (swipeDelta.Y > 0)
        {
            StopCoroutine(moveDown);
            controllerDestinationCache.Y = maxYPosition;
            // A set handle means the ship is rising or waiting at the top, so another upward swipe
            // neither restarts the wait nor raises the event again.
            if (moveUp is not null) return;
            moveUp = StartCoroutine(MoveUp());
            OnSwipeUpEvent?.Invoke();
        }
        else
        {
            StopCoroutine(moveUp);
            controllerDestinationCache.Y = RestHeight;
            if (moveDown is not null) return;
            StartMoveDown();
            OnSwipeDownEvent?.Invoke();
        }
    }

    // A move down may arrive in its very first step and clear its own handle; keep it cleared.
    void StartMoveDown()
    {
        var handle = StartCoroutine(MoveDown());
        moveDown = handle.IsDone ? null : handle;
    }

    public IEnumerator MoveUp()
    {
        if (moveDown is not null)
        {
            StopCoroutine(moveDown);
            moveDown = null;
        }
        // Arrival means within EPSILION: with the defaults of 0.15 and a top of -1.0, a ship at
        // -1.1 has arrived.
        while (MathF.Abs(Transform.Position.Y - controllerDestinationCache.Y) >= EPSILION)
        {
            StepTowardsDestination();
            yield return null;
        }
        blickEvent?.Invoke();
        yield return _topWait;
        // The destination must be lowered before the move down starts, because MoveDown tests its
        // distance to it at once.
        controllerDestinationCache.Y = RestHeight;
        StartMoveDown();
    }

    public IEnumerator MoveDown()
    {
        if (moveUp is not null)
        {
            StopCoroutine(moveUp);
            moveUp = null;
        }
        while (true)
        {
            if (MathF.Abs(Transform.Position.Y - controllerDestinationCache.Y) < EPSILION)
            {
                // Cleared on arrival, or the next downward swipe would be taken for one already
                // running and ignored.
                moveDown = null;
                RestePosition();
                yield break;
            }
            StepTowardsDestination();
            yield return null;
        }
    }

    public void RestePosition() => controllerDestinationCache = Transform.Position;
}
