using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>
/// Turns the pointer's movement from one frame to the next into a world-space delta and hands it
/// to the movement controller every frame the pointer is held.
/// </summary>
public abstract class SwipeDetector : Behaviour
{
    public float EPSILION = 0.15f;
    public float MOVE_DISTANCE = 0.01f;
    public float moveSpeed = 115f;

    protected Vector3 startTouch;
    protected Vector3 swipeDelta;
    protected Vector3 endTouch;
    protected Camera? _camera;
    protected Vector3 controllerDestinationCache;
    protected bool isMove;

    protected override void Awake()
    {
        _camera = Camera.Main;
        controllerDestinationCache = Transform.Position;
    }

    protected override void Update()
    {
        if (GameController.Instance.GetGameState() != GameState.STARTED)
        {
            // A drag cut off by a crash or the end of the run counts as released, so the next
            // press starts clean instead of jumping by the distance moved meanwhile.
            if (isMove) Reset();
            return;
        }
        HanldeMouseInput();
        if (isMove) MoveShip(swipeDelta, World(endTouch));
    }

    public void HanldeMouseInput()
    {
        var pointer = new Vector3(Input.MousePosition, 0f);
        if (Input.GetMouseButtonDown(0)) startTouch = pointer;
        else if (Input.GetMouseButtonUp(0)) Reset();

        // A pointer held since before the run went on is not a drag until it is pressed anew.
        if (Input.GetMouseButton(0) && (isMove || Input.GetMouseButtonDown(0)))
        {
            endTouch = pointer;
            swipeDelta = World(endTouch) - World(startTouch);
            startTouch = pointer;
            isMove = true;
        }
    }

    public void Reset()
    {
        startTouch = Vector3.Zero;
        endTouch = Vector3.Zero;
        swipeDelta = Vector3.Zero;
        isMove = false;
    }

    protected abstract void MoveShip(Vector3 swipeDelta, Vector3 touchPosition);

    /// <summary>A frame of drag from another source (keys, a gamepad), read exactly as a finger's would be.</summary>
    internal void Drag(Vector3 swipeDelta, Vector3 touchPosition) => MoveShip(swipeDelta, touchPosition);

    Vector3 World(Vector3 screen)
    {
        var world = _camera!.ScreenToWorldPoint(screen);
        return new Vector3(world.X, world.Y, 0f);
    }

    /// <summary>One step towards the destination; at 60 frames per second with the default rate it arrives at once.</summary>
    protected void StepTowardsDestination()
    {
        float f = Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f);
        var position = Transform.Position;
        Transform.Position = position + (controllerDestinationCache - position) * f;
    }
}
