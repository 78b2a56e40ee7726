/*
 * Checks the points of a jittering line drawn between two transforms. Line builds the component
 * with its ends and hands back both transforms, so that a test can move an end while the scene
 * runs. The points are read after enough time for a refresh, since the line recalculates them at
 * intervals of 0.05 s and not on every short frame.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Game.Tests;

public class ElectricLineTests
{
    static (Scene, Electric, Transform, Transform) Line(Vector3 a, Vector3 b)
    {
        var scene = TrackScene.New();
        var obj = scene.CreateObject("line");
        obj.AddComponent<LineRenderer>();
        var e = obj.AddComponent<Electric>();
        var pa = scene.CreateObject("a").Transform;
        var pb = scene.CreateObject("b").Transform;
        pa.Position = a;
        pb.Position = b;
        e.transformPointA = pa;
        e.transformPointB = pb;
        return (scene, e, pa, pb);
    }

    [Fact]
    public void Ends_stay_fixed_and_inner_points_jitter_by_a_fiftieth_of_the_length()
    {
        var (scene, e, _, _) = Line(Vector3.Zero, new Vector3(5f, 0f, 0f));
        scene.StepFrames(4, TrackScene.Dt);   // 0.0667 s: one refresh
        var p = e.Points.ToArray();
        Assert.Equal(Vector3.Zero, p[0]);
        Assert.Equal(new Vector3(5f, 0f, 0f), p[4]);
        // Length 5 divided by 50 gives 0.1, the bound for the jitter below. The five points lie a
        // quarter of the length apart, so p[2] belongs at 2.5.
        Assert.Equal(0.1f, e.Randomness, 5);
        Assert.Equal(1f, e.MainTextureScale.X, 5);
        Assert.InRange(MathF.Abs(p[2].X - 2.5f), 0f, 0.1f);
        Assert.InRange(MathF.Abs(p[1].Y), 0f, 0.1f);
    }

    [Fact]
    public void Both_ends_in_one_place_draw_a_degenerate_line_without_jitter()
    {
        var (scene, e, _, _) = Line(Vector3.One, Vector3.One);
        scene.StepFrames(8, TrackScene.Dt);
        Assert.Equal(0f, e.MainTextureScale.X);
        Assert.Equal(0f, e.Randomness);
        foreach (var p in e.Points) Assert.Equal(Vector3.One, p);
    }

    [Theory]
    [InlineData(1f / 60f, 60, 15, 20)]   // at most one refresh per 0.05 s
    [InlineData(0.06f, 10, 10, 10)]      // slower frames refresh every frame
    public void Refreshes_at_most_twenty_times_a_second(float dt, int frames, int least, int most)
    {
        var (scene, e, a, _) = Line(Vector3.Zero, new Vector3(2f, 0f, 0f));
        scene.Step(dt);
        int seen = 0;
        // The far end stays at Y 0 while the near end moves to Y 1 or more, so the first refresh
        // already counts as a change.
        var last = e.Points[4];
        for (int i = 0; i < frames; i++)
        {
            // A new height each frame makes every refresh visible as a new Y. At 1/60 s a refresh
            // takes three frames, or four when rounding leaves the sum just under 0.05 s: 60 / 4 =
            // 15 and 60 / 3 = 20.
            a.Position = new Vector3(0f, i + 1, 0f);
            scene.Step(dt);
            if (e.Points[0] != Vector3.Zero && e.Points[0].Y != last.Y) { seen++; last = e.Points[0]; }
        }
        Assert.InRange(seen, least, most);
    }
}
