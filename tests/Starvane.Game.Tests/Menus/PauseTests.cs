/*
 * Plays real runs through the hub and pauses them by key, pad or window notification. RunState
 * turns the run into one long text, and comparing two of those shows whether anything moved;
 * PlayForAWhile brings a test to a run some four seconds old. The tests then leave the pause by
 * resuming, by going back from the countdown to the panel, or by giving up. SettledHub owns the
 * world, and _w is a shortcut to it.
 */
using System.Text;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Pause;
using Starvane.Progress;
using Starvane.SceneContent;
using Starvane.Track;

namespace Starvane.Game.Tests;

/// <summary>The pause of a run through the hub, played with keys, presses and window notifications.</summary>
public sealed class PauseTests : IDisposable
{
    readonly SettledHub _hub = new();
    readonly TestWorld _w;

    public PauseTests() { _w = _hub.W; }

    public void Dispose() => _hub.Dispose();

    GameController Game => _w.Game;
    MenuPause Pause => _hub.Pause;
    GameScene Scene => _hub.Game;

    void Click(Component control) => _hub.Click(control);
    void Key(KeyCode key) => _hub.Key(key);
    void Frames(float seconds) => _hub.Frames(seconds);

    void PlayForAWhile()
    {
        Click(Scene.Hub.play!);
        // Waits for the level for at most 600 frames, so a run that never starts fails on the
        // state check instead of hanging.
        for (int i = 0; i < 600 && Game.currentLevel is null; i++) _w.Step();
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        _w.StepSeconds(4f);
    }

    // Everything of the run that moves or counts: the stopwatch, every object of the level and
    // the ship, the background, the barriers' live halves.
    string RunState()
    {
        var s = new StringBuilder();
        s.Append(Game.GetTime()).Append(' ').Append(Game.GetCollectedPills()).Append(' ').Append(Game.GetCurrentLevel()).Append('\n');
        // Goes depth first through hidden objects too, and writes down whether each is active, so
        // an object that merely appears or vanishes changes the text.
        void Walk(Transform t)
        {
            s.Append(t.GameObject.Name).Append(t.Position).Append(t.LocalRotation).Append(t.GameObject.ActiveInHierarchy).Append('\n');
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(Game.currentLevel!.Transform);
        Walk(_w.World.Ship.Transform);
        foreach (var layer in _w.World.Backgrounds) Walk(layer.Transform);
        foreach (var e in Game.currentLevel.GetComponentsInChildren<Electriciity>()) s.Append(e.RightLive);
        return s.ToString();
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]
    [InlineData("PadStart")]
    [InlineData("focus lost")]
    [InlineData("minimised")]
    public void A_paused_minute_changes_nothing_of_the_run_and_Resume_counts_three_seconds_before_it_goes_on(string how)
    {
        PlayForAWhile();
        switch (how)
        {
            case "focus lost": _w.Scene.SetApplicationFocus(false); _w.Step(); break;
            case "minimised": _w.Scene.SetApplicationPaused(true); _w.Step(); break;
            default: Key(Enum.Parse<KeyCode>(how)); break;
        }
        Assert.Equal(GameState.PAUSED, Game.GetGameState());
        Assert.True(Pause.IsShown);
        Assert.Equal(0f, _w.Scene.Clock.TimeScale);
        Assert.Equal(MenuPause.DuckedVolume, _w.Scene.Audio.Ducking);

        var before = RunState();
        // Right is held through the whole pause, and two more keys are pressed, to show that input
        // does not reach the ship. The 60 * 60 frames are the minute of the test's name.
        _w.Input.KeyDown(KeyCode.Right);
        Key(KeyCode.Up);
        Key(KeyCode.LeftShift);
        _w.Step(60 * 60);
        _w.Input.KeyUp(KeyCode.Right);
        Assert.Equal(before, RunState());
        if (how == "focus lost") _w.Scene.SetApplicationFocus(true);
        if (how == "minimised") _w.Scene.SetApplicationPaused(false);
        // Getting the window back must not resume the run by itself; that takes the button.
        Assert.True(Pause.IsShown);
        Assert.Equal(0f, _w.Scene.Clock.TimeScale);

        Click(Pause.resume!);
        Assert.True(Pause.CountingDown);
        Assert.Equal("3", Pause.countdown!.Value);
        // The number is the time left, rounded up: after 1 s 2 are left, after 2.9 s a tenth is
        // left and shows "1", and at 3.1 s the run goes on. The count advances although the pause
        // has set the time scale to 0.
        Frames(1f);
        Assert.Equal("2", Pause.countdown.Value);
        Frames(1.9f);
        Assert.Equal("1", Pause.countdown.Value);
        Assert.Equal(GameState.PAUSED, Game.GetGameState());
        Assert.Equal(before, RunState());
        Frames(0.2f);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.False(Pause.IsShown);
        Assert.Equal((1f, 1f), (_w.Scene.Clock.TimeScale, _w.Scene.Audio.Ducking));
        // The counterpart to the equal snapshots: once the run moves again RunState has to differ,
        // which proves that it can notice movement.
        _w.Step(30);
        Assert.NotEqual(before, RunState());
    }

    [Fact]
    public void Esc_during_the_countdown_goes_back_to_the_panel_and_Enter_resumes()
    {
        PlayForAWhile();
        Key(KeyCode.Escape);
        Key(KeyCode.Enter);
        Assert.True(Pause.CountingDown);
        Frames(1.5f);
        Key(KeyCode.Escape);
        Assert.False(Pause.CountingDown);
        Assert.True(Pause.buttons!.ActiveSelf);
        // Longer than the 1.5 s that were left, so a countdown still running behind the panel
        // would have resumed the run.
        Frames(5f);
        Assert.Equal(GameState.PAUSED, Game.GetGameState());
        Key(KeyCode.Enter);
        Frames(3.1f);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
    }

    [Fact]
    public void Give_up_ends_the_run_as_the_crash_menu_does_and_stores_its_results()
    {
        PlayForAWhile();
        // Read while the level exists, since giving up removes it, and compared below with what
        // was stored.
        int seconds = Game.GetTime();
        Assert.True(seconds >= 4);
        int plays = DataStorage.Instance.GetPlayCount();
        Key(KeyCode.Escape);
        Click(Pause.giveUp!);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.False(Pause.IsShown);
        Assert.Equal(1f, _w.Scene.Clock.TimeScale);
        Assert.Equal(plays + 1, DataStorage.Instance.GetPlayCount());
        // The run's seconds become the best score because the world starts without a higher one.
        Assert.Equal(seconds, DataStorage.Instance.GetBestScore());
        Assert.Null(Game.currentLevel);

        // Nothing to pause in the hub.
        Key(KeyCode.Escape);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.False(Pause.IsShown);
    }
}
