/*
 * Tests how obstacles react to the activator and deactivator areas of the track. Most tests place
 * an obstacle on an area, step the scene once so that the contact is noticed, then ask a recording
 * Animator which triggers were fired. The last test goes through a real level instead and measures
 * the arm's rotation. Triggers stay set on the recorder, so a test that expects one twice has to
 * clear it between.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Game.Tests;

public class ObstacleTests
{
    // Records the triggers fired, through a controller that knows every obstacle trigger.
    static Animator Recorder(GameObject obj)
    {
        // The controller has a single state and no transitions, so nothing uses up a trigger and
        // IsTriggerSet can still see it after the step.
        var animator = obj.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build("probe").State("rest")
            .Trigger("start").Trigger("reset").Trigger("start_90").Trigger("start_180").Trigger("start_3600")
            .Create();
        return animator;
    }

    static GameObject Area(Scene scene, string tag, float y)
    {
        var area = scene.CreateObject(tag);
        area.Tag = tag;
        area.Transform.Position = new Vector3(0f, y, 0f);
        // Wide and flat: at heights 5 and -5 the two areas are far apart, so an obstacle moved
        // between them touches one at a time.
        var box = area.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(10f, 0.5f);
        box.IsTrigger = true;
        return area;
    }

    /// <summary>
    /// The trigger names must match the controller's letter for letter, "start_3600" included. The
    /// value 7 is not a named type here: it must fire no start, yet still reset.
    /// </summary>
    [Theory]
    [InlineData(AnimationType.ROTATE_90, "start_90")]
    [InlineData(AnimationType.ROTATE_180, "start_180")]
    [InlineData(AnimationType.ROTATE_360, "start_3600")]
    [InlineData((AnimationType)7, null)]
    public void A_pendulum_starts_its_swing_in_the_activator_and_resets_in_the_deactivator(AnimationType type, string? trigger)
    {
        var scene = TrackScene.New();
        Area(scene, "obstacle_activator", 5f);
        Area(scene, "obstacle_deactivator", -5f);
        var obj = scene.CreateObject("pendulum");
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        var animator = Recorder(obj);
        var pendulum = obj.AddComponent<Pendulum>();
        pendulum.animator = animator;
        pendulum.type = type;

        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Step(TrackScene.Dt);
        foreach (var name in new[] { "start_90", "start_180", "start_3600" })
            Assert.Equal(name == trigger, animator.IsTriggerSet(name));
        // Entering the activator must not reset as well, or the later check in the deactivator
        // would prove nothing.
        Assert.False(animator.IsTriggerSet("reset"));

        obj.Transform.Position = new Vector3(0f, -5f, 0f);
        scene.Step(TrackScene.Dt);
        Assert.True(animator.IsTriggerSet("reset"));
    }

    [Fact]
    public void A_single_motion_obstacle_resets_without_a_start_and_starts_again_on_every_activator_entry()
    {
        var scene = TrackScene.New();
        Area(scene, "obstacle_activator", 5f);
        Area(scene, "obstacle_deactivator", -5f);
        var obj = scene.CreateObject("slider");
        obj.AddComponent<BoxCollider2D>().IsTrigger = true;
        var animator = Recorder(obj);
        obj.AddComponent<ResetableObstacle>().animator = animator;

        // The deactivator comes first, so the reset is seen to need no earlier start.
        obj.Transform.Position = new Vector3(0f, -5f, 0f);
        scene.Step(TrackScene.Dt);
        Assert.True(animator.IsTriggerSet("reset"));
        Assert.False(animator.IsTriggerSet("start"));

        for (int entry = 0; entry < 2; entry++)
        {
            // Clears the start left by the previous pass; without this the second pass would
            // succeed on the old trigger.
            animator.ResetTrigger("start");
            // A frame at the origin, outside both areas, makes the next move a fresh entry and not
            // a continued contact.
            obj.Transform.Position = Vector3.Zero;
            scene.Step(TrackScene.Dt);
            obj.Transform.Position = new Vector3(0f, 5f, 0f);
            scene.Step(TrackScene.Dt);
            Assert.True(animator.IsTriggerSet("start"));
        }
    }

    [Fact]
    public void Scissors_rest_at_creation_and_log_each_activation()
    {
        var scene = TrackScene.New();
        var obj = scene.CreateObject("scissors");
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        Scissors scissors;
        Animator left, right;
        // The sides are assigned after the component is added, yet both resets are expected right
        // after this block, so the wiring must be complete before it closes.
        using (scene.Build())
        {
            left = Recorder(scene.CreateObject("left", obj));
            right = Recorder(scene.CreateObject("right", obj));
            scissors = obj.AddComponent<Scissors>();
            scissors.leftSide = left;
            scissors.rightSide = right;
        }
        Assert.True(left.IsTriggerSet("reset"));
        Assert.True(right.IsTriggerSet("reset"));

        // The area is put on top of the scissors, which never move from the origin.
        Area(scene, "obstacle_activator", 0f);
        scene.Step(TrackScene.Dt);
        Assert.True(left.IsTriggerSet("start") && right.IsTriggerSet("start"));
        Assert.True(scene.Log.Contains("ACTIVATE OBSTACLE"));
        Area(scene, "obstacle_deactivator", 0f);
        scene.Step(TrackScene.Dt);
        Assert.True(scene.Log.Contains("DE ACTIVATE OBSTACLE"));
    }

    [Fact]
    public void A_shipped_pendulum_swings_after_the_activator_and_hangs_again_after_the_deactivator()
    {
        var level = Levels.Make(0f, 100f, new Starvane.World.LevelChild
        {
            kind = "pendulum", position = new[] { 0f, 0f }, settings = new Starvane.World.LevelChildSettings { type = 1, period = 2f },
        });
        using var w = new TestWorld(new[] { level });
        w.Play();
        var root = w.Game.currentLevel!;
        var arm = root.Transform.GetChild(0).Find("arm")!;

        // The whole level is moved so that the pendulum, placed at its origin, lies at the
        // activator's height.
        root.Transform.Position = new Vector3(0f, Starvane.World.WorldLayout.ActivatorY, 0f);
        w.StepSeconds(0.5f);
        // Half a second is a quarter of the 2 s period. The swing may go either way, hence the
        // absolute value, and the extra 0.01 allows for rounding at 90 degrees.
        Assert.InRange(MathF.Abs(arm.LocalRotation), 40f, 90.01f);

        root.Transform.Position = new Vector3(0f, Starvane.World.WorldLayout.DeactivatorY, 0f);
        w.StepSeconds(0.2f);
        // Exactly zero: the arm must be back at rest within 0.2 s, not still swinging down.
        Assert.Equal(0f, arm.LocalRotation);
    }
}
