using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Tutorial;

/// <summary>
/// Which hands the player has shown this session: a key of the keyboard, or the gamepad's buttons
/// and stick. The tutorial's hints name the keys (or the pad's buttons) beside the gestures once
/// they have been used; the pointer alone changes nothing.
/// </summary>
public sealed class InputHabits : Singleton<InputHabits>
{
    public enum Hands
    {
        TOUCH = 0,
        KEYBOARD = 1,
        GAMEPAD = 2,
    }

    const float StickPush = 0.5f;

    /// <summary>The keyboard or the gamepad, whichever was used last; TOUCH while neither was.</summary>
    public Hands Last { get; private set; } = Hands.TOUCH;

    protected override void Update()
    {
        for (var key = KeyCode.Space; key <= KeyCode.RightShift; key++)
        {
            if (!Input.GetKeyDown(key)) continue;
            Last = Hands.KEYBOARD;
            return;
        }
        for (var key = KeyCode.PadA; key <= KeyCode.PadRight; key++)
        {
            if (!Input.GetKeyDown(key)) continue;
            Last = Hands.GAMEPAD;
            return;
        }
        for (var axis = (GamepadAxis)0; axis < GamepadAxis.Count; axis++)
        {
            if (MathF.Abs(Input.GetAxis(axis)) < StickPush) continue;
            Last = Hands.GAMEPAD;
            return;
        }
    }

    /// <summary>The description key of a tutorial step for the hands used: the gesture's own, or its "_keys" or "_pad" variant.</summary>
    public static string DescriptionKey(string step, Hands hands) => (step, hands) switch
    {
        ("left_right", Hands.KEYBOARD) => "left_right_keys",
        ("up_down", Hands.KEYBOARD) => "up_down_keys",
        ("double_tap", Hands.KEYBOARD) => "double_tap_keys",
        ("left_right", Hands.GAMEPAD) => "left_right_pad",
        ("up_down", Hands.GAMEPAD) => "up_down_pad",
        ("double_tap", Hands.GAMEPAD) => "double_tap_pad",
        _ => step,
    };
}
