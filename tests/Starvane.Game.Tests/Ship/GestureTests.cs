/*
 * Drives the ship by finger and mouse through the world's input, one frame at a time, and reads
 * the result from the ship's position. At rest the ship is at x 0 and y -3, and a jump puts it at
 * y -1. Most tests begin with Started, then press, move and release with a step after each change,
 * because a gesture is judged from the movement between frames. The last tests check that a crash
 * or the end of the game shuts gestures off.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Ship;

namespace Starvane.Game.Tests;

public class GestureTests
{
    /// <summary>
    /// Returns a world already in play, which the caller has to dispose.
    /// </summary>
    static TestWorld Started()
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        w.Step();
        w.Game.Play();
        w.Step();
        return w;
    }

    float ShipX(TestWorld w) => w.ShipBase.Transform.Position.X;
    float ShipY(TestWorld w) => w.ShipBase.Transform.Position.Y;

    [Theory]
    [InlineData(0.3f, 0.1f, 0.3f, -3f)]    // mostly sideways: the ship takes the finger's x
    [InlineData(0.1f, 0.3f, 0f, -1f)]      // mostly up: a jump, no sideways move
    [InlineData(0.25f, 0.25f, 0f, -3f)]    // neither wins: nothing
    public void One_frame_of_drag_moves_sideways_or_jumps(float dx, float dy, float expectedX, float expectedY)
    {
        using var w = Started();
        // The press gets a frame of its own, so that the move after it is exactly one frame's drag
        // of dx and dy.
        w.Press(0f, -2f);
        w.Step();
        w.MoveTo(dx, -2f + dy);
        w.Step();

        Assert.Equal(expectedX, ShipX(w), 3);
        Assert.Equal(expectedY, ShipY(w), 3);
    }

    [Theory]
    [InlineData(0.005f, false)]
    [InlineData(0.02f, true)]
    public void Sideways_drag_counts_only_above_the_move_distance_per_frame(float perFrame, bool moves)
    {
        using var w = Started();
        w.Drag(new Vector2(0f, -2f), new Vector2(perFrame, 0f), 60);
        Assert.Equal(moves, MathF.Abs(ShipX(w)) > 0.5f);
    }

    [Fact]
    public void A_press_without_movement_moves_nothing()
    {
        using var w = Started();
        // The finger rests at x 1.5, away from the ship, so a ship that followed its place and not
        // its movement would be seen to move.
        w.Press(1.5f, 0f);
        w.Step(30);
        w.Release();
        w.Step();
        Assert.Equal(0f, ShipX(w), 4);
        Assert.Equal(-3f, ShipY(w), 4);
    }

    [Fact]
    public void Jump_rises_at_once_blinks_from_the_next_frame_holds_one_second_and_drops_when_the_wait_ends()
    {
        using var w = Started();
        var body = w.World.Ship.LightsController!;
        var glow = body.ShipBodySprite!.GameObject.GetComponent<Engine.SpriteGlow>()!;

        w.Press(0f, -3f);
        w.Step();
        w.MoveTo(0f, -2.7f);
        w.Step();
        Assert.Equal(-1f, ShipY(w), 3);
        // The ship is already up in this frame, but the outline appears only in the next one.
        Assert.Equal(0, glow.OutlineWidth);
        w.Release();
        w.Step();
        Assert.Equal(6, glow.OutlineWidth);

        // With the frame after the release this makes 59 frames since the rise, just short of one
        // second; two more make 61 and the ship is down.
        w.Step(58);
        Assert.Equal(-1f, ShipY(w), 3);
        w.Step(2);
        Assert.Equal(-3f, ShipY(w), 3);
    }

    [Fact]
    public void Swiping_down_at_the_top_ends_the_wait_and_swiping_up_again_does_not_lengthen_it()
    {
        using var w = Started();
        w.SwipeUp();
        w.Step(10);
        w.SwipeUp();
        // The ship falls within the next six frames. Had the second swipe started the wait again,
        // only 50 frames would have passed since then and the ship would still be up.
        w.Step(44);
        Assert.Equal(-1f, ShipY(w), 3);
        w.Step(6);
        Assert.Equal(-3f, ShipY(w), 3);

        w.SwipeUp();
        w.Step(5);
        w.SwipeDown();
        Assert.Equal(-3f, ShipY(w), 3);
        // Runs past the point where the ended wait would have run out, to show that it leaves
        // nothing behind and that the next swipe jumps at once.
        w.Step(70);
        Assert.Equal(-3f, ShipY(w), 3);
        w.SwipeUp();
        Assert.Equal(-1f, ShipY(w), 3);
    }

    [Fact]
    public void Swiping_down_at_rest_raises_the_hook_and_leaves_the_ship()
    {
        using var w = Started();
        var vertical = w.World.Ship.GetComponent<VerticalController>()!;
        int downs = 0;
        vertical.OnSwipeDownEvent = () => downs++;

        w.SwipeDown();
        w.SwipeDown();

        Assert.Equal(2, downs);
        Assert.Equal(-3f, ShipY(w), 3);
        // At rest there is no drop to carry out, so the hook is the only effect.
        Assert.Null(vertical.moveDown);
    }

    [Fact]
    public void Touch_double_tap_raises_once_on_the_second_touch()
    {
        using var w = Started();
        var handler = w.World.Ship.GetComponent<MobileDoubleTapHandler>()!;
        int taps = 0;
        handler.OnDoubleTapEvent = () => taps++;
        var p = w.Screen(0f, -2f);

        w.Input.TouchDown(1, p, 1);
        w.Step();
        Assert.Equal(0, taps);
        w.Input.TouchUp(1, p);
        w.Step(3);
        w.Input.TouchDown(1, p, 2);
        w.Step();
        Assert.Equal(1, taps);
        // The second touch is still down during these frames, and holding it must not raise the
        // event again.
        w.Step(5);
        Assert.Equal(1, taps);
    }

    [Theory]
    [InlineData(18, 1)]   // second click 0.3 s after the first
    [InlineData(36, 0)]   // 0.6 s: too late
    public void Mouse_clicks_within_half_a_second_are_a_double_click(int framesBetween, int expected)
    {
        using var w = Started();
        var handler = w.World.Ship.GameObject.AddComponent<MouseDoubleTapHandler>();
        int clicks = 0;
        handler.OnDoubleTapEvent = () => clicks++;

        w.Press(1f, 2f);
        w.Step();
        w.Release();
        // One frame has passed since the first press, so the second one comes framesBetween frames
        // after it: 18 / 60 = 0.3 s or 36 / 60 = 0.6 s.
        w.Step(framesBetween - 1);
        w.Press(1f, 2f);
        w.Step();
        w.Release();
        w.Step();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Gestures_do_nothing_in_the_crash_state_and_after_game_over()
    {
        using var w = Started();
        w.Game.CollisionWithEnemy();
        w.StepSeconds(0.5f);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, w.Game.GetGameState());
        // A double tap that got through would change this speed, so it is compared before and
        // after.
        float speed = w.Game.currentLevel!.parallaxSpeed;

        w.Drag(new Vector2(0f, -2f), new Vector2(0.3f, 0f), 5);
        w.DoubleTap();
        Assert.Equal(0f, ShipX(w), 3);
        Assert.Equal(speed, w.Game.currentLevel.parallaxSpeed);

        w.Game.GameOver();
        w.Drag(new Vector2(0f, -2f), new Vector2(0.3f, 0f), 5);
        w.SwipeUp();
        Assert.Equal(0f, ShipX(w), 3);
        Assert.Equal(-3f, ShipY(w), 3);
    }

    [Fact]
    public void A_drag_cut_off_by_a_crash_counts_as_released_so_only_a_new_press_moves_the_ship()
    {
        using var w = Started();
        w.Press(0f, -2f);
        w.Step();
        w.MoveTo(1f, -2f);
        w.Step();
        Assert.Equal(1f, ShipX(w), 3);

        w.Game.CollisionWithEnemy();
        w.StepSeconds(2f);
        // The finger was never lifted. It moves during the crash and again after the continue, and
        // the ship must stay at its starting place both times.
        w.MoveTo(-2f, -2f);
        w.Step();
        w.Game.ContinueGame();
        w.MoveTo(-1.5f, -2f);
        w.Step(3);
        Assert.Equal(0f, ShipX(w), 3);
        Assert.Equal(-3f, ShipY(w), 3);

        w.Release();
        w.Step();
        // A new press at -1.5 and two frames of 0.25 end at -1, and the ship takes the finger's x.
        w.Drag(new Vector2(-1.5f, -2f), new Vector2(0.25f, 0f), 2);
        Assert.Equal(-1f, ShipX(w), 3);
    }
}
