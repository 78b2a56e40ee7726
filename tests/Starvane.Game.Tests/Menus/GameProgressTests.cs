/*
 * Tests how GameProgress turns stored points, scores and pills into what the hub's widgets show.
 * Make assembles real widgets in a MenuFixture, the test changes DataStorage, and Init or an
 * update method carries the values over. Animated changes are followed by stepping the fixture
 * frame by frame, with haptic pulses recorded to tell a rank change from plain growth. Storage
 * must be changed before the call, since the widgets are checked against what it held then.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.Ui.Kit;

namespace Starvane.Game.Tests.Menus;

public class GameProgressTests
{
    /// <summary>
    /// Returns the widgets next to the GameProgress that drives them, so tests can read the shown
    /// values directly.
    /// </summary>
    static (GameProgress Progress, Starvane.Menus.Hub.ProgressBar Bar, Text Score, Text Record, Starvane.Menus.GemItem Pill) Make(MenuFixture m)
    {
        var bar = WidgetPieces.ProgressBar(m.Root, MenuFixture.Centre, Vector2.Zero);
        var pill = WidgetPieces.PillCounter(m.Root, MenuFixture.Centre, new Vector2(0, 300));
        var score = UiKit.Label(m.Root, "score", "", 40);
        var record = UiKit.Label(m.Root, "record", "", 40);
        return (new GameProgress(bar, score, record, pill), bar, score, record, pill);
    }

    /// <summary>
    /// The fill is the share of the current rank, not of all points: rank 2 runs from 1600 to
    /// 11200, so 2880 gives 1280 / 9600 = 0.1333. A boundary belongs to the higher rank, so 1600 is
    /// an empty rank 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(800, 1, 0.5f)]
    [InlineData(940, 1, 0.5875f)]
    [InlineData(1599, 1, 0.999375f)]
    [InlineData(1600, 2, 0f)]
    [InlineData(2880, 2, 0.1333333f)]
    [InlineData(6400, 2, 0.5f)]
    [InlineData(17200, 3, 0.5f)]
    [InlineData(30200, 4, 0.5f)]
    [InlineData(45700, 5, 0.5f)]
    [InlineData(54199, 5, 1f)]        // the top of the last rank: full
    [InlineData(54200, 5, 1f)]        // past it: shown as the top
    [InlineData(int.MaxValue, 5, 1f)]
    [InlineData(-1, 0, 0f)]           // below every rank: empty
    public void Init_fills_the_bar_by_the_share_of_the_current_rank_earned(int progress, int rank, float fill)
    {
        using var m = new MenuFixture();
        var (game, bar, _, _, _) = Make(m);
        DataStorage.Instance.AddLevelProgressIndicator(progress);

        game.Init(DataStorage.Instance);

        Assert.Equal(fill, bar.progressSlider!.Value, 4);
        Assert.Equal(rank.ToString(), bar.levelProgressText!.Value);
        // The points are kept unclamped, even where the bar shows an end of the scale.
        Assert.Equal(progress, game.currentProgress);
    }

    [Fact]
    public void Progress_within_a_rank_only_grows_the_bar_and_never_goes_round()
    {
        using var m = new MenuFixture();
        var (game, bar, _, _, _) = Make(m);
        var storage = DataStorage.Instance;
        storage.AddLevelProgressIndicator(940);
        game.Init(storage);
        float before = bar.progressSlider!.Value;

        storage.AddLevelProgressIndicator(364);   // 1304: still rank 1
        game.UpdateProgressIndicator(storage, animate: true);
        var seen = new List<float>();
        // Each frame is recorded, because a lap round the bar would end on the same value and be
        // missed by a check at the end.
        for (int i = 0; i < 120; i++) { m.Step(); seen.Add(bar.progressSlider.Value); }

        Assert.All(seen, v => Assert.True(v >= before));
        Assert.Equal(1304f / 1600f, bar.progressSlider.Value, 4);
        // The haptic pulse belongs to a new rank, so growth within one must leave none.
        Assert.Empty(Assert.IsType<RecordingHaptics>(m.Scene.Services.Haptics).Pulses);
    }

    [Fact]
    public void A_new_rank_goes_round_even_when_its_share_is_larger_than_the_old_one()
    {
        using var m = new MenuFixture();
        var (game, bar, _, _, _) = Make(m);
        var storage = DataStorage.Instance;
        storage.AddLevelProgressIndicator(160);   // rank 1: 0.1
        game.Init(storage);

        storage.AddLevelProgressIndicator(6240);  // 6400, rank 2: 0.5
        game.UpdateProgressIndicator(storage, animate: true);
        bool wrapped = false;
        // Growing straight from 0.1 to 0.5 never passes 0.9, so a value above it proves that the
        // bar filled up and started again.
        for (int i = 0; i < 300; i++) { m.Step(); wrapped |= bar.progressSlider!.Value > 0.9f; }

        Assert.True(wrapped);
        Assert.Equal(0.5f, bar.progressSlider!.Value, 5);
        Assert.Single(Assert.IsType<RecordingHaptics>(m.Scene.Services.Haptics).Pulses);
    }

    [Fact]
    public void Init_shows_score_record_and_counts_the_pills_from_what_the_counter_shows()
    {
        using var m = new MenuFixture();
        var (game, _, score, record, pill) = Make(m);
        var storage = DataStorage.Instance;
        storage.SetBestScore(42);
        // The lower second score becomes the last score but must leave the record at 42.
        storage.SetBestScore(17);
        storage.AddPillData(250);

        game.Init(storage);
        Assert.Equal("score: 17", score.Value);
        Assert.Equal("record: 42", record.Value);
        // The target is set at once while the count starts from the 0 on show; the text reaches
        // 250 only after the steps.
        Assert.Equal(250f, pill.desiredNumber);
        Assert.Equal(0f, pill.initialNumber);
        m.Step(45);
        Assert.Equal("250", pill.countText!.Value);
    }

    [Fact]
    public void Pills_added_while_the_counter_runs_raise_its_target_and_restart_from_the_shown_value()
    {
        using var m = new MenuFixture();
        var (game, _, _, _, pill) = Make(m);
        pill.SetNumber(100);
        // Ten steps leave the count under way, so the value shown is kept to compare with the new
        // starting point.
        m.Step(10);
        float shown = pill.currentNumber;

        game.UpdatePills(DataStorage.Instance, 5, isAnimate: true);
        // The 5 is added to the running target of 100, not to the stored count.
        Assert.Equal(105f, pill.desiredNumber);
        Assert.Equal(shown, pill.initialNumber);

        DataStorage.Instance.AddPillData(7);
        game.UpdatePills(DataStorage.Instance, 5, isAnimate: false);
        // Without animation the stored count of 7 decides and the 5 passed in is not added.
        Assert.Equal(7f, pill.desiredNumber);
    }

    [Fact]
    public void Animated_update_across_a_rank_change_wraps_pulses_once_and_lands_on_the_new_fill()
    {
        using var m = new MenuFixture();
        var (game, bar, _, _, _) = Make(m);
        var storage = DataStorage.Instance;
        bar.SetProgress(0.9f);
        // (4480 - 1600) / 9600 = 0.3, which is below the 0.9 on show, so the bar has to go round
        // to get there.
        storage.AddLevelProgressIndicator(4480);   // rank 2: fill 0.3

        game.UpdateProgressIndicator(storage, animate: true);
        Assert.Equal("2", bar.levelProgressText!.Value);
        m.StepSeconds(2f);

        Assert.Equal(0.3f, bar.progressSlider!.Value, 5);
        Assert.Single(Assert.IsType<RecordingHaptics>(m.Scene.Services.Haptics).Pulses);
        Assert.True(m.Scene.Log.Contains("Action Min = 1600 max = 11200"));
    }

    [Fact]
    public void Animated_update_while_the_hub_is_hidden_by_a_run_sets_the_bar_without_a_refused_routine()
    {
        using var m = new MenuFixture();
        var (game, bar, _, _, _) = Make(m);
        var storage = DataStorage.Instance;
        storage.AddLevelProgressIndicator(800);
        // A coroutine cannot start on an inactive object, so the update has to set the bar
        // directly: 800 / 1600 = 0.5.
        bar.GameObject.SetActive(false);

        game.UpdateProgressIndicator(storage, animate: true);

        Assert.Equal(0.5f, bar.progressSlider!.Value, 5);
        Assert.Equal("1", bar.levelProgressText!.Value);
        Assert.DoesNotContain(m.Scene.Log.Lines, l => l.Text.Contains("couldn't be started"));
    }
}
