/*
 * Plays runs through the hub's buttons and keys and ends them at awkward moments: in the crash
 * shake, just after the last tutorial step, or in the middle of the tutorial. After each such end
 * the tests step well past the delays still pending and check that nothing late has changed the
 * state. AssertNotStuck then proves that a new run can start. A test calls Build first, since the
 * other helpers work on the hub it creates.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Hub;
using Starvane.Menus.Pause;
using Starvane.Progress;
using Starvane.Ship;
using Starvane.Tutorial;

namespace Starvane.Game.Tests;

/// <summary>
/// A run owns what it leaves pending: nothing of a crash, a continue or the tutorial lands after
/// its game over, and a player who gives up can always play again. Played through the hub.
/// </summary>
public sealed class RunOwnershipTests : IDisposable
{
    /// <summary>
    /// Stays null until Build runs, which is why Dispose allows for a test that failed earlier.
    /// </summary>
    SettledHub _hub = null!;

    public void Dispose() => _hub?.Dispose();

    TestWorld W => _hub.W;
    GameController Game => W.Game;
    MenuPause Pause => _hub.Pause;
    MenuMain Hub => _hub.Hub;
    bool CrashMenuShown => StackManager.Instance.CollideWithEnemyMenu!.ActiveInHierarchy;
    MenuMainCollideWithEnemy CrashMenu => StackManager.Instance.CollideWithEnemyMenu!.GetComponent<MenuMainCollideWithEnemy>()!;

    /// <summary>
    /// The player action lets a test prepare saved preferences, such as tutorial steps already
    /// passed, for the hub it builds.
    /// </summary>
    void Build(bool tutorial = false, Action? player = null) => _hub = new SettledHub(player, tutorial);

    void PlayUntilLevel()
    {
        _hub.Click(Hub.play!);
        // The level is not there at the click but some frames later, so this waits up to 600
        // frames and lets the assertion report a level that never comes.
        for (int i = 0; i < 600 && Game.currentLevel is null; i++) W.Step();
        Assert.NotNull(Game.currentLevel);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
    }

    // Whenever no run flies, Esc and then Play start one.
    void AssertNotStuck()
    {
        // Three seconds give a leftover crash menu or restart time to appear before the state is
        // checked.
        _hub.Frames(3f);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.False(CrashMenuShown);
        _hub.Key(KeyCode.Escape);
        _hub.Frames(1f);
        PlayUntilLevel();
        Assert.True(StackManager.Instance.TimerMenu!.ActiveInHierarchy);
    }

    void CrashUntilHidden()
    {
        // The side area is laid over the ship to force a crash, which shows as the ship's object
        // going inactive. It is destroyed afterwards so that it cannot touch the ship again.
        var area = W.AreaOverShip(Tags.Side);
        for (int i = 0; i < 10 && W.World.Ship.Ship!.ActiveSelf; i++) W.Step();
        Assert.False(W.World.Ship.Ship!.ActiveSelf);
        W.Scene.Destroy(area);
    }

    /// <summary>
    /// Gives the visible tutorial views in the fixed order of this table, so a whole screen can be
    /// compared as one string; an empty string means that nothing shows. The description is judged
    /// by its parent object.
    /// </summary>
    static string Shown(TutorialManager t)
    {
        var views = new (string Name, GameObject? View)[]
        {
            ("hand", t.Hand), ("finger", t.Finger), ("left_right", t.LeftRight), ("up", t.Up), ("down", t.Down),
            ("double_tap", t.DoubleTap), ("description", t.Description!.GameObject.Parent),
        };
        return string.Join(" ", views.Where(v => v.View!.ActiveInHierarchy).Select(v => v.Name));
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("PadStart")]
    public void A_pause_pressed_in_the_crash_shake_is_refused_and_the_crash_menu_comes_as_ever(string key)
    {
        Build();
        PlayUntilLevel();
        W.StepSeconds(1f);
        CrashUntilHidden();
        // Six frames on, the ship is hidden but the crash menu is still to come, which is the gap
        // the pause key must not get into.
        W.Step(6);
        Assert.True(Game.IsCrashing);

        _hub.Key(Enum.Parse<KeyCode>(key));
        Assert.False(Pause.IsShown);
        for (int i = 0; i < 60 && !CrashMenuShown; i++) W.Step();
        Assert.True(CrashMenuShown, "no crash menu after the shake");
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());

        _hub.Click(CrashMenu.skipButton!);
        AssertNotStuck();
    }

    [Fact]
    public void A_run_ended_in_its_crash_shake_stays_over_and_the_next_run_is_not_touched_by_the_old_crash()
    {
        Build();
        PlayUntilLevel();
        CrashUntilHidden();
        Hub.HandleGameOver();
        // Two seconds outlast the shake, so a crash menu request that survived the game over would
        // have changed the state by now.
        W.StepSeconds(2f);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());

        // A crash, a quick give-up and a quick new run: the old shake, reset and build stay out of it.
        AssertNotStuck();
        Game.ChangeLevel();
        CrashUntilHidden();
        Hub.HandleGameOver();
        W.Step();
        Hub.Play();
        W.Step();
        // The new level is remembered here and must be the same object three seconds later. A late
        // build from the old run would replace it, and a late reset or crash would show in the
        // state.
        var level = Game.currentLevel;
        Assert.NotNull(level);
        W.StepSeconds(3f);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.Same(level, Game.currentLevel);
        Assert.Equal(0, Game.GetCurrentLevel());
    }

    [Fact]
    public void Requests_outside_the_designs_transitions_are_logged_and_dropped()
    {
        Build();
        // A refused request must leave both the state and the crash count alone; a continue that
        // got through would show in one of them.
        Game.ContinueGame();
        Assert.Equal((GameState.GAME_OVER, 0), (Game.GetGameState(), Game.GetCrashCount()));
        Assert.False(Game.GameOver());
        PlayUntilLevel();
        Game.ContinueGame();
        Assert.Equal((GameState.STARTED, 0), (Game.GetGameState(), Game.GetCrashCount()));
        var lines = W.Scene.Log.Lines.Select(l => l.Text).ToList();
        Assert.Contains("ContinueGame refused in GAME_OVER", lines);
        Assert.Contains("ContinueGame refused in STARTED", lines);
        Assert.Contains("GameOver refused in GAME_OVER", lines);

        // The second call finds the run already over and must not store it again, so the play
        // count rises by one, not two.
        int plays = DataStorage.Instance.GetPlayCount();
        Hub.HandleGameOver();
        Hub.HandleGameOver();
        Assert.Equal(plays + 1, DataStorage.Instance.GetPlayCount());
    }

    // Up-down and sideways passed long ago: the run opens on the double-tap step.
    static void OnlyDoubleTapLeft()
    {
        // A stored 1 marks a step as passed, so the tutorial skips these two.
        Preferences.SetInt("letf_right", 1);
        Preferences.SetInt("up_down", 1);
    }

    [Fact]
    public void Giving_up_in_the_half_second_after_the_last_tutorial_step_starts_no_run_under_the_hub()
    {
        Build(tutorial: true, player: OnlyDoubleTapLeft);
        _hub.Click(Hub.play!);
        W.Step(3);
        Assert.Equal(TutorialState.DOUBLE_TAP, Game.TutorialManager!.OngoungTutorial);
        W.DoubleTap();
        // Six frames fall inside the half second between the last step and the start of the run,
        // so the pause catches that start while it is pending.
        W.Step(6);
        _hub.Key(KeyCode.Escape);
        _hub.Click(Pause.giveUp!);
        W.StepSeconds(2f);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.Null(Game.currentLevel);
        // Giving up ends the run but not the progress made: the double tap stays stored as passed.
        Assert.Equal(1, Preferences.GetInt("double_tap"));

        // The next run asks the tutorial again, finds every step passed and builds its level.
        AssertNotStuck();
        Assert.True(Game.canUpdateTimer);
    }

    [Fact]
    public void Giving_up_during_the_tutorial_hides_it_keeps_the_steps_passed_and_stores_no_run()
    {
        Build(tutorial: true);
        var t = Game.TutorialManager!;
        var vertical = W.World.Ship.GetComponent<VerticalController>()!;
        _hub.Click(Hub.play!);
        W.Step(3);
        Assert.Equal("hand finger left_right description", Shown(t));
        // The step asks for both directions, so one drag goes left and the other right before it
        // is stored.
        W.Drag(new(1f, -2f), new(-0.3f, 0f), 3);
        W.Drag(new(-1f, -2f), new(0.3f, 0f), 3);
        Assert.Equal(1, Preferences.GetInt("letf_right"));

        // Within the second before the up-down step.
        _hub.Key(KeyCode.Escape);
        _hub.Click(Pause.giveUp!);
        W.StepSeconds(2f);
        Assert.Equal("", Shown(t));
        // The handler must be gone as well as the views; left in place, a swipe in a later run
        // would still reach the abandoned tutorial.
        Assert.Null(vertical.OnSwipeUpEvent);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        // An ordinary game over adds to the play count, but a run given up in the tutorial leaves
        // count, best score and score at zero.
        Assert.Equal((0, 0, 0), (DataStorage.Instance.GetPlayCount(), DataStorage.Instance.GetBestScore(), DataStorage.Instance.GetScore()));
        Assert.False(Hub.newRecord!.ActiveSelf);
        Assert.Contains("Tutorial given up", W.Scene.Log.Lines.Select(l => l.Text));

        // The next run goes on from the step after the one passed.
        _hub.Click(Hub.play!);
        W.Step(3);
        // The sideways step was stored before giving up, so the tutorial resumes at up-down and
        // hooks the swipe handler again.
        Assert.Equal(TutorialState.UP_DOWN, t.OngoungTutorial);
        Assert.Equal("hand finger up down description", Shown(t));
        Assert.NotNull(vertical.OnSwipeUpEvent);
    }
}
