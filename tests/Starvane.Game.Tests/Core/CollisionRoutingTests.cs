/*
 * Drives a real game world through contacts between the ship and tagged areas, and checks which of
 * them crash it and how a pill is counted. Each test builds a TestWorld, starts a run, places
 * something over the ship and steps, since contacts are handled during a step. The results are
 * read from the scene log, the ship object, the pill count and the effects source.
 */
using Starvane.Audio;
using Starvane.Engine;

namespace Starvane.Game.Tests;

public class CollisionRoutingTests
{
    [Theory]
    [InlineData("ship", "obstacle", true)]
    [InlineData("ship", "side", true)]
    [InlineData("ship_recovery", "side", true)]
    [InlineData("ship_recovery", "obstacle", false)]
    [InlineData("ship", "Untagged", false)]
    [InlineData("ship", "obstacle_activator", false)]
    public void Deadly_contacts_crash_by_the_ship_tag(string shipTag, string areaTag, bool crashes)
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        w.World.Ship.SetShipTag(shipTag);
        w.AreaOverShip(areaTag);
        w.Step();

        Assert.Equal(crashes, w.Scene.Log.Contains("Vibrate"));
        Assert.Equal(crashes, !w.World.Ship.Ship!.ActiveSelf);
    }

    [Fact]
    public void A_pill_counts_once_and_plays_the_pill_sound_at_0_3()
    {
        var level = Levels.Make(1f, 100f, Levels.Child("pill", 0f, 0f));
        using var w = new TestWorld(new[] { level });
        var audio = AudioManager.Instance;
        audio.pillCollectSound = new AudioClip("pill", 0.4f);
        // With no crash sound, the one-shot counted below can only be the pill's.
        audio.crashSound = null;
        w.Play();
        // The pill sits at the level's origin, so moving the level to y = -3 lays it over the
        // resting ship.
        w.Game.currentLevel!.Transform.Position = new System.Numerics.Vector3(0f, -3f, 0f);
        w.Step();

        Assert.Equal(1, w.Game.GetCollectedPills());
        Assert.Equal(1, audio.EffectsSource!.OneShotsPlaying);
        Assert.Equal(0.3f, audio.EffectsSource.Volume);

        w.SwipeUp();
        w.Step(90);
        Assert.Equal(1, w.Game.GetCollectedPills());
    }
}
