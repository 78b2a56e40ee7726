/*
 * Checks the lightning bolt component, which writes a jagged path into the LineRenderer on its own
 * object. NewBolt sets up two end objects four units apart at height 1, with a fixed seed so that
 * shapes repeat. Left alone, the bolt redraws once per Duration; in manual mode it draws only on
 * Trigger, and each bolt fades within one Duration. The tests step the scene and read the result
 * from the line's points and colour and from BoltCount.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class LightningBoltTests
{
    static (Scene, LightningBolt, LineRenderer) NewBolt(float duration = 0.1f)
    {
        var scene = TestScenes.New();
        var a = scene.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(-2, 1, 0);
        var b = scene.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(2, 1, 0);
        var obj = scene.CreateObject("bolt");
        var line = obj.AddComponent<LineRenderer>();
        var bolt = obj.AddComponent<LightningBolt>();
        bolt.StartObject = a.Transform;
        bolt.EndObject = b.Transform;
        bolt.Duration = duration;
        bolt.SetSeed(3);
        return (scene, bolt, line);
    }

    [Fact]
    public void A_new_bolt_between_the_two_ends_every_cycle()
    {
        var (scene, bolt, line) = NewBolt(duration: 0.1f);
        scene.Step(TestScenes.Dt);
        Assert.Equal(1, bolt.BoltCount);
        // 33 points make at least 32 segments, and the first and last must sit exactly on the end
        // objects.
        Assert.True(line.PositionCount >= 33, $"{line.PositionCount} points");
        Assert.Equal(new Vector3(-2, 1, 0), line.GetPosition(0));
        Assert.Equal(new Vector3(2, 1, 0), line.GetPosition(line.PositionCount - 1));
        // The copy keeps the first shape, which later redraws would otherwise replace.
        var first = line.Positions.ToArray();

        scene.StepSeconds(1f);
        // One bolt is already counted and one second holds ten cycles of 0.1 s, so about 11; the
        // range allows for cycles ending between frames.
        Assert.InRange(bolt.BoltCount, 10, 12);
        Assert.NotEqual(first, line.Positions.ToArray());
        Assert.True(bolt.Intensity > 0.5f);
    }

    [Fact]
    public void The_bolt_stays_near_the_straight_line_between_its_ends()
    {
        var (scene, _, line) = NewBolt();
        scene.Step(TestScenes.Dt);
        foreach (var p in line.Positions)
            Assert.True(MathF.Abs(p.Y - 1) < 1.5f && p.X > -3 && p.X < 3, $"point {p} strays");
    }

    [Fact]
    public void Manual_mode_lets_the_bolt_die_out_within_one_cycle()
    {
        var (scene, bolt, line) = NewBolt(duration: 0.1f);
        scene.StepSeconds(0.3f);
        int bolts = bolt.BoltCount;

        bolt.ManualMode = true;
        scene.StepSeconds(0.1f);
        Assert.Equal(0, line.PositionCount);
        Assert.Equal(0f, bolt.Intensity);
        scene.StepSeconds(1f);
        Assert.Equal(bolts, bolt.BoltCount);

        bolt.ManualMode = false;   // back on: draws again at once
        scene.Step(TestScenes.Dt);
        Assert.Equal(bolts + 1, bolt.BoltCount);
        Assert.True(line.PositionCount > 0);
    }

    [Fact]
    public void Trigger_in_manual_mode_flashes_one_bolt_that_fades()
    {
        var (scene, bolt, line) = NewBolt(duration: 0.1f);
        bolt.ManualMode = true;
        scene.StepSeconds(0.5f);
        Assert.Equal(0, line.PositionCount);

        // Trigger fills the line at once, without waiting for a step, at full alpha.
        bolt.Trigger();
        Assert.True(line.PositionCount > 0);
        Assert.Equal(1f, line.Color.a);
        // Half of the 0.1 s has passed, so alpha is near 0.5; the next 0.06 s goes past the end
        // and empties the line.
        scene.StepSeconds(0.05f);
        Assert.InRange(line.Color.a, 0.3f, 0.7f);
        scene.StepSeconds(0.06f);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void The_same_seed_draws_the_same_bolt()
    {
        Vector3[] Draw()
        {
            var (scene, _, line) = NewBolt();
            scene.Step(TestScenes.Dt);
            return line.Positions.ToArray();
        }
        // Each call builds its own scene, so only the seed set in NewBolt can make the two equal.
        Assert.Equal(Draw(), Draw());
    }
}
