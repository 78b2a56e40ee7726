/*
 * Drives a scene's input with injected pointer, touch and key events and checks what the following
 * frames report. An injected event shows only after the next scene.Step, so the tests keep a
 * rhythm of inject, step, assert. Edge reports such as PointerPressedThisFrame last a single step,
 * so an extra step before an assert changes what it checks.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class InputStateTests
{
    [Fact]
    public void Injected_presses_become_visible_at_the_next_frame_and_last_one_frame()
    {
        var scene = TestScenes.New();
        scene.Input.PointerDown(new Vector2(100, 200));
        Assert.False(scene.Input.PointerHeld);

        scene.Step(TestScenes.Dt);
        Assert.True(scene.Input.PointerPressedThisFrame);
        Assert.True(scene.Input.PointerHeld);
        Assert.Equal(TouchPhase.Began, scene.Input.GetTouch(0).Phase);

        // The delta is taken from the position of the frame before: 130 - 100 = 30 on x and
        // nothing on y.
        scene.Input.PointerMove(new Vector2(130, 200));
        scene.Step(TestScenes.Dt);
        Assert.False(scene.Input.PointerPressedThisFrame);
        Assert.Equal(TouchPhase.Moved, scene.Input.GetTouch(0).Phase);
        Assert.Equal(new Vector2(30, 0), scene.Input.GetTouch(0).DeltaPosition);

        scene.Input.PointerUp();
        scene.Step(TestScenes.Dt);
        Assert.True(scene.Input.PointerReleasedThisFrame);
        Assert.Equal(TouchPhase.Ended, scene.Input.GetTouch(0).Phase);

        // An ended touch stays listed during the frame that reports its end, so the count needs
        // one more step to reach 0.
        scene.Step(TestScenes.Dt);
        Assert.Equal(0, scene.Input.TouchCount);
        Assert.False(scene.Input.PointerReleasedThisFrame);
    }

    [Theory]
    [InlineData(10, 0f, 2)]      // second press after 10 frames on the same spot: a double tap
    [InlineData(17, 0f, 2)]      // 0.283 s
    [InlineData(20, 0f, 1)]      // 0.333 s is too late
    [InlineData(10, 60f, 1)]     // too far away
    public void Tap_count_rises_for_quick_presses_close_together(int framesBetween, float moved, int expected)
    {
        var scene = TestScenes.New();
        var at = new Vector2(200, 300);
        scene.Input.PointerDown(at);
        scene.Step(TestScenes.Dt);
        scene.Input.PointerUp();
        // The release shows in the first of these frames and the second press in the step after
        // the last, so release and press lie framesBetween frames apart: 17 / 60 = 0.283 s.
        scene.StepFrames(framesBetween);
        scene.Input.PointerDown(at + new Vector2(moved, 0));
        scene.Step(TestScenes.Dt);
        Assert.Equal(expected, scene.Input.GetTouch(0).TapCount);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_finger_counts()
    {
        var scene = TestScenes.New();
        scene.Input.MultiTouchEnabled = false;
        scene.Input.TouchDown(1, new Vector2(10, 10));
        // Both fingers land before the same step, so the order of the calls decides which one is
        // kept.
        scene.Input.TouchDown(2, new Vector2(300, 10));
        scene.Step(TestScenes.Dt);
        Assert.Equal(1, scene.Input.TouchCount);
        Assert.Equal(1, scene.Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Keys_report_down_once_then_held()
    {
        var scene = TestScenes.New();
        scene.Input.KeyDown(KeyCode.Space);
        scene.Step(TestScenes.Dt);
        Assert.True(scene.Input.GetKeyDown(KeyCode.Space));
        scene.Step(TestScenes.Dt);
        Assert.False(scene.Input.GetKeyDown(KeyCode.Space));
        Assert.True(scene.Input.GetKey(KeyCode.Space));
        scene.Input.KeyUp(KeyCode.Space);
        scene.Step(TestScenes.Dt);
        Assert.True(scene.Input.GetKeyUp(KeyCode.Space));
        Assert.False(scene.Input.GetKey(KeyCode.Space));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_down_and_up_between_two_frames_shows_began_then_ended(bool multiTouch)
    {
        var scene = TestScenes.New();
        scene.Input.MultiTouchEnabled = multiTouch;
        var at = new Vector2(120, 400);
        scene.Input.TouchDown(1, at);
        scene.Input.TouchUp(1, at);
        // Both events are waiting, yet this frame shows only the start; the end is held back one
        // frame, so code that polls once a frame still sees the tap.
        scene.Step(TestScenes.Dt);
        Assert.Equal(TouchPhase.Began, scene.Input.GetTouch(0).Phase);

        scene.Input.TouchDown(1, at);    // a second tap queued while the first is still ending
        scene.Step(TestScenes.Dt);
        // The ending touch and the new press share finger id 1 but are separate entries, the older
        // one first. With multi-touch off the result is the same, so a touch that is ending does
        // not shut out the next.
        Assert.Equal(2, scene.Input.TouchCount);
        Assert.Equal(TouchPhase.Ended, scene.Input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Began, scene.Input.GetTouch(1).Phase);
        Assert.Equal(2, scene.Input.GetTouch(1).TapCount);

        scene.StepFrames(2);
        Assert.Equal(1, scene.Input.TouchCount);
        Assert.Equal(TouchPhase.Stationary, scene.Input.GetTouch(0).Phase);
    }
}
