using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// The left button as the window reports it once a frame, turned into the engine's pointer events.
/// A release waits one frame when the pointer moved in the same poll, so a quick flick's last stretch
/// is seen while still held (a swipe reads movement only while the button is down); a tap Raylib
/// lost is replayed as a press held one frame.
/// </summary>
internal sealed class PointerFeed
{
    readonly bool _logInput;
    Vector2 _lastPointer = new(float.NaN, float.NaN);
    bool _held;
    bool _releaseNext;

    public PointerFeed(bool logInput) { _logInput = logInput; }

    public void Frame(InputState input, Vector2 p, bool pressed, bool released, int lostTaps, LogRecord log)
    {
        if (_releaseNext)
        {
            _releaseNext = false;
            if (_held) Release(input, p, log);
        }

        if (pressed && !_held) Press(input, p, log);
        else if (lostTaps > 0 && !_held)
        {
            Press(input, p, log);
            _releaseNext = true;
        }
        else if (p != _lastPointer)
        {
            input.PointerMove(p);
            if (released && _held)
            {
                _releaseNext = true;
                released = false;
            }
        }
        if (released && _held) Release(input, p, log);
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
