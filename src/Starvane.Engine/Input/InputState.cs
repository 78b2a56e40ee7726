using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// One scene's pointer, touch and key state. The backend (or a test) queues events between frames;
/// they become visible together at the input step of the next frame.
/// Screen positions are pixels with the origin at the bottom-left and y up.
/// </summary>
public sealed class InputState
{
    /// <summary>Presses closer together than this (seconds) and than <see cref="TapSlop"/> count as a multi-tap.</summary>
    public const float MultiTapTime = 0.3f;
    public const float TapSlop = 40f;
    const int PointerFinger = 0;
    const int MaxTouches = 10;

    readonly GameClock _clock;
    readonly List<InputEvent> _queue = new(32);
    readonly List<InputEvent> _applying = new(32);
    readonly Touch[] _touches = new Touch[MaxTouches];
    int _touchCount;
    readonly bool[] _keyHeld = new bool[64];
    readonly bool[] _keyDown = new bool[64];
    readonly bool[] _keyUp = new bool[64];
    readonly float[] _axes = new float[(int)GamepadAxis.Count];
    float _lastTapTime = float.NegativeInfinity;
    Vector2 _lastTapPosition;
    int _lastTapCount;

    internal InputState(GameClock clock) { _clock = clock; }

    /// <summary>When on, the primary pointer also appears as touch 0 with a phase and a tap count.</summary>
    public bool PointerAsTouch { get; set; } = true;

    /// <summary>When off, only the first finger is reported.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressedThisFrame { get; private set; }
    public bool PointerReleasedThisFrame { get; private set; }
    public float ScrollDelta { get; private set; }

    public int TouchCount => _touchCount;
    public Touch GetTouch(int index) => (uint)index < (uint)_touchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>While set, every event goes to it and the game sees no pointer, touch or key (a full-screen ad owns the input).</summary>
    public IInputCapture? Capture { get; private set; }

    /// <summary>Hands the input to <paramref name="capture"/> from the next input step; what the game held is let go without a release or a click.</summary>
    public void BeginCapture(IInputCapture capture) => Capture = capture ?? throw new ArgumentNullException(nameof(capture));

    /// <summary>Gives the input back to the game, if <paramref name="capture"/> still holds it.</summary>
    public void EndCapture(IInputCapture capture)
    {
        if (ReferenceEquals(Capture, capture)) Capture = null;
    }

    public bool GetKey(KeyCode key) => _keyHeld[(int)key];
    public bool GetKeyDown(KeyCode key) => _keyDown[(int)key];
    public bool GetKeyUp(KeyCode key) => _keyUp[(int)key];

    // Injection, from the backend or a test, between frames.
    public void PointerDown(Vector2 position) => Queue(new(InputEventKind.PointerDown, position, PointerFinger, 0, KeyCode.None));
    public void PointerMove(Vector2 position) => Queue(new(InputEventKind.PointerMove, position, PointerFinger, 0, KeyCode.None));
    public void PointerUp(Vector2 position) => Queue(new(InputEventKind.PointerUp, position, PointerFinger, 0, KeyCode.None));
    public void PointerUp() => PointerUp(PointerPosition);

    /// <summary>A finger goes down; a tap count of 0 lets the input work it out from the last press.</summary>
    public void TouchDown(int fingerId, Vector2 position, int tapCount = 0) => Queue(new(InputEventKind.TouchDown, position, fingerId, tapCount, KeyCode.None));
    public void TouchMove(int fingerId, Vector2 position) => Queue(new(InputEventKind.TouchMove, position, fingerId, 0, KeyCode.None));
    public void TouchUp(int fingerId, Vector2 position) => Queue(new(InputEventKind.TouchUp, position, fingerId, 0, KeyCode.None));
    public void KeyDown(KeyCode key) => Queue(new(InputEventKind.KeyDown, default, 0, 0, key));
    public void KeyUp(KeyCode key) => Queue(new(InputEventKind.KeyUp, default, 0, 0, key));
    public void Scroll(float delta) => Queue(new(InputEventKind.Scroll, new Vector2(0, delta), 0, 0, KeyCode.None));

    /// <summary>A gamepad axis moves to a value in -1..1 (right and up are positive).</summary>
    public void SetAxis(GamepadAxis axis, float value) => Queue(new(InputEventKind.Axis, new Vector2(float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f, 0), (int)axis, 0, KeyCode.None));

    /// <summary>The axis's value as of this frame.</summary>
    public float GetAxis(GamepadAxis axis) => _axes[(int)axis];

    /// <summary>Sees every event as it is queued (the replay recorder).</summary>
    internal Action<InputEvent>? Observer { get; set; }

    internal void Queue(in InputEvent e)
    {
        _queue.Add(e);
        Observer?.Invoke(e);
    }

    /// <summary>Frame step 2: last frame's transitions end, queued events take effect.</summary>
    internal void BeginFrame()
    {
        PointerPressedThisFrame = false;
        PointerReleasedThisFrame = false;
        ScrollDelta = 0;
        Array.Clear(_keyDown);
        Array.Clear(_keyUp);

        int kept = 0;
        for (int i = 0; i < _touchCount; i++)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            t.Phase = t.EndPending ? TouchPhase.Ended : TouchPhase.Stationary;
            t.EndPending = false;
            t.DeltaPosition = Vector2.Zero;
            _touches[kept++] = t;
        }
        _touchCount = kept;

        // Swap so events queued while applying (none expected) wait for the next frame.
        _applying.Clear();
        _applying.AddRange(_queue);
        _queue.Clear();
        if (Capture is { } capture)
        {
            LetGo();
            for (int i = 0; i < _applying.Count; i++) Divert(capture, _applying[i]);
            return;
        }
        for (int i = 0; i < _applying.Count; i++) Apply(_applying[i]);
    }

    // The game's view goes quiet: no press ends in a release it could take for a click or a swipe.
    void LetGo()
    {
        PointerHeld = false;
        _touchCount = 0;
        Array.Clear(_keyHeld);
    }

    void Divert(IInputCapture capture, in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: capture.OnPress(e.Position); break;
            case InputEventKind.PointerUp: capture.OnRelease(e.Position); break;
            case InputEventKind.TouchDown when e.Id == PointerFinger: capture.OnPress(e.Position); break;
            case InputEventKind.TouchUp when e.Id == PointerFinger: capture.OnRelease(e.Position); break;
            case InputEventKind.KeyDown: capture.OnKey(e.Key); break;
        }
        if (e.Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) PointerPosition = e.Position;
    }

    void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                PointerHeld = true;
                PointerPressedThisFrame = true;
                if (PointerAsTouch) BeginTouch(PointerFinger, e.Position, 0);
                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                if (PointerAsTouch && PointerHeld) MoveTouch(PointerFinger, e.Position);
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                if (PointerHeld) PointerReleasedThisFrame = true;
                PointerHeld = false;
                if (PointerAsTouch) EndTouch(PointerFinger, e.Position);
                break;
            case InputEventKind.TouchDown: BeginTouch(e.Id, e.Position, e.TapCount); break;
            case InputEventKind.TouchMove: MoveTouch(e.Id, e.Position); break;
            case InputEventKind.TouchUp: EndTouch(e.Id, e.Position); break;
            case InputEventKind.KeyDown:
                if (!_keyHeld[(int)e.Key]) _keyDown[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = true;
                break;
            case InputEventKind.KeyUp:
                if (_keyHeld[(int)e.Key]) _keyUp[(int)e.Key] = true;
                _keyHeld[(int)e.Key] = false;
                break;
            case InputEventKind.Scroll: ScrollDelta += e.Position.Y; break;
            case InputEventKind.Axis: _axes[e.Id] = e.Position.X; break;
        }
    }

    int IndexOf(int fingerId)
    {
        for (int i = 0; i < _touchCount; i++)
            if (_touches[i].FingerId == fingerId && !_touches[i].EndPending && _touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        return -1;
    }

    void BeginTouch(int fingerId, Vector2 position, int tapCount)
    {
        if (IndexOf(fingerId) >= 0) return;
        if (_touchCount == MaxTouches) return;
        if (!MultiTouchEnabled && LiveTouches() > 0) return;

        float now = _clock.UnscaledTime;
        if (tapCount <= 0)
        {
            bool follows = now - _lastTapTime <= MultiTapTime && Vector2.Distance(position, _lastTapPosition) <= TapSlop;
            tapCount = follows ? _lastTapCount + 1 : 1;
        }
        _lastTapTime = now;
        _lastTapPosition = position;
        _lastTapCount = tapCount;

        _touches[_touchCount++] = new Touch { FingerId = fingerId, Position = position, Phase = TouchPhase.Began, TapCount = tapCount };
    }

    int LiveTouches()
    {
        int n = 0;
        for (int i = 0; i < _touchCount; i++)
            if (!_touches[i].EndPending && _touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) n++;
        return n;
    }

    void MoveTouch(int fingerId, Vector2 position)
    {
        int i = IndexOf(fingerId);
        if (i < 0) return;
        ref var t = ref _touches[i];
        if (t.Position == position) return;
        t.DeltaPosition += position - t.Position;
        t.Position = position;
        if (t.Phase != TouchPhase.Began) t.Phase = TouchPhase.Moved;
    }

    void EndTouch(int fingerId, Vector2 position)
    {
        int i = IndexOf(fingerId);
        if (i < 0) return;
        ref var t = ref _touches[i];
        t.DeltaPosition += position - t.Position;
        t.Position = position;
        // A tap down and up between two frames still shows its Began, so double taps are seen.
        if (t.Phase == TouchPhase.Began) t.EndPending = true;
        else t.Phase = TouchPhase.Ended;
    }
}
