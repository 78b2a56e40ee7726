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
        (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
    };

    readonly bool _pointer;
    readonly LostTaps _lostTaps;
    readonly PointerFeed _feed;
    readonly GamepadFeed _gamepad = new();
    bool _focused = true;
    bool _hadFocus;
    bool _minimised;

    public InputFeeder(bool logInput, bool pointer = true)
    {
        _pointer = pointer;
        _feed = new PointerFeed(logInput);
        _lostTaps = new LostTaps(watch: pointer);
    }

    public void Dispose() => _lostTaps.Dispose();

    /// <summary>The full-screen keys were tapped too quickly this frame to show as pressed (see <see cref="WindowHabits"/>).</summary>
    public bool ToggleTapped { get; private set; }

    /// <summary>F12 went down this frame, held or tapped within one poll (see <see cref="ScreenshotKey"/>).</summary>
    public bool ScreenshotAsked { get; private set; }

    public void Feed(Scene scene, Letterbox box)
    {
        var input = scene.Input;
        ToggleTapped = false;
        ScreenshotAsked = RL.IsKeyPressed(KeyboardKey.F12);
        var p = box.ToEngineOnSurface(RL.GetMousePosition());
        var log = scene.Log;

        if (_pointer) FeedPointer(input, p, log);

        float wheel = RL.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);

        for (int i = 0; i < Keys.Length; i++)
        {
            var (engine, raylib) = Keys[i];
            // Alt+Enter is the window's (full screen), not the game's Enter.
            if (engine == KeyCode.Enter && WindowHabits.AltHeld && RL.IsKeyPressed(raylib)) continue;
            if (RL.IsKeyPressed(raylib)) input.KeyDown(engine);
            if (RL.IsKeyReleased(raylib)) input.KeyUp(engine);
        }
        FeedQuickTaps(input);
        _gamepad.Feed(input, log);

        bool focused = RL.IsWindowFocused();
        // A window that opens behind another (a launcher that keeps the focus) has lost nothing
        // yet: only focus it had and lost stops the game.
        _hadFocus |= focused;
        if (focused != _focused && _hadFocus)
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

    // A key pressed and let go within one poll never shows as pressed or released; Raylib's queue
    // of presses still holds it, so it is sent as a press and a release together.
    void FeedQuickTaps(InputState input)
    {
        for (int key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.F11 && !RL.IsKeyPressed(KeyboardKey.F11)
                || key == (int)KeyboardKey.Enter && WindowHabits.AltHeld && !RL.IsKeyPressed(KeyboardKey.Enter))
                ToggleTapped = true;
            if (key == (int)KeyboardKey.F12) ScreenshotAsked = true;
            for (int i = 0; i < Keys.Length; i++)
            {
                var (engine, raylib) = Keys[i];
                if ((int)raylib != key || RL.IsKeyPressed(raylib)) continue;
                if (engine == KeyCode.Enter && WindowHabits.AltHeld) continue;
                input.KeyDown(engine);
                if (!RL.IsKeyDown(raylib)) input.KeyUp(engine);
            }
        }
    }

    void FeedPointer(InputState input, Vector2 p, LogRecord log)
    {
        // GLFW reports a touch screen as the mouse; the engine makes touch 0 of the pointer itself.
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        int lost = _lostTaps.Step(pressed, RL.IsCursorOnScreen());
        _feed.Frame(input, p, pressed, RL.IsMouseButtonReleased(MouseButton.Left), lost, log);
    }
}
