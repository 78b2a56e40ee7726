/*
 * Checks that a scene's random values depend on its own seed and on nothing that other scenes did.
 * Sparks turns the particles of two systems into one list of numbers, which the first test
 * compares between runs; the other tests read the seeds and the millisecond directly.
 */
namespace Starvane.Engine.Tests;

public class SceneRandomTests
{
    // The particles a scene's first two systems emit over half a second, as one sequence of numbers.
    static List<float> Sparks(int seed, int scenesBefore = 0)
    {
        for (int i = 0; i < scenesBefore; i++)
        {
            // These scenes take other seeds and create a system each, so a random source shared
            // between scenes would be further along when the real one starts.
            var other = new Scene(new SceneOptions { EchoLog = false, Seed = seed + 1 + i });
            other.CreateObject("p").AddComponent<ParticleSystem>();
        }
        var scene = new Scene(new SceneOptions { EchoLog = false, Seed = seed });
        var a = scene.CreateObject("a").AddComponent<ParticleSystem>();
        var b = scene.CreateObject("b").AddComponent<ParticleSystem>();
        scene.StepFrames(30);
        var values = new List<float>();
        foreach (var ps in new[] { a, b })
            foreach (var p in ps.Particles) values.AddRange(new[] { p.Position.X, p.Position.Y, p.Lifetime });
        return values;
    }

    [Fact]
    public void A_seed_gives_the_same_particles_whatever_other_scenes_made_before_and_another_seed_does_not()
    {
        var first = Sparks(7);
        // Two empty lists would be equal as well and prove nothing.
        Assert.NotEmpty(first);
        Assert.Equal(first, Sparks(7));
        Assert.Equal(first, Sparks(7, scenesBefore: 3));
        Assert.NotEqual(first, Sparks(8));
    }

    [Fact]
    public void Two_systems_of_one_scene_draw_different_sequences()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, Seed = 1 });
        var a = scene.CreateObject("a").AddComponent<ParticleSystem>();
        var b = scene.CreateObject("b").AddComponent<ParticleSystem>();
        Assert.NotEqual(a.Seed, b.Seed);
    }

    [Fact]
    public void The_wall_clock_millisecond_starts_from_the_seed_and_ticks_with_unscaled_time()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, Seed = 99 });
        int start = scene.Random.Millisecond;
        Assert.Equal(start, new Scene(new SceneOptions { EchoLog = false, Seed = 99 }).Random.Millisecond);
        scene.Clock.TimeScale = 0f;
        scene.Step(0.25f);
        // The scale is 0, so only unscaled time can move the value. It wraps at 1000: a start of
        // 900 would give 150.
        Assert.Equal((start + 250) % 1000, scene.Random.Millisecond);
        scene.Random.FixedMillisecond = 3;
        Assert.Equal(3, scene.Random.Millisecond);
    }
}
