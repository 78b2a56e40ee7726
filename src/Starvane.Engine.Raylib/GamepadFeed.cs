using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// The first connected gamepad, read once a frame, as the engine's pad keys and stick axes. Pads
/// come and go while the game runs: each frame takes the first one there is, and a pad that goes
/// away lets go of everything it held.
/// </summary>
internal sealed class GamepadFeed
{
    const int MaxPads = 4;

    static readonly (KeyCode Engine, GamepadButton Raylib)[] Buttons =
    {
        (KeyCode.PadA, GamepadButton.RightFaceDown), (KeyCode.PadB, GamepadButton.RightFaceRight),
        (KeyCode.PadX, GamepadButton.RightFaceLeft), (KeyCode.PadY, GamepadButton.RightFaceUp),
        (KeyCode.PadStart, GamepadButton.MiddleRight), (KeyCode.PadBack, GamepadButton.MiddleLeft),
        (KeyCode.PadUp, GamepadButton.LeftFaceUp), (KeyCode.PadDown, GamepadButton.LeftFaceDown),
        (KeyCode.PadLeft, GamepadButton.LeftFaceLeft), (KeyCode.PadRight, GamepadButton.LeftFaceRight),
    };

    static readonly (Engine.GamepadAxis Engine, Raylib_cs.GamepadAxis Raylib, float Sign)[] Axes =
    {
        (Engine.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX, 1f), (Engine.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY, -1f),
        (Engine.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX, 1f), (Engine.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY, -1f),
    };

    readonly bool[] _held = new bool[Buttons.Length];
    readonly float[] _axes = new float[Axes.Length];
    int _pad = -1;

    public void Feed(InputState input, LogRecord log)
    {
        int pad = FirstPad();
        if (pad != _pad)
        {
            LetGo(input);
            if (pad >= 0) log.Write(LogLevel.Info, "Gamepad connected: " + RL.GetGamepadName_(pad));
            else if (_pad >= 0) log.Write(LogLevel.Info, "Gamepad disconnected");
            _pad = pad;
        }
        if (pad < 0) return;

        for (int i = 0; i < Buttons.Length; i++)
        {
            bool down = RL.IsGamepadButtonDown(pad, Buttons[i].Raylib);
            if (down == _held[i]) continue;
            _held[i] = down;
            if (down) input.KeyDown(Buttons[i].Engine);
            else input.KeyUp(Buttons[i].Engine);
        }
        for (int i = 0; i < Axes.Length; i++)
        {
            // Only changes are sent: a resting stick costs nothing, in the frame or in a recording.
            float value = Math.Clamp(RL.GetGamepadAxisMovement(pad, Axes[i].Raylib) * Axes[i].Sign, -1f, 1f);
            if (value == _axes[i]) continue;
            _axes[i] = value;
            input.SetAxis(Axes[i].Engine, value);
        }
    }

    static int FirstPad()
    {
        for (int pad = 0; pad < MaxPads; pad++)
            if (RL.IsGamepadAvailable(pad)) return pad;
        return -1;
    }

    void LetGo(InputState input)
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (!_held[i]) continue;
            _held[i] = false;
            input.KeyUp(Buttons[i].Engine);
        }
        for (int i = 0; i < Axes.Length; i++)
        {
            if (_axes[i] == 0f) continue;
            _axes[i] = 0f;
            input.SetAxis(Axes[i].Engine, 0f);
        }
    }
}
