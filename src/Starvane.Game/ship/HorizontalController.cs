using System.Numerics;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>Puts the ship at the finger's x while a drag moves mostly sideways.</summary>
public sealed class HorizontalController : SwipeDetector
{
    public Action? OnSwipeRightEvent;
    public Action? OnSwipeLeftEvent;
    internal GameObject? _ship;

    /// <summary>
    /// How far either side of the middle the ship may go: the track's half width, whatever the
    /// window's shape. On a phone screen and track are one; a wide window shows dark sides beyond
    /// the track, and a pointer out there holds the ship at the track's edge.
    /// </summary>
    public float reach = float.PositiveInfinity;

    protected override void Awake()
    {
        base.Awake();
        if (_ship is null) throw new InvalidOperationException("Set up ship");
    }

    protected override void MoveShip(Vector3 swipeDelta, Vector3 touchPosition)
    {
        float ax = MathF.Abs(swipeDelta.X);
        if (ax <= MathF.Abs(swipeDelta.Y) || ax < MOVE_DISTANCE) return;
        var local = Transform.LocalPosition;
        controllerDestinationCache = new Vector3(Math.Clamp(touchPosition.X, -reach, reach), local.Y, local.Z);
        Transform.LocalPosition = controllerDestinationCache;
        if (swipeDelta.X > 0) OnSwipeLeftEvent?.Invoke();
        else OnSwipeRightEvent?.Invoke();
    }
}
