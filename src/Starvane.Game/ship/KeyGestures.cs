using System.Numerics;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>
/// Keyboard and gamepad play, handed to the same readers a finger drives, so the tutorial and
/// everything else see a drag, a flick or a double tap: steering is a sideways drag that carries
/// the ship, a jump or a drop a flick, the slow-down a double tap.
/// Left/Right, A/D, the d-pad or the left stick steer; Up, W, Space or pad A jump; Down, S or pad B
/// drop; Shift, pad X or Space twice quickly slow the track.
/// </summary>
public sealed class KeyGestures : Behaviour
{
    /// <summary>World units per second a held key reaches (about a finger's quick drag across the screen in half a second).</summary>
    public const float SteerSpeed = 10f;
    const float StartSpeed = 4f;    // a tap of the key nudges; holding it ramps up
    const float Ramp = 0.25f;
    const float DeadZone = 0.25f;
    const float Flick = 0.3f;       // as long as a finger's quick swipe, in world units

    HorizontalController? _horizontal;
    VerticalController? _vertical;
    DoubleTapHandlerBase? _doubleTap;
    Camera? _camera;
    float _heldFor;
    float _carry;
    float _lastSpace = float.NegativeInfinity;

    protected override void Start()
    {
        _horizontal = GetComponentInChildren<HorizontalController>();
        _vertical = GetComponent<VerticalController>();
        _doubleTap = GetComponent<DoubleTapHandlerBase>();
        _camera = Camera.Main;
    }

    protected override void Update()
    {
        if (GameController.Instance.GetGameState() != GameState.STARTED)
        {
            _heldFor = 0f;
            _carry = 0f;
            return;
        }
        Steer();
        JumpAndDrop();
        if (Input.GetKeyDown(KeyCode.LeftShift) || Input.GetKeyDown(KeyCode.RightShift) || Input.GetKeyDown(KeyCode.PadX)) SlowDown();
    }

    void Steer()
    {
        if (_horizontal is null) return;
        int keys = (Held(KeyCode.Right, KeyCode.D, KeyCode.PadRight) ? 1 : 0) - (Held(KeyCode.Left, KeyCode.A, KeyCode.PadLeft) ? 1 : 0);
        float speed;
        if (keys != 0)
        {
            _heldFor += Time.DeltaTime;
            speed = keys * (StartSpeed + (SteerSpeed - StartSpeed) * MathF.Min(1f, _heldFor / Ramp));
        }
        else
        {
            _heldFor = 0f;
            float stick = Input.GetAxis(GamepadAxis.LeftX);
            speed = MathF.Abs(stick) <= DeadZone ? 0f : MathF.Sign(stick) * SteerSpeed * (MathF.Abs(stick) - DeadZone) / (1f - DeadZone);
        }
        if (speed == 0f)
        {
            _carry = 0f;
            return;
        }

        // Steps too small for the drag reader (very high frame rates, a stick barely moved) add up.
        float x = _horizontal.Transform.LocalPosition.X;
        // The track's edge, not the window's: a wide window would let the ship out into the dark sides.
        float edge = float.IsFinite(_horizontal.reach) || _camera is null ? _horizontal.reach : _camera.OrthographicSize * _camera.Aspect;
        float target = Math.Clamp(x + _carry + speed * Time.DeltaTime, -edge, edge);
        float step = target - x;
        if (MathF.Abs(step) < _horizontal.MOVE_DISTANCE)
        {
            _carry = step;
            return;
        }
        _carry = 0f;
        _horizontal.Drag(new Vector3(step, 0f, 0f), new Vector3(target, 0f, 0f));
    }

    void JumpAndDrop()
    {
        if (_vertical is null) return;
        bool jump = Input.GetKeyDown(KeyCode.Up) || Input.GetKeyDown(KeyCode.W) || Input.GetKeyDown(KeyCode.PadA);
        if (Input.GetKeyDown(KeyCode.Space))
        {
            // A second Space soon after the first is a double tap, as two quick taps of a finger are.
            float now = Time.UnscaledTime;
            if (now - _lastSpace <= InputState.MultiTapTime)
            {
                _lastSpace = float.NegativeInfinity;
                SlowDown();
            }
            else
            {
                _lastSpace = now;
                jump = true;
            }
        }
        if (jump) _vertical.Drag(new Vector3(0f, Flick, 0f), _vertical.Transform.Position);
        if (Input.GetKeyDown(KeyCode.Down) || Input.GetKeyDown(KeyCode.S) || Input.GetKeyDown(KeyCode.PadB))
            _vertical.Drag(new Vector3(0f, -Flick, 0f), _vertical.Transform.Position);
    }

    void SlowDown() => _doubleTap?.OnDoubleTapEvent?.Invoke();

    // A key pressed and let go between two frames still steers that one frame.
    static bool Held(KeyCode a, KeyCode b, KeyCode c) => Held(a) || Held(b) || Held(c);

    static bool Held(KeyCode key) => Input.GetKey(key) || Input.GetKeyDown(key);
}
