/*
 * Starts a real run, covers it with an interstitial and compares the level, ship and stopwatch
 * before, during and after. The ad is opened through AddManager.Instance, and the player that
 * draws it is looked up by scene. Frames go on being stepped throughout, so whatever stands still
 * does so because of the ad.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Services;

namespace Starvane.Game.Tests;

/// <summary>The run behind an ad: nothing moves, the stopwatch stands, the player's gestures do not reach the ship.</summary>
public sealed class AdPauseTests
{
    [Fact]
    public void While_an_ad_covers_the_run_the_level_and_the_stopwatch_stand_still_and_drags_do_not_steer()
    {
        using var w = new TestWorld(houseAds: true);
        w.Game.Play();
        w.StepSeconds(2);
        var level = w.Game.currentLevel!.Transform;
        Assert.True(AddManager.Instance.IsInterstialVideoReadyShow());
        float levelY = level.Position.Y;
        var ship = w.ShipPosition;
        int seconds = w.Game.GetTime();

        w.Drag(new Vector2(0, -3), new Vector2(0.2f, 0), 20);
        w.Step(120);

        Assert.True(HouseAdPlayer.For(w.Scene).IsShowing);
        Assert.Equal(levelY, level.Position.Y);
        Assert.Equal(ship, w.ShipPosition);
        Assert.Equal(seconds, w.Game.GetTime());
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());

        while (HouseAdPlayer.For(w.Scene).IsShowing) w.Step();   // the interstitial runs out by itself
        // Checked right after the ad has gone, so the level must not jump to catch up on the
        // covered time. Ninety frames later it has moved down and the stopwatch has advanced.
        Assert.Equal(levelY, level.Position.Y);
        w.Step(90);
        Assert.True(level.Position.Y < levelY);
        Assert.True(w.Game.GetTime() > seconds);
    }
}
