/*
 * Plays runs on two small levels through the hub and checks which notices the goals put on the
 * banner, and in what order. Start builds a HubWorld on a temporary folder and clears the record
 * of notices; Restart does it again on the same folder, so what the player has kept carries over.
 * Play, Fly and GiveUp move a run along, and Fly alone adds to _shown, so a notice that comes and
 * goes during other steps is not recorded. The folder is prepared with the achievements unlocked
 * before the first hub opens it.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Game.Tests.Menus;
using Starvane.Goals.Notices;
using Starvane.Menus.Hangar;
using Starvane.Progress;
using Starvane.World;

namespace Starvane.Game.Tests.Goals.Notices;

/// <summary>The goals a run tells on the banner, in the whole game through its hub, on small levels.</summary>
public sealed class RunGoalsTests : IDisposable
{
    readonly TempFolder _folder = new();
    HubWorld _hub = null!;
    readonly List<string> _shown = new();
    /// <summary>
    /// Compared by reference, so a notice is noted once however long it is up, while a second
    /// notice with the same words counts again.
    /// </summary>
    Notice? _last;

    public RunGoalsTests()
    {
        // The achievements' own celebrations would take the banner's time among the run's notices.
        AchievementFiles.AllUnlocked(_folder.FullPath);
        Start();
    }

    public void Dispose()
    {
        _hub.Dispose();
        _folder.Dispose();
    }

    static LevelFile[] PortalLevels() => new[]
    {
        Levels.Make(2f, 14f, Levels.Child("portal", 0f, 8f)),
        Levels.Empty(2f, 30f),
    };

    /// <summary>
    /// The player action runs once the hub exists but before the record is cleared, so what it
    /// causes by then is not counted.
    /// </summary>
    void Start(Action? player = null)
    {
        _hub = new HubWorld(PortalLevels(), userFolder: _folder.FullPath);
        player?.Invoke();
        _shown.Clear();
        _last = null;
    }

    /// <summary>
    /// The old hub is closed first because the new one opens the same folder.
    /// </summary>
    void Restart(Action? player = null)
    {
        _hub.Dispose();
        Start(player);
    }

    NoticeBanner Banner => NoticeBanner.Instance;
    GameController Game => _hub.Game;

    // Frames, noting every notice that comes up on the banner (but the achievements' own).
    void Fly(float seconds)
    {
        var achievement = LocalizationManager.Instance.GetLocalizedValue("achievement_unlocked");
        for (int i = 0; i < (int)MathF.Round(seconds * 60); i++)
        {
            _hub.Step();
            // A notice that is current but hidden has no ShownText, so it is noted when it can be
            // seen and not when the queue picks it.
            if (Banner.Queue.Current is { } up && !ReferenceEquals(up, _last) && Banner.ShownText is not null)
            {
                _last = up;
                if (!up.Text.StartsWith(achievement, StringComparison.Ordinal)) _shown.Add(up.Text);
            }
        }
    }

    void Play()
    {
        _hub.TapPlay();
        Assert.Equal(GameState.STARTED, Game.GetGameState());
    }

    void GiveUp()
    {
        Taps.Key(_hub.Scene, KeyCode.Escape);
        // Calls the menu's GiveUp directly instead of tapping its button; the two steps after it
        // let the game reach GAME_OVER.
        _hub.Scene.RootTransforms.Select(t => t.GameObject.GetComponentInChildren<Starvane.Menus.Pause.MenuPause>()).First(p => p is not null)!.GiveUp();
        _hub.Step(2);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
    }

    [Fact]
    public void Each_level_begins_with_its_number_and_the_first_portal_explains_itself_in_the_run_band()
    {
        Play();
        Fly(0.1f);
        Assert.Equal("Level 1", Banner.ShownText);
        Assert.True(Banner.InRunBand);

        Fly(12f);
        // The portal's hint waits its turn in the same queue, so the list proves the order as well
        // as the words. The index below counts from zero: 1 is the level the banner calls "Level
        // 2".
        Assert.Equal(new[] { "Level 1", "Portal: speeds you past the rest of the level", "Level 2" }, _shown);
        Assert.Equal(1, Game.GetCurrentLevel());
    }

    [Fact]
    public void New_best_comes_once_in_a_run_when_it_passes_the_record_it_started_against_even_over_a_continue()
    {
        // Set before Play, since a run is measured against the record it began with.
        DataStorage.Instance.SetBestScore(3);
        Play();
        // With the stopwatch starting at 1, it reads no more than 3 whole seconds here, which
        // equals the record without passing it.
        Fly(2.5f);
        Assert.DoesNotContain("New best!", _shown);
        Fly(1.0f);   // the stopwatch starts at 1: at 3.5 s it reads 4, past the record of 3
        Assert.Equal("New best!", _shown[^1]);
        Assert.Equal(NoticeLook.CELEBRATION, Banner.Queue.Current!.Look);

        _hub.Crash();
        Assert.True(_hub.CrashMenuShown);
        Taps.Tap(_hub.Scene, _hub.CrashMenu.showAddvertisment!);
        Fly(6f);
        // The continued run is well past the record, yet the celebration must not come a second
        // time.
        Assert.Single(_shown, "New best!");

        // The next run has this run's time to beat.
        GiveUp();
        int record = DataStorage.Instance.GetBestScore();
        Assert.True(record > 4);
        _shown.Clear();
        Play();
        // The stopwatch's head start of 1 puts it at record - 0.5 here, still below the time to
        // beat. Measured against the old record of 3, this run would already have celebrated.
        Fly(record - 1.5f);
        Assert.DoesNotContain("New best!", _shown);
    }

    [Fact]
    public void A_first_run_has_no_record_to_pass_and_tells_no_new_best()
    {
        Play();
        Fly(5f);
        Assert.DoesNotContain("New best!", _shown);
    }

    [Fact]
    public void Each_hint_comes_once_per_player_across_a_restart_and_one_a_run_ended_before_showing_waits_for_the_next()
    {
        // The walls' hint, as the ninth level ends; the run is given up before it comes up.
        Play();
        Fly(0.1f);
        // Moving the index by hand saves flying through all the levels before the walls' one;
        // ChangeLevel then ends that level as the game would.
        Game.currentLevelIndex = Game.MIN_LEVEL_ACTIVATE_SIDES;
        Game.ChangeLevel();
        Fly(0.1f);
        // "Level 1" is still within its two seconds, so the walls' hint is only waiting when the
        // run is given up. Seen must stay false, because a hint counts as seen by being shown and
        // not by being posted.
        Assert.Equal("Level 1", Banner.ShownText);
        GiveUp();
        Assert.False(GoalHints.Seen(GoalHints.WALLS));

        Play();
        Fly(0.1f);
        Game.currentLevelIndex = Game.MIN_LEVEL_ACTIVATE_SIDES;
        Game.ChangeLevel();
        Fly(14f);
        Assert.Contains("From here the walls are deadly", _shown);
        Assert.True(_shown.IndexOf("From here the walls are deadly") < _shown.IndexOf("Level 10"), string.Join(" | ", _shown));
        Assert.Contains("Portal: speeds you past the rest of the level", _shown);
        GiveUp();

        Restart();
        // The new hub can know this only from the folder, so the marks have been saved.
        Assert.True(GoalHints.Seen(GoalHints.PORTAL) && GoalHints.Seen(GoalHints.WALLS));
        Play();
        Fly(12f);
        Assert.Equal(1, Game.GetCurrentLevel());
        Game.currentLevelIndex = Game.MIN_LEVEL_ACTIVATE_SIDES;
        Game.ChangeLevel();
        Fly(4f);
        // The level notices still come in the second hub, which shows that the missing hints are
        // held back by their marks and not by a silent banner.
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 10" }, _shown.Where(t => t.StartsWith("Level", StringComparison.Ordinal)));
        Assert.DoesNotContain("Portal: speeds you past the rest of the level", _shown);
        Assert.DoesNotContain("From here the walls are deadly", _shown);
    }

    [Fact]
    public void A_ship_won_is_celebrated_with_its_picture_once_and_a_purchase_put_back_or_a_table_read_again_is_not()
    {
        var loader = ShipDetailsLoader.Instance;
        var storage = DataStorage.Instance;
        Fly(0.1f);
        var buy = Array.Find(loader.GetDetails(), s => s.Category == Category.BUY && s.GetState() != State.ACTIVE)!;
        // Gives exactly the price, so the purchase below can be paid for.
        Assert.True(storage.AddPillData(buy.price, PillChangeReason.RUN));
        var rules = new HangarRules(loader, storage, (_, _, _) => false);

        Assert.Equal(PressOutcome.Bought, rules.Press(buy));
        Fly(0.5f);
        Assert.Equal(new[] { "New ship unlocked!" }, _shown);
        Assert.Equal(NoticeLook.CELEBRATION, Banner.Queue.Current!.Look);
        Assert.NotNull(Banner.Queue.Current.Icon);
        Assert.True(Banner.icon!.Enabled);

        // Owned, then put back within the frame: nothing was won.
        var other = Array.Find(loader.GetDetails(), s => s.GetState() != State.ACTIVE)!;
        // The copy is taken before the ship is made active, so that PutBack has the earlier state
        // to return to.
        var before = ShipDetailsLoader.Copy(other);
        Assert.True(loader.SetShipActiveAt(other.index));
        Assert.True(loader.PutBack(before));
        loader.Load();
        Fly(3f);
        // A repeated celebration would be a new Notice object and Fly would list it despite its
        // equal text.
        Assert.Single(_shown);
    }
}
