/*
 * Checks that the ship stops at the track's half width whatever the window shape and input device,
 * and that a ship pinned there still finishes a level. Run builds a playing world with one empty
 * level in a window of the given size, and ShipX reads the result. The device test uses one world
 * throughout, so each device starts from where the last one left the ship.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests;

/// <summary>In any window shape the ship's reach is the track's width, whichever way it is steered.</summary>
public sealed class ShipReachTests
{
    static TestWorld Run(int width, int height)
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        w.Scene.SetScreenSize(width, height);
        w.Play();
        return w;
    }

    static float ShipX(TestWorld w) => w.World.Ship.Ship!.Transform.Position.X;

    [Theory]
    [InlineData(1600, 900, 1)]
    [InlineData(1600, 900, -1)]
    [InlineData(540, 960, 1)]
    [InlineData(400, 1000, -1)]
    public void Held_keys_the_stick_or_a_pointer_out_at_the_side_stop_the_ship_at_the_tracks_edge(int width, int height, int side)
    {
        // The sign of side picks the edge: -1 gives -HalfWidth, the left one.
        float edge = side * WorldLayout.HalfWidth;
        using var w = Run(width, height);

        w.Input.KeyDown(side > 0 ? KeyCode.Right : KeyCode.Left);
        w.StepSeconds(3f);
        Assert.Equal(edge, ShipX(w), 3);
        w.Input.KeyUp(side > 0 ? KeyCode.Right : KeyCode.Left);
        w.Step();

        // The stick pushes the opposite way to the keys, so the ship has to cross the whole track;
        // one that ignored the stick would still be at the first edge.
        w.Input.SetAxis(GamepadAxis.LeftX, -side);
        w.StepSeconds(3f);
        Assert.Equal(-edge, ShipX(w), 3);
        w.Input.SetAxis(GamepadAxis.LeftX, 0f);
        w.Step();

        // The pointer (the mouse, or a finger on a touch screen) dragged out past the window's side and held there.
        float far = side > 0 ? width + 200 : -200;
        w.Input.PointerDown(new Vector2(width / 2f, height * 0.3f));
        w.Step();
        // Twenty equal moves, one per frame: for a 540 wide window and side 1, far is 740 and each
        // move is 23.5 pixels.
        for (int i = 1; i <= 20; i++)
        {
            w.Input.PointerMove(new Vector2(width / 2f + (far - width / 2f) * i / 20f, height * 0.3f));
            w.Step();
        }
        w.Step(30);
        Assert.Equal(edge, ShipX(w), 3);
        w.Input.PointerUp();
        w.Step();
    }

    [Fact]
    public void In_a_wide_window_a_ship_held_at_the_side_still_meets_the_level_end_and_the_next_level_is_built()
    {
        using var w = new TestWorld(new[] { Levels.Empty(speed: 4f, length: 30f), Levels.Empty(speed: 4f, length: 30f) });
        w.Scene.SetScreenSize(1600, 900);
        w.Play();
        w.Input.KeyDown(KeyCode.Right);
        // The loop stops at the first level change; the cap of 3600 frames turns a level that
        // never ends into a failed assert instead of a hang.
        for (int i = 0; i < 60 * 60 && w.Game.GetCurrentLevel() == 0; i++) w.Step();
        Assert.Equal(1, w.Game.GetCurrentLevel());
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
    }
}
