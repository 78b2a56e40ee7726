namespace Starvane.Engine;

/// <summary>The keys the game and its tools read.</summary>
public enum KeyCode
{
    None = 0,
    Space, Enter, Escape, Backspace, Tab,
    Left, Right, Up, Down,
    A, D, S, W, P, R, F, M,
    F1, F2, F3, F11, F12,
    LeftShift, RightShift,

    // The first gamepad's buttons (Xbox names: A is the bottom face button).
    PadA, PadB, PadX, PadY, PadStart, PadBack, PadUp, PadDown, PadLeft, PadRight,
}
