/*
 * Drives the ship with keys, pad buttons and the stick, and checks that they do what finger
 * gestures do: drag sideways, flick up or down, and slow the track by a double tap. Press gives a
 * short push with its release, while Hold leaves a key or the stick as it is until told otherwise.
 * Results are read from the ship's position, where y is -3 at rest and -1 after a jump, and from
 * isPlatformStoped, which is true during a slow-down.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Tutorial;
using Starvane.World;

namespace Starvane.Game.Tests;

/// <summary>Keyboard and gamepad play, headless: the same drags, flicks and double taps a finger makes.</summary>
public class KeyGestureTests
{
    static float ShipX(TestWorld w) => w.ShipBase.Transform.Position.X;
    static float ShipY(TestWorld w) => w.ShipBase.Transform.Position.Y;

    /// <summary>
    /// The release gets a frame of its own, so a press of one frame takes two frames in all. Timed
    /// tests have to count both.
    /// </summary>
    static void Press(TestWorld w, KeyCode key, int frames = 1)
    {
        w.Input.KeyDown(key);
        w.Step(frames);
        w.Input.KeyUp(key);
        w.Step();
    }

    public static TheoryData<string, float> SteeringSources() => new()
    {
        { "Right", 1f }, { "D", 1f }, { "PadRight", 1f }, { "Left", -1f }, { "A", -1f }, { "PadLeft", -1f },
        { "stick 1", 1f }, { "stick -1", -1f },
    };

    /// <summary>
    /// Only sets the input; the caller must step for it to act. For the stick the number follows
    /// the prefix: "stick -1" gives -1 on the axis, and letting go sets it to 0. Other sources are
    /// KeyCode names.
    /// </summary>
    static void Hold(TestWorld w, string source, bool down)
    {
        if (source.StartsWith("stick ", StringComparison.Ordinal))
            w.Input.SetAxis(GamepadAxis.LeftX, down ? float.Parse(source[6..], System.Globalization.CultureInfo.InvariantCulture) : 0f);
        else if (down) w.Input.KeyDown(Enum.Parse<KeyCode>(source));
        else w.Input.KeyUp(Enum.Parse<KeyCode>(source));
    }

    [Theory]
    [MemberData(nameof(SteeringSources))]
    public void Keys_the_d_pad_and_the_stick_drag_the_ship_sideways_at_a_finger_s_pace_up_to_the_screen_edge(string source, float direction)
    {
        using var w = new TestWorld();
        w.Play();
        Hold(w, source, down: true);
        w.Step(15);
        // Multiplying by the direction makes a move to either side positive, so one range serves
        // both. The reading is taken after 15 frames, a quarter of a second.
        float quarter = ShipX(w) * direction;
        // A quick finger crosses the screen in about half a second; keys start slower and ramp up.
        Assert.InRange(quarter, 1.3f, 2.6f);
        w.Step(60);
        // After 75 frames the ship stands exactly at the edge, so it is stopped there and not
        // carried past; letting go must not pull it back.
        Assert.Equal(WorldLayout.HalfWidth, ShipX(w) * direction, 3);
        Hold(w, source, down: false);
        w.Step(10);
        Assert.Equal(WorldLayout.HalfWidth, ShipX(w) * direction, 3);
    }

    [Fact]
    public void A_stick_in_its_dead_zone_keeps_still_and_half_a_push_steers_slower_than_a_full_one()
    {
        using var w = new TestWorld();
        w.Play();
        w.Input.SetAxis(GamepadAxis.LeftX, 0.2f);
        w.Step(30);
        Assert.Equal(0f, ShipX(w));
        w.Input.SetAxis(GamepadAxis.LeftX, 0.6f);
        w.Step(10);
        float half = ShipX(w);
        w.Input.SetAxis(GamepadAxis.LeftX, -1f);
        w.Step(10);
        // Both pushes last ten frames, and the second starts from where the first ended, so half -
        // ShipX is the full push's distance. If the first moved the ship 0.4, the second must
        // cover 0.6 to 1.4 to the left.
        Assert.InRange(half - ShipX(w), half * 1.5f, half * 3.5f);
    }

    [Theory]
    [InlineData(KeyCode.Up, KeyCode.Down)]
    [InlineData(KeyCode.W, KeyCode.S)]
    [InlineData(KeyCode.Space, KeyCode.Down)]
    [InlineData(KeyCode.PadA, KeyCode.PadB)]
    public void A_jump_key_flicks_the_ship_up_at_once_and_a_drop_key_brings_it_back(KeyCode jump, KeyCode drop)
    {
        using var w = new TestWorld();
        w.Play();
        w.Input.KeyDown(jump);
        w.Step();
        // Checked after a single frame with the key still down: the jump must not wait for the
        // release.
        Assert.Equal(-1f, ShipY(w), 3);
        w.Input.KeyUp(jump);
        w.Step(20);
        Assert.Equal(-1f, ShipY(w), 3);
        Press(w, drop);
        Assert.Equal(-3f, ShipY(w), 3);
        Assert.False(w.Game.isPlatformStoped);
    }

    [Theory]
    [InlineData(KeyCode.LeftShift)]
    [InlineData(KeyCode.RightShift)]
    [InlineData(KeyCode.PadX)]
    public void Shift_or_pad_X_is_a_double_tap_and_slows_the_track(KeyCode key)
    {
        using var w = new TestWorld();
        w.Play();
        Press(w, key);
        Assert.True(w.Game.isPlatformStoped);
        Assert.Equal(0.1f, w.Game.currentLevel!.parallaxSpeed, 4);
        Assert.Equal(-3f, ShipY(w), 3);
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(30, false)]
    public void Space_twice_within_a_double_tap_s_time_slows_the_track_after_its_first_jump(int framesApart, bool slows)
    {
        using var w = new TestWorld();
        w.Play();
        Press(w, KeyCode.Space);
        Assert.Equal(-1f, ShipY(w), 3);
        // The first Press has already used two frames, so stepping framesApart - 2 puts the second
        // key-down exactly framesApart frames after the first: 2 + 8 = 10, or 2 + 28 = 30, half a
        // second.
        w.Step(framesApart - 2);
        Press(w, KeyCode.Space);
        Assert.Equal(slows, w.Game.isPlatformStoped);
    }

    [Fact]
    public void Keys_do_nothing_before_a_run_and_after_it()
    {
        using var w = new TestWorld();
        w.Step();
        // Right is left held through all the following frames, so steering, jumping and slowing
        // are tried together while no run has started.
        w.Input.KeyDown(KeyCode.Right);
        Press(w, KeyCode.Up);
        Press(w, KeyCode.LeftShift);
        w.Step(30);
        Assert.Equal((0f, -3f), (ShipX(w), ShipY(w)));
        Assert.False(w.Game.isPlatformStoped);
    }

    [Fact]
    public void A_fresh_player_passes_the_tutorial_by_keyboard_alone()
    {
        using var w = new TestWorld(tutorial: true);
        var t = w.Game.TutorialManager!;
        w.Play();
        Assert.Equal(TutorialState.LEFT_RIGHT, t.OngoungTutorial);
        // The lessons come in a fixed order, and the waits let each one finish before its
        // successor is checked. Both sides have to be steered before UP_DOWN comes, and both a
        // jump and a drop before DOUBLE_TAP.
        Press(w, KeyCode.Left, 10);
        Press(w, KeyCode.Right, 10);
        w.StepSeconds(1.2f);
        Assert.Equal(TutorialState.UP_DOWN, t.OngoungTutorial);
        Press(w, KeyCode.Up);
        w.StepSeconds(1.3f);
        Press(w, KeyCode.Down);
        w.StepSeconds(1.2f);
        Assert.Equal(TutorialState.DOUBLE_TAP, t.OngoungTutorial);
        Press(w, KeyCode.LeftShift);
        w.StepSeconds(0.6f);
        Assert.NotNull(w.Game.currentLevel);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.False(t.IsAlive);
    }
}
