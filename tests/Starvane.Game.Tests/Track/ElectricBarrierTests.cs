/*
 * Tests the electric barrier, whose two halves take turns being live. Barrier wires one up by hand
 * with centres, bolts and colliders, and the tests step a bare scene and read the colliders, bolt
 * modes and colours. Time moves only through the scene's steps and the clock's millisecond can be
 * fixed, so frame counts decide what is seen.
 */
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Game.Tests;

public class ElectricBarrierTests
{
    /// <summary>
    /// Neither white nor see-through, so a bolt painted by mistake and a blink in alpha both show.
    /// </summary>
    static readonly Color Obstacle = new(1f, 0.3f, 0.7f, 1f);

    static Electriciity Barrier(Scene scene)
    {
        using (scene.Build())
        {
            var root = scene.CreateObject("barrier");
            var e = root.AddComponent<Electriciity>();
            e.centerLeft = scene.CreateObject("cl", root).AddComponent<SpriteRenderer>();
            e.centerRight = scene.CreateObject("cr", root).AddComponent<SpriteRenderer>();
            var lb = scene.CreateObject("lb", root);
            e.leftLineRenderer = lb.AddComponent<LineRenderer>();
            e.leftLithing = lb.AddComponent<LightningBolt>();
            var rb = scene.CreateObject("rb", root);
            e.rightLineRenderer = rb.AddComponent<LineRenderer>();
            e.rightLithing = rb.AddComponent<LightningBolt>();
            e.leftCollider = scene.CreateObject("lf", root).AddComponent<BoxCollider2D>();
            e.rightCollider = scene.CreateObject("rf", root).AddComponent<BoxCollider2D>();
            // Painting comes after the wiring, as the centres take this colour.
            e.SetColor(Obstacle);
            return e;
        }
    }

    [Fact]
    public void Halves_swap_every_one_and_a_half_seconds_with_a_half_alpha_blink_before_each_swap()
    {
        var scene = TrackScene.New();
        // Fixing the millisecond makes the starting side repeatable; the test still reads that
        // side instead of assuming it.
        scene.Random.FixedMillisecond = 0;
        var e = Barrier(scene);
        scene.Step(TrackScene.Dt);
        bool rightFirst = e.RightLive;
        Assert.NotEqual(e.leftCollider!.Enabled, e.rightCollider!.Enabled);
        // The bolt of the half that is not live is the one in manual mode.
        Assert.Equal(rightFirst, e.leftLithing!.ManualMode);
        Assert.Equal(!rightFirst, e.rightLithing!.ManualMode);

        // Frame 1 started the phase; 1.1 s of opaque centres, 0.2 s at half alpha, 0.2 s opaque.
        scene.StepFrames(64, TrackScene.Dt);
        Assert.Equal(1f, e.centerLeft!.Color.a);
        // 64 frames after the phase began is 1.067 s, just short of the blink; these two reach 1.1
        // s.
        scene.StepFrames(2, TrackScene.Dt);
        Assert.Equal(0.5f, e.centerLeft.Color.a);
        Assert.Equal(0.5f, e.centerRight!.Color.a);
        Assert.Equal(Obstacle.WithAlpha(0.5f), e.centerRight.Color);
        // 78 frames make 1.3 s: the blink is over but the same half is still live.
        scene.StepFrames(12, TrackScene.Dt);
        Assert.Equal(1f, e.centerLeft.Color.a);
        Assert.Equal(rightFirst, e.RightLive);
        // 90 frames make 1.5 s, the moment of the swap.
        scene.StepFrames(12, TrackScene.Dt);
        Assert.Equal(!rightFirst, e.RightLive);
        Assert.Equal(!rightFirst, e.leftLithing.ManualMode);

        scene.StepFrames(90, TrackScene.Dt);
        Assert.Equal(rightFirst, e.RightLive);
    }

    [Fact]
    public void Barriers_made_in_the_same_millisecond_start_on_the_same_side_and_both_sides_occur()
    {
        var sides = new HashSet<bool>();
        for (int ms = 0; ms < 40; ms++)
        {
            // A new scene for each millisecond, so no earlier draw can influence the side.
            var scene = TrackScene.New();
            scene.Random.FixedMillisecond = ms;
            var a = Barrier(scene);
            var b = Barrier(scene);
            scene.Step(TrackScene.Dt);
            // The second barrier must not get a different side for being made later.
            Assert.Equal(a.RightLive, b.RightLive);
            sides.Add(a.RightLive);
        }
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void A_level_colour_repaints_the_centres_but_never_the_bolts()
    {
        var scene = TrackScene.New();
        var e = Barrier(scene);
        var next = new Color(0.2f, 1f, 0.4f, 1f);
        e.SetColor(next);
        Assert.Equal(next, e.centerLeft!.Color);
        // Barrier has already painted once, so white here shows that neither call reached the
        // bolts.
        Assert.Equal(Color.White, e.leftLineRenderer!.Material.Color);
        Assert.Equal(Color.White, e.rightLineRenderer!.Material.Color);
    }
}
