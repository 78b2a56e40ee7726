/*
 * Tests replaying the tutorial from the settings and how its texts follow the player's input
 * device. Every test first fills _hub, either through Veteran, a player with all steps passed, or
 * with a hub set to start in the tutorial. The replay tests compare Books before and after to show
 * that money, record and run count stay as they were. The text tests wait for the hint to be
 * written out and compare it with the localized line.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Settings;
using Starvane.Progress;
using Starvane.Tutorial;

namespace Starvane.Game.Tests.Tutorial;

/// <summary>
/// The tutorial again from the settings, for a player who passed it long ago, and its words for the
/// hands the player uses: the gestures, and the keys or the pad's buttons once they were used.
/// </summary>
public sealed class TutorialReplayTests : IDisposable
{
    /// <summary>
    /// Each test must set this before anything else, because the helpers read it and xUnit calls
    /// Dispose after every test case.
    /// </summary>
    SettledHub _hub = null!;

    public void Dispose() => _hub.Dispose();

    TestWorld W => _hub.W;
    GameController Game => W.Game;
    MenuMainSettings Settings => MenuMainSettings.Instance;

    // A player with pills, a record and runs behind them, who passed every step of the tutorial.
    void Veteran()
    {
        _hub = new SettledHub(player: () =>
        {
            var storage = DataStorage.Instance;
            // Pills, record and run count all start above zero, so a wipe shows as clearly as an
            // addition.
            storage.AddPillData(500, PillChangeReason.RUN);
            storage.SetBestScore(40);
            for (int i = 0; i < 3; i++) storage.IncrementPlayCount();
            var steps = TutorialStorage.Instance;
            steps.SetLeftRight(true);
            steps.SetUpDown(true);
            steps.SetDoubleTap(true);
        });
    }

    (int, int, int, int) Books()
    {
        // Tuples compare by value, so a single assert covers all four numbers.
        var storage = DataStorage.Instance;
        return (storage.GetPillData(), storage.GetBestScore(), storage.GetPlayCount(), storage.GetScore());
    }

    void ReplayFromSettings()
    {
        _hub.Click(_hub.Hub.settings!.fill!);
        // Gives the settings time to open before their replay button is clicked.
        W.StepSeconds(1f);
        _hub.Click(Settings._replayTutorial!);
        W.Step();
    }

    /// <summary>
    /// Starts right of the centre and drags left; Right is its mirror image.
    /// </summary>
    void Left() => W.Drag(new Vector2(1f, -2f), new Vector2(-0.3f, 0f), 3);
    void Right() => W.Drag(new Vector2(-1f, -2f), new Vector2(0.3f, 0f), 3);

    [Fact]
    public void Replay_tutorial_teaches_every_step_again_with_real_gestures_then_flies_and_touches_no_money_or_record()
    {
        Veteran();
        Assert.Null(Game.TutorialManager);
        var books = Books();

        ReplayFromSettings();
        Assert.False(Settings.GameObject.ActiveInHierarchy);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.True(Game.InTutorial);
        // No level exists while the tutorial runs; one is expected only after the last step.
        Assert.Null(Game.currentLevel);
        var tutorial = Game.TutorialManager!;
        Assert.Equal(TutorialState.LEFT_RIGHT, tutorial.OngoungTutorial);
        Assert.True(tutorial.LeftRight!.ActiveInHierarchy);

        Left();
        Right();
        // The step needs both directions, and the next one is expected only after this pause.
        W.StepSeconds(1.1f);
        Assert.Equal(TutorialState.UP_DOWN, tutorial.OngoungTutorial);
        W.SwipeUp();
        W.StepSeconds(0.3f);
        W.SwipeDown();
        W.StepSeconds(1.1f);
        Assert.Equal(TutorialState.DOUBLE_TAP, tutorial.OngoungTutorial);
        W.DoubleTap();
        W.StepSeconds(0.6f);

        Assert.False(Game.InTutorial);
        Assert.NotNull(Game.currentLevel);
        // These were already true before the replay, so this checks that it does not leave a step
        // marked as not passed.
        Assert.True(TutorialStorage.Instance.IsLeftRightPassed() && TutorialStorage.Instance.IsUpDownPassed() && TutorialStorage.Instance.IsDoubleTapPassed());
        Assert.Equal(books, Books());
    }

    [Fact]
    public void A_replayed_tutorial_given_up_counts_no_run_and_the_next_play_goes_on_with_it()
    {
        Veteran();
        var books = Books();
        ReplayFromSettings();
        Assert.True(Game.InTutorial);

        // Escape brings up the pause menu, whose give up button ends the run.
        _hub.Key(KeyCode.Escape);
        _hub.Click(_hub.Pause.giveUp!);
        W.StepSeconds(1f);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.Equal(books, Books());

        _hub.Click(_hub.Hub.play!.fill!);
        Assert.True(Game.InTutorial);
        // The veteran's steps are all stored as passed, so being back at the first one shows that
        // the replay request outlived the abandoned run.
        Assert.Equal(TutorialState.LEFT_RIGHT, Game.TutorialManager!.OngoungTutorial);
    }

    /// <summary>
    /// The device that starts the run, which decides the wording of the first hint.
    /// </summary>
    public enum Hands { Pointer, Keyboard, Pad }

    [Theory]
    [InlineData(Hands.Pointer, "left_right")]
    [InlineData(Hands.Keyboard, "left_right_keys")]
    [InlineData(Hands.Pad, "left_right_pad")]
    public void The_first_steps_words_name_the_keys_or_the_pads_buttons_when_they_started_the_run(Hands hands, string key)
    {
        _hub = new SettledHub(tutorial: true);
        switch (hands)
        {
            case Hands.Pointer: _hub.Click(_hub.Hub.play!.fill!); break;
            case Hands.Keyboard: _hub.Key(KeyCode.Enter); break;
            case Hands.Pad: _hub.Key(KeyCode.PadA); break;
        }
        Assert.True(Game.InTutorial);
        var words = LocalizationManager.Instance.GetLocalizedValue(key);
        // The hint appears letter by letter, so the wait grows with the text: 50 characters need 1
        // s, plus 0.1 s to spare.
        W.StepSeconds(0.02f * words.Length + 0.1f);
        Assert.Equal(words, Game.TutorialManager!.Description!.Value);
    }

    [Fact]
    public void A_player_who_takes_to_the_keys_in_the_middle_of_a_step_reads_them_named_at_once()
    {
        _hub = new SettledHub(tutorial: true);
        _hub.Click(_hub.Hub.play!.fill!);
        W.StepSeconds(1f);
        var description = Game.TutorialManager!.Description!;
        // The text may still be partly written, so what is shown has to be the beginning of the
        // gesture wording.
        Assert.StartsWith(description.Value, LocalizationManager.Instance.GetLocalizedValue("left_right"), StringComparison.Ordinal);

        // Left steers one way: half the step, with the keys.
        _hub.Key(KeyCode.Left);
        var words = LocalizationManager.Instance.GetLocalizedValue("left_right_keys");
        W.StepSeconds(0.02f * words.Length + 0.1f);
        // Only left was steered, so the step is still open and the new wording came from the key
        // press, not from a change of step.
        Assert.Equal(TutorialState.LEFT_RIGHT, Game.TutorialManager.OngoungTutorial);
        Assert.Equal(words, description.Value);
    }
}
