/*
 * Forwards each query to the InputState of whichever scene is current at that moment, so nothing
 * is kept here across a scene change. Answers change when that state applies its queued events at
 * the frame's input step.
 */
using System.Numerics;

namespace Starvane.Engine;

/// <summary>Input of the current scene, for game code.</summary>
public static class Input
{
    static InputState State => (Scene.Current ?? throw new InvalidOperationException("no current scene")).Input;

    public static Vector2 MousePosition => State.PointerPosition;

    /// <summary>Button 0 is the primary pointer (left mouse button or first finger).</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && State.PointerPressedThisFrame;
    /// <summary>
    /// Other buttons give false before State is read, so they don't throw without a scene.
    /// </summary>
    public static bool GetMouseButton(int button) => button == 0 && State.PointerHeld;
    public static bool GetMouseButtonUp(int button) => button == 0 && State.PointerReleasedThisFrame;

    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// Indices shift as ended touches drop out; follow a finger by its FingerId.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    public static float ScrollDelta => State.ScrollDelta;
    public static float GetAxis(GamepadAxis axis) => State.GetAxis(axis);
}
