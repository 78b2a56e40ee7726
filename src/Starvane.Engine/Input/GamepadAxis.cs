namespace Starvane.Engine;

/// <summary>The first gamepad's sticks, each axis from -1 to 1.</summary>
public enum GamepadAxis
{
    LeftX, LeftY, RightX, RightY,
    Count,
}
