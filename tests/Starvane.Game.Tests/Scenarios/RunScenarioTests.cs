/*
 * Plays whole runs in a TestWorld and checks the order in which the game's state changes. The
 * first test goes through a pill, a portal, the change to a second level, a crash and a continue;
 * the other two start a run by a press under DevRun. StepUntil carries the tests from one event to
 * the next, and where timing matters the frame count it returns is checked. Each stage relies on
 * the state the one before left behind, so the steps cannot be reordered.
 */
using System.Numerics;
using Starvane.Audio;
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests;

/// <summary>Whole runs played with real gestures at 60 frames per second.</summary>
public class RunScenarioTests
{
    /// <summary>
    /// The condition is tested before the first step, so one that already holds returns 0. With
    /// maxSeconds 2 the loop allows 120 steps, and the 121st throws without testing the condition
    /// again.
    /// </summary>
    static int StepUntil(TestWorld w, Func<bool> condition, float maxSeconds)
    {
        int frames = 0;
        while (!condition())
        {
            w.Step();
            if (++frames > maxSeconds * 60) throw new Xunit.Sdk.XunitException($"not reached in {maxSeconds} s");
        }
        return frames;
    }

    [Fact]
    public void Pill_portal_level_change_crash_and_continue()
    {
        var first = Levels.Make(2f, 14f, Levels.Child("pill", 1.2f, 1f), Levels.Child("portal", 0f, 8f));
        var second = Levels.Make(2f, 60f, new LevelChild { kind = "block", position = new[] { 1.2f, 4f } });
        using var w = new TestWorld(new[] { first, second });
        var audio = AudioManager.Instance;
        // Silencing these two clips keeps them out of the one-shot count checked after the crash.
        audio.pillCollectSound = null;
        audio.reincarnationSound = null;
        audio.crashSound = new AudioClip("crash", 1f);
        w.Play();

        // Drag the ship over to the pill's lane.
        w.Drag(new Vector2(0f, -2f), new Vector2(0.3f, 0f), 4);
        // Four moves of 0.3 add up to 1.2, the pill's x.
        Assert.Equal(1.2f, w.ShipBase.Transform.Position.X, 3);
        StepUntil(w, () => w.Game.GetCollectedPills() == 1, 10f);

        // A speed of 10 is the sign that the portal has taken hold; the ship must already carry
        // the recovery tag then.
        StepUntil(w, () => w.Game.currentLevel!.parallaxSpeed == 10f, 10f);
        Assert.Equal("ship_recovery", w.ShipBase.Tag);
        var firstLevel = w.Game.currentLevel!;
        StepUntil(w, () => w.Game.GetCurrentLevel() == 1, 2f);

        // The level index changes first and the level object is replaced about two seconds later,
        // hence some 120 frames and the reference kept from before.
        int frames = StepUntil(w, () => w.Game.currentLevel != firstLevel, 3f);
        Assert.InRange(frames, 119, 121);
        Assert.Equal(2.02f, w.Game.currentLevel!.parallaxSpeed, 4);
        Assert.Equal("ship", w.ShipBase.Tag);

        StepUntil(w, () => !w.World.Ship.Ship!.ActiveSelf, 10f);
        // The contact came before the level's move in that frame.
        float crashY = w.Game.currentLevel.Transform.Position.Y + w.Game.currentLevel.parallaxSpeed / 60f;
        Assert.Equal(1, audio.EffectsSource!.OneShotsPlaying);
        Assert.Equal(0.3f, audio.EffectsSource.Volume);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        // The state stays STARTED after the ship is hidden and changes roughly 0.4 seconds later,
        // 23 to 26 frames.
        int shake = StepUntil(w, () => w.Game.GetGameState() == GameState.COLIDE_WITH_ENEMY, 1f);
        Assert.InRange(shake, 23, 26);

        w.StepSeconds(2f);
        w.Game.ContinueGame();
        Assert.Equal(crashY + w.World.Ship.shipHeight * 0.5f, w.Game.currentLevel.Transform.Position.Y, 3);
        Assert.Equal("ship_recovery", w.ShipBase.Tag);
        Assert.True(w.World.Ship.Ship!.ActiveSelf);

        // The block passes through the protected ship; the tag comes back when the blink is over.
        w.StepSeconds(1.9f);
        // A count still at one shows that meeting the block under the recovery tag caused no
        // second crash.
        Assert.Equal(1, w.Scene.Log.Count("Vibrate"));
        Assert.Equal("ship_recovery", w.ShipBase.Tag);
        w.StepSeconds(0.2f);
        Assert.Equal("ship", w.ShipBase.Tag);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
    }

    [Fact]
    public void Dev_run_starts_on_a_press_ends_on_a_crash_and_starts_again_on_the_next_press()
    {
        var level = Levels.Make(3f, 60f, new LevelChild { kind = "block", position = new[] { 0f, 1f } });
        using var w = new TestWorld(new[] { level });
        DevRun.Build(w.Scene, w.World);
        w.Step();

        w.Press(0f, 0f);
        w.Step();
        w.Release();
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        StepUntil(w, () => w.Game.GetGameState() == GameState.GAME_OVER, 10f);
        Assert.Null(w.Game.currentLevel);
        Assert.Contains(w.Scene.Overlay, l => l.Text == "PRESS TO FLY");

        w.Step(30);
        w.Press(0f, 0f);
        w.Step();
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        // The stopwatch starts at 1, so this text shows the second run counting afresh.
        Assert.Contains(w.Scene.Overlay, l => l.Text == "TIME 1");
    }

    [Fact]
    public void In_the_dev_run_the_press_that_starts_the_run_already_steers()
    {
        using var w = new TestWorld(devRun: true);
        w.Step();
        w.Press(0f, -2f);
        w.Step();
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        // The pointer has not been released since the press at x 0, so this move continues the
        // same gesture and carries the ship to 1.1.
        w.MoveTo(1.1f, -2f);
        w.Step();
        Assert.Equal(1.1f, w.ShipBase.Transform.Position.X, 3);
    }
}
