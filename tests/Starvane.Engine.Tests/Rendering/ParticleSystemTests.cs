/*
 * Checks the particle system from emission to death: rates, bursts, stopping, the pool limit,
 * shapes, gravity and colour. NewSystem makes a system with a fixed seed and no variation, so that
 * counts and positions can be worked out by hand. Time moves either through the scene, which
 * updates its systems, or through Simulate on one system alone. Tests that need an exact number of
 * particles set RateOverTime to 0 and call Emit themselves.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class ParticleSystemTests
{
    static ParticleSystem NewSystem(Scene scene, Action<ParticleSystem>? setup = null)
    {
        var obj = scene.CreateObject("particles");
        ParticleSystem ps;
        // Setup runs inside the Build scope so that settings such as PlayOnAwake = false are in
        // place before the system would start by itself. It comes last, which lets a test override
        // the seed or Variation.
        using (scene.Build())
        {
            ps = obj.AddComponent<ParticleSystem>();
            ps.SetSeed(42);
            ps.Variation = 0;
            setup?.Invoke(ps);
        }
        return ps;
    }

    [Fact]
    public void Plays_by_itself_when_enabled_unless_told_not_to()
    {
        var scene = TestScenes.New();
        var auto = NewSystem(scene);
        var manual = NewSystem(scene, p => p.PlayOnAwake = false);
        scene.Step(TestScenes.Dt);

        Assert.True(auto.IsPlaying);
        Assert.False(manual.IsPlaying);
        manual.Play();
        Assert.True(manual.IsPlaying);
    }

    [Fact]
    public void Emits_at_its_rate_over_time()
    {
        var scene = TestScenes.New();
        // A lifetime of 5 s outlasts the test, so nothing dies and the count is simply 30 per
        // second times 1 s, give or take a frame.
        var ps = NewSystem(scene, p => { p.RateOverTime = 30; p.StartLifetime = 5; });
        scene.StepSeconds(1);
        Assert.InRange(ps.ParticleCount, 29, 31);
    }

    [Fact]
    public void A_burst_fires_once_per_cycle_and_a_one_shot_ends_when_its_last_particle_dies()
    {
        var scene = TestScenes.New();
        // The looping system bursts at 0.5 s, 1.5 s and so on, and its particles outlive the test.
        // The checks at 0.25, 1.25 and 2.25 s therefore find 0, 7 and 14.
        var looping = NewSystem(scene, p => { p.RateOverTime = 0; p.Duration = 1; p.StartLifetime = 10; p.AddBurst(0.5f, 7); });
        // Fires 5 at time 0; they die at 0.5 s and the single cycle ends at 1 s, so by 1.25 s it
        // neither emits nor plays.
        var once = NewSystem(scene, p => { p.RateOverTime = 0; p.Duration = 1; p.Looping = false; p.StartLifetime = 0.5f; p.AddBurst(0, 5); });

        scene.StepSeconds(0.25f);
        Assert.Equal((0, 5), (looping.ParticleCount, once.ParticleCount));
        scene.StepSeconds(1);
        Assert.Equal(7, looping.ParticleCount);
        Assert.Equal(0, once.ParticleCount);
        Assert.False(once.IsEmitting);
        Assert.False(once.IsPlaying);
        scene.StepSeconds(1);
        Assert.Equal(14, looping.ParticleCount);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void Stopping_lets_particles_live_out_their_life_unless_cleared()
    {
        var scene = TestScenes.New();
        var ps = NewSystem(scene, p => { p.RateOverTime = 60; p.StartLifetime = 1; });
        scene.StepSeconds(0.5f);
        int alive = ps.ParticleCount;

        ps.Stop();
        Assert.False(ps.IsPlaying);
        scene.Step(TestScenes.Dt);
        // No new particles may appear, and a couple may reach the end of their life during the
        // step.
        Assert.True(ps.ParticleCount >= alive - 2 && ps.ParticleCount <= alive, $"{alive} then {ps.ParticleCount}");
        // 1.1 s is longer than the 1 s lifetime, so even the youngest particle is dead.
        scene.StepSeconds(1.1f);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        scene.StepSeconds(0.5f);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void The_pool_caps_the_particles_and_emitting_allocates_nothing()
    {
        var scene = TestScenes.New();
        // 1000 per second living 0.2 s would keep about 200 alive, so the cap of 50 is what
        // decides. The run before the measurement fills the pool first.
        var ps = NewSystem(scene, p => { p.MaxParticles = 50; p.RateOverTime = 1000; p.StartLifetime = 0.2f; });
        scene.StepSeconds(0.5f);
        Assert.Equal(50, ps.ParticleCount);

        Assert.Equal(0, Allocations.FewestBytes(() => { for (int i = 0; i < 120; i++) ps.Simulate(TestScenes.Dt); }));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Particle[] Run()
        {
            var scene = TestScenes.New();
            // Variation and a circle shape bring randomness back in; without them equal runs would
            // say little about the seed.
            var ps = NewSystem(scene, p => { p.Variation = 0.5f; p.Shape = ParticleShape.Circle; p.RateOverTime = 40; });
            scene.StepSeconds(0.5f);
            return ps.Particles.ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void World_space_particles_stay_where_they_were_born_local_ones_follow_the_emitter()
    {
        var scene = TestScenes.New();
        // With no speed and no radius a particle is born exactly on the emitter and stays there,
        // so any later offset comes from the simulation space alone.
        var world = NewSystem(scene, p => { p.SimulationSpace = ParticleSpace.World; p.StartSpeed = 0; p.RateOverTime = 0; p.ShapeRadius = 0; });
        var local = NewSystem(scene, p => { p.StartSpeed = 0; p.RateOverTime = 0; p.ShapeRadius = 0; });
        scene.Step(TestScenes.Dt);
        world.Emit(1);
        local.Emit(1);

        world.Transform.Position = new Vector3(3, 0, 0);
        local.Transform.Position = new Vector3(3, 0, 0);
        // Moving the emitter to x = 3 leaves the world particle at the origin and carries the
        // local one along.
        Assert.Equal(Vector3.Zero, world.WorldPositionOf(world.Particles[0]));
        Assert.Equal(new Vector3(3, 0, 0), local.WorldPositionOf(local.Particles[0]));
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Edge)]
    public void Cone_and_edge_shapes_fly_up_the_emitters_axis(ParticleShape shape)
    {
        var scene = TestScenes.New();
        var ps = NewSystem(scene, p => { p.Shape = shape; p.ConeAngle = 20; p.RateOverTime = 0; });
        scene.Step(TestScenes.Dt);
        ps.Emit(50);
        foreach (var p in ps.Particles)
        {
            var dir = Vector3.Normalize(p.Velocity);
            // Within 20 degrees of straight up means a normalized Y of at least cos 20°, about
            // 0.94; the extra 0.01 degree absorbs rounding.
            Assert.True(dir.Y >= MathF.Cos(20.01f * MathF.PI / 180f), $"direction {dir}");
        }
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_fades_over_their_life()
    {
        var scene = TestScenes.New();
        var ps = NewSystem(scene, p => { p.GravityModifier = 1; p.StartSpeed = 0; p.RateOverTime = 0; p.StartLifetime = 2; p.EndTint = Color.Red; p.StartColor = Color.White; });
        scene.Step(TestScenes.Dt);
        ps.Emit(1);
        Assert.Equal(1f, ps.ColorOf(ps.Particles[0]).a);

        // One second is half of the 2 s lifetime: alpha falls from 1 to 0.5, and white is halfway
        // to red, which leaves red at 1 and green at 0.5.
        ps.Simulate(1f);
        var p = ps.Particles[0];
        Assert.True(p.Velocity.Y < -9f && p.Position.Y < -4f, $"velocity {p.Velocity}, position {p.Position}");
        var c = ps.ColorOf(p);
        Assert.Equal(0.5f, c.a, 3);
        Assert.Equal(1f, c.r, 3);
        Assert.Equal(0.5f, c.g, 3);
    }
}
