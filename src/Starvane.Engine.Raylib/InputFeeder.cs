using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Turns the window's mouse, wheel and keys into the engine's input events once per frame, and
/// focus and minimise changes into the scene's application notifications.
/// </summary>
internal sealed class InputFeeder : IDisposable
{
    static readonly (KeyCode Engine, KeyboardKey Raylib)[] Keys =
    {
        (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
        (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab),
        (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
        (KeyCode.A, KeyboardKey.A), (KeyCode.D, KeyboardKey.D), (KeyCode.S, KeyboardKey.S), (KeyCode.W, KeyboardKey.W),
        (KeyCode.P, KeyboardKey.P), (KeyCode.R, KeyboardKey.R), (KeyCode.F, KeyboardKey.F), (KeyCode.M, KeyboardKey.M),
        (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3),
        (KeyCode.F11, KeyboardKey.F11), (KeyCode.F12, KeyboardKey.F12),
    };

    readonly bool _logInput;
    readonly bool _pointer;
    readonly RawButtonWatch? _serverButtons;
    readonly TapRecovery _recovery = new();
    Vector2 _lastPointer = new(float.NaN, float.NaN);
    bool _held;
    bool _releaseReplay;
    bool _focused = true;
    bool _minimised;

    public InputFeeder(bool logInput, bool pointer = true)
    {
        _logInput = logInput;
        _pointer = pointer;
        if (pointer) _serverButtons = RawButtonWatch.TryOpen();
    }

    public void Dispose() => _serverButtons?.Dispose();

    public void Feed(Scene scene, Letterbox box)
    {
        var input = scene.Input;
        var p = box.ToEngineOnSurface(RL.GetMousePosition());
        var log = scene.Log;

        if (_pointer) FeedPointer(input, p, log);

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        for (int i = 0; i < Keys.Length; i++)
        {
            var (engine, raylib) = Keys[i];
            if (RL.IsKeyPressed(raylib)) input.KeyDown(engine);
            if (RL.IsKeyReleased(raylib)) input.KeyUp(engine);
        }

        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            scene.SetApplicationFocus(focused);
        }
        bool minimised = RL.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            scene.SetApplicationPaused(minimised);
        }
    }

    void FeedPointer(InputState input, Vector2 p, LogRecord log)
    {
        // A replayed tap is held for exactly one frame, so every reader sees its press and its release.
        if (_releaseReplay)
        {
            _releaseReplay = false;
            if (_held) Release(input, p, log);
        }

        // GLFW reports a touch screen as the mouse; the engine makes touch 0 of the pointer itself.
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        int serverPresses = _serverButtons?.DrainPresses() ?? 0;
        // Presses elsewhere on the screen are not ours.
        if (!RL.IsCursorOnScreen()) serverPresses = 0;
        int lost = _recovery.Step(pressed, serverPresses);

        if (pressed && !_held) Press(input, p, log);
        else if (lost > 0 && !_held)
        {
            Press(input, p, log);
            _releaseReplay = true;
        }
        else if (p != _lastPointer)
        {
            input.PointerMove(p);
        }
        if (RL.IsMouseButtonReleased(MouseButton.Left) && _held) Release(input, p, log);
        _lastPointer = p;
    }

    void Press(InputState input, Vector2 p, LogRecord log)
    {
        _held = true;
        input.PointerDown(p);
        if (_logInput) log.Write(LogLevel.Info, $"Pointer down at {p.X:0},{p.Y:0}");
    }

    void Release(InputState input, Vector2 p, LogRecord log)
    {
        _held = false;
        input.PointerUp(p);
        if (_logInput) log.Write(LogLevel.Info, $"Pointer up at {p.X:0},{p.Y:0}");
    }
}
