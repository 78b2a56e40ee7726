/*
 * Checks the ship's visual, its crash and continue, its armour glow and its trail. The first tests
 * run a TestWorld on an empty level, so that only the test itself can cause a crash. The trail
 * tests need no game: they put a LineRenderer and a ShipTrailRenderer on a bare object in a
 * TrackScene and move it by hand.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.Ship;

namespace Starvane.Game.Tests;

public class ShipControllerTests
{
    [Theory]
    [InlineData(0, "[0]Starvane/[4]Ships/space_ship_1")]
    [InlineData(4, "[0]Starvane/[4]Ships/space_ship_5")]
    public void The_visual_loads_the_selected_ships_body_and_details_pictures(int selected, string body)
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        // The selection is stored before Play, so that the visual is built from it. Sprite names
        // count from 1 and the index from 0, so index 4 loads space_ship_5.
        DataStorage.Instance.SetSelectedShipDetail(new Starvane.Menus.Hangar.ShipDetail { index = selected, crashCount = 1 });
        w.Play();
        var loader = w.World.Ship.Ship!.GetComponent<ShipAppearanceLoader>()!;
        Assert.Equal(body, loader.mainPath);
        Assert.Equal(body + "_1", loader.detailsPath);
        Assert.Equal(body, loader.ShipRenderer!.Sprite!.Name);
        Assert.True(loader.ShipCollider!.PointCount >= 3);
        Assert.InRange(w.World.Ship.shipHeight, 0.3f, 1.2f);
    }

    [Fact]
    public void A_continue_makes_a_new_visual_and_destroys_the_crashed_one()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var crashed = w.World.Ship.Ship!;
        w.Game.CollisionWithEnemy();
        w.StepSeconds(2f);
        Assert.False(crashed.ActiveSelf);

        w.Game.ContinueGame();
        // The old visual is checked a frame after the continue, when its destruction has been
        // carried out. The single loader left in the scene shows that no second visual remains.
        w.Step();
        Assert.False(crashed.IsAlive);
        Assert.NotSame(crashed, w.World.Ship.Ship);
        Assert.True(w.World.Ship.Ship!.ActiveInHierarchy);
        Assert.Single(w.Scene.FindObjectsOfType<ShipAppearanceLoader>());
    }

    [Fact]
    public void The_crash_hides_the_ship_and_waits_for_the_explosion_and_three_tenths_more()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        // Moved off its resting height of -3, so that the later return to -3 can be seen.
        w.World.Ship.Transform.Position = new Vector3(0f, 1f, 0f);
        var explosion = w.ShipBase.GetComponent<ParticleSystem>()!;
        explosion.Duration = 1.2f;

        float delay = w.World.Ship.CollisionWithEnemy(out float height);
        // The delay is the explosion's 1.2 s plus 0.3 s. The waits below lie on either side of it:
        // at 1.45 s the ship has not been put back, at 1.55 s it has.
        Assert.Equal(1.5f, delay, 4);
        Assert.Equal(w.World.Ship.shipHeight, height);
        Assert.True(explosion.IsPlaying);

        w.Game.CollisionWithEnemy();
        w.StepSeconds(1.45f);
        Assert.NotEqual(-3f, w.World.Ship.Transform.Position.Y);
        w.StepSeconds(0.1f);
        Assert.Equal(-3f, w.World.Ship.Transform.Position.Y, 3);
    }

    [Fact]
    public void Hiding_the_armour_takes_only_the_outline_away()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var lights = w.World.Ship.LightsController!;
        var body = lights.ShipBodySprite!.GameObject.GetComponent<SpriteGlow>()!;
        // The armour is shown first so that hiding it has an outline to remove. Only the width
        // falls to 0; the alpha threshold and brightness keep the values checked below.
        lights.ShowArmor();
        lights.HideArmor();
        Assert.Equal(0, body.OutlineWidth);
        Assert.Equal(0.9f, body.AlphaThreshold);
        Assert.Equal(1.0f, body.GlowBrightness);
    }

    [Fact]
    public void A_still_ship_keeps_two_trail_points_and_the_stored_one_expires_and_comes_back()
    {
        var scene = TrackScene.New();
        var obj = scene.CreateObject("ship");
        obj.AddComponent<LineRenderer>();
        var trail = obj.AddComponent<ShipTrailRenderer>();
        scene.StepSeconds(5.5f, TrackScene.Dt);
        Assert.Equal(2, trail.PointCount);

        obj.Transform.Position = new Vector3(1f, 0f, 0f);
        scene.Step(TrackScene.Dt);
        // The move adds a point: the two kept for a still ship become three, with the ship's
        // present position at index 0. After 5.1 s without movement the extra one has expired.
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(1f, 0f, 0f), trail.GetPoint(0));
        scene.StepSeconds(5.1f, TrackScene.Dt);
        Assert.Equal(2, trail.PointCount);
        Assert.Equal(obj.GetComponent<LineRenderer>()!.PositionCount, trail.PointCount);
    }

    [Fact]
    public void A_sideways_step_of_the_ship_is_drawn_as_a_slope_not_a_stair()
    {
        var scene = TrackScene.New();
        var obj = scene.CreateObject("ship");
        var line = obj.AddComponent<LineRenderer>();
        var trail = obj.AddComponent<ShipTrailRenderer>();
        trail.velocity = new Vector3(0f, 6f, 0f);
        // Straight ahead, one step of half a unit sideways in one frame, straight ahead again.
        scene.StepSeconds(0.5f, TrackScene.Dt);
        obj.Transform.Position = new Vector3(0.5f, 0f, 0f);
        scene.StepSeconds(0.5f, TrackScene.Dt);

        // Finds the largest sideways jump between neighbouring drawn points. A stair would take
        // the whole 0.5 in one segment; a slope spreads it, so no segment may reach half of it.
        float widest = 0f;
        for (int i = 1; i < line.PositionCount; i++)
            widest = MathF.Max(widest, MathF.Abs(line.GetPosition(i).X - line.GetPosition(i - 1).X));
        Assert.True(widest < 0.25f, $"one segment of the drawn trail takes {widest} of the 0.5 step");
        // Smoothing must leave the ends alone: the line starts at the ship and stops at the last
        // stored trail point.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), line.GetPosition(0));
        Assert.Equal(trail.GetPoint(trail.PointCount - 1), line.GetPosition(line.PositionCount - 1));
    }
}
