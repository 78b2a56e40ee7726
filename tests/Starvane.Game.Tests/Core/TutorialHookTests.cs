/*
 * Plays the tutorial by gestures and checks that the level is held back until it is over.
 * WithTutorial attaches a TutorialManager to the game before Play, so that the run starts in the
 * tutorial. Progress is kept in Preferences, one key per step, and the second test fills these
 * keys beforehand to skip the gestures.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Tutorial;

namespace Starvane.Game.Tests;

public class TutorialHookTests
{
    static TestWorld WithTutorial()
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        w.Game.TutorialManager = w.Scene.CreateObject("tutorial").AddComponent<TutorialManager>();
        w.Play();
        w.Step();
        return w;
    }

    /// <summary>
    /// Left and Right are mirrored drags: the same height and length, with start and direction
    /// reversed in X.
    /// </summary>
    void Left(TestWorld w) => w.Drag(new Vector2(1f, -2f), new Vector2(-0.3f, 0f), 2);
    void Right(TestWorld w) => w.Drag(new Vector2(-1f, -2f), new Vector2(0.3f, 0f), 2);

    [Fact]
    public void The_tutorial_steps_through_its_gestures_on_an_empty_track_and_then_the_run_begins()
    {
        using var w = WithTutorial();
        var tutorial = w.Game.TutorialManager!;
        Assert.Equal(TutorialState.LEFT_RIGHT, tutorial.OngoungTutorial);
        Assert.Null(w.Game.currentLevel);

        // Repeating one direction must not complete the step, however long the wait; it takes the
        // swipe to the other side.
        Left(w);
        Left(w);
        w.StepSeconds(2f);
        Assert.Equal(TutorialState.LEFT_RIGHT, tutorial.OngoungTutorial);
        Assert.False(w.Scene.Log.Contains("Swipe Left Right happen"));

        Right(w);
        Assert.Equal(1, Preferences.GetInt("letf_right"));
        // The step is stored at once but the state changes about a second later: not yet at 0.9 s,
        // done by 1.1 s.
        w.StepSeconds(0.9f);
        Assert.Equal(TutorialState.LEFT_RIGHT, tutorial.OngoungTutorial);
        w.StepSeconds(0.2f);
        Assert.Equal(TutorialState.UP_DOWN, tutorial.OngoungTutorial);

        w.SwipeDown();
        Assert.Equal(1, Preferences.GetInt("up_down"));
        w.StepSeconds(1.5f);
        w.SwipeUp();
        w.StepSeconds(1.1f);
        Assert.Equal(TutorialState.DOUBLE_TAP, tutorial.OngoungTutorial);

        w.DoubleTap();
        Assert.True(w.Game.isPlatformStoped);   // the slow-down runs in the tutorial too
        w.StepSeconds(0.6f);
        Assert.NotNull(w.Game.currentLevel);
        Assert.False(tutorial.IsAlive);
        // More than six seconds have passed in the tutorial, yet the time reads 1, so it counts
        // from the start of the level.
        Assert.Equal(1, w.Game.GetTime());
        w.StepSeconds(1f);
        Assert.Equal(2, w.Game.GetTime());
    }

    [Fact]
    public void With_every_step_stored_the_first_run_builds_its_level_after_a_zero_second_wait()
    {
        var w = new TestWorld(new[] { Levels.Empty() });
        using var _ = w;
        // The keys are stored before the manager is created, and their spelling must match the
        // ones the game writes.
        Preferences.SetInt("letf_right", 1);
        Preferences.SetInt("up_down", 1);
        Preferences.SetInt("double_tap", 1);
        var tutorial = w.Scene.CreateObject("tutorial").AddComponent<TutorialManager>();
        w.Game.TutorialManager = tutorial;
        w.Step();

        w.Game.Play();
        // Even a zero wait ends in a later step, not inside Play.
        Assert.Null(w.Game.currentLevel);
        w.Step();
        Assert.NotNull(w.Game.currentLevel);
        w.Step();
        Assert.False(tutorial.IsAlive);

        w.Game.GameOver();
        w.Game.Play();
        // With the tutorial gone, the second Play builds its level within the call.
        Assert.NotNull(w.Game.currentLevel);
    }
}
