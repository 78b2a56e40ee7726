/*
 * Checks that a level moves by time and not by frame, and that a pill counts once. The first test
 * drives a bare platform component; the second plays a whole TestWorld and brings the pill to the
 * ship by moving the level.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.Game.Tests;

public class LevelTrackTests
{
    [Theory]
    [InlineData(0f, 1f / 60f, 60, 0f)]
    [InlineData(3f, 1f / 60f, 60, 3f)]
    [InlineData(3f, 1f / 20f, 20, 3f)]   // slower frames, same distance per second
    public void A_level_moves_its_speed_per_second_whatever_the_frame_time(float speed, float dt, int frames, float distance)
    {
        var scene = TrackScene.New();
        var root = scene.CreateObject("level");
        root.Transform.Position = new Vector3(0f, 6f, 0f);
        var level = root.AddComponent<MovePlatformWithObstacles>();
        level.parallaxSpeed = speed;
        for (int i = 0; i < frames; i++)
        {
            // The step comes first because Move takes no argument and relies on the frame time of
            // the scene. 60 steps of 1/60 s and 20 steps of 1/20 s both make 1 s, so speed 3 takes
            // Y from 6 to 3.
            scene.Step(dt);
            level.Move();
        }
        Assert.Equal(6f - distance, root.Transform.Position.Y, 3);
        Assert.Equal(0f, root.Transform.Position.X);
    }

    [Fact]
    public void A_taken_pill_stays_hidden_and_cannot_be_taken_again_while_its_burst_plays()
    {
        var level = Levels.Make(0f, 100f, Levels.Child("pill", 0f, 0f));
        using var w = new TestWorld(new[] { level });
        w.Play();
        var pill = w.Scene.FindObjectsOfType<PillBase>().Single();
        // The children are found by index: the glow is child 0 and the burst child 1.
        var glow = pill.Transform.GetChild(0).GameObject;
        var burst = pill.Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>()!;
        var box = pill.GetComponent<BoxCollider2D>()!;

        // The pill sits at the level's origin, so giving the level the ship's height puts the pill
        // on the ship.
        w.Game.currentLevel!.Transform.Position = new Vector3(0f, w.ShipPosition.Y, 0f);
        w.Step();
        Assert.Equal(1, w.Game.GetCollectedPills());
        // The pill object has to stay active, since the burst is its child and would stop with it.
        // Hiding is therefore done through the glow, the sprites and the collider.
        Assert.True(pill.GameObject.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.True(burst.IsPlaying);
        Assert.False(box.Enabled);
        foreach (var sprite in pill.GameObject.GetComponentsInChildren<SpriteRenderer>())
            Assert.False(sprite.Enabled);

        // The ship leaves the pill and comes back over it.
        w.Game.currentLevel.Transform.Position = new Vector3(0f, w.ShipPosition.Y + 3f, 0f);
        w.Step(30);
        w.Game.currentLevel.Transform.Position = new Vector3(0f, w.ShipPosition.Y, 0f);
        w.Step(30);
        Assert.Equal(1, w.Game.GetCollectedPills());
        foreach (var sprite in pill.GameObject.GetComponentsInChildren<SpriteRenderer>())
            Assert.False(sprite.Enabled);
    }
}
