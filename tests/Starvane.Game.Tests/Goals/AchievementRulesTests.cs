/*
 * Tests the achievement rules against a book file in a temporary player folder, without running
 * the game. Facts about the player are written into _facts, or counted through the rules' own
 * methods, and Check returns the ids unlocked by that call. Restart reopens the world on the same
 * folder and loads the book afresh, which shows what was really written. Counters must be saved
 * with Book.Save before a restart, while an unlock is expected to survive without that call.
 */
using Starvane.Game.Tests.Progress;
using Starvane.Goals;

namespace Starvane.Game.Tests.Goals;

public sealed class AchievementRulesTests : IDisposable
{
    const long Day = TimeSpan.TicksPerDay;

    readonly ProgressWorld _world = new();
    readonly GoalFacts _facts = new();
    readonly List<int> _unlocked = new();
    /// <summary>
    /// The time in ticks that the rules read through a delegate; it is the stamp expected on an
    /// unlock.
    /// </summary>
    long _now = 638_000_000_000_000_000;
    AchievementRules _rules;

    public AchievementRulesTests() => _rules = Open();

    public void Dispose() => _world.Dispose();

    AchievementRules Open() => new(AchievementBook.Load(_world.Scene), () => _now);

    /// <summary>
    /// Saves nothing itself. The new rules are loaded after the reopened scene is made current, and
    /// _facts keeps its values across the call.
    /// </summary>
    AchievementRules Restart()
    {
        _world.Reopen();
        _world.Scene.MakeCurrent();
        return _rules = Open();
    }

    /// <summary>
    /// The list is shared between calls, so it is cleared first; the result then holds just the
    /// unlocks of this check. The rules report indexes into Achievements.All, turned into ids here.
    /// </summary>
    List<string> Check()
    {
        _unlocked.Clear();
        _rules.Check(_facts, _unlocked);
        return _unlocked.Select(i => Achievements.All[i].id).ToList();
    }

    // The measures read from the player's state or the run; the counted ones are fed through their rule below.
    public static TheoryData<string, AchievementMeasure, int> Direct => new()
    {
        { "tutorial", AchievementMeasure.TUTORIAL, 1 },
        { "level_5", AchievementMeasure.RUN_LEVEL, 5 },
        { "level_10", AchievementMeasure.RUN_LEVEL, 10 },
        { "level_20", AchievementMeasure.RUN_LEVEL, 20 },
        { "pills_run_50", AchievementMeasure.RUN_PILLS, 50 },
        { "pills_held_2000", AchievementMeasure.PILL_BALANCE, 2000 },
        { "clean_level_5", AchievementMeasure.CLEAN_LEVEL, 5 },
        { "run_180", AchievementMeasure.RUN_SECONDS, 180 },
        { "runs_100", AchievementMeasure.RUNS, 100 },
        { "ships_3", AchievementMeasure.SHIPS, 3 },
        { "ships_9", AchievementMeasure.SHIPS, 9 },
        { "rank_5", AchievementMeasure.RANK, 5 },
    };

    [Theory]
    [MemberData(nameof(Direct))]
    public void Each_unlocks_at_its_target_once_across_a_restart(string id, AchievementMeasure measure, int target)
    {
        // One short of the target stays locked but is recorded as progress, for example 4 of 5 for
        // level_5.
        _facts[measure] = target - 1;
        Assert.DoesNotContain(id, Check());
        Assert.Equal(target - 1, _rules.Book.Progress(Achievements.IndexOf(id)));

        _facts[measure] = target;
        Assert.Contains(id, Check());
        Assert.DoesNotContain(id, Check());

        Restart();
        // Going past the target after the restart neither announces the unlock again nor changes
        // its record: progress stays at the target and the time stamp is kept.
        _facts[measure] = target + 1;
        Assert.DoesNotContain(id, Check());
        int index = Achievements.IndexOf(id);
        Assert.Equal(_now, _rules.Book.UnlockedAt(index));
        Assert.Equal(target, _rules.Book.Progress(index));
    }

    [Fact]
    public void Portals_and_slow_downs_add_up_over_runs_and_restarts()
    {
        // Both counters stop one short, 24 of 25 and 49 of 50, so after the restart a single
        // addition unlocks each, but only if the saved count was loaded.
        _rules.AddPortals(24);
        _rules.AddSlowDowns(49);
        Assert.Empty(Check());
        Assert.True(_rules.Book.Save());

        Restart();
        Assert.Equal((24, 49), (_rules.Book.Portals, _rules.Book.SlowDowns));
        _rules.AddPortals(1);
        Assert.Equal(new[] { "portals_25" }, Check());
        _rules.AddSlowDowns(1);
        Assert.Equal(new[] { "slow_downs_50" }, Check());
        _rules.AddPortals(30);
        _rules.AddSlowDowns(30);
        Assert.Empty(Check());
    }

    [Fact]
    public void Three_different_themes_count_not_three_picks_of_one()
    {
        // Four picks of two themes make a progress of 2; theme 5 is the third different one.
        _rules.UseTheme(0);
        _rules.UseTheme(2);
        _rules.UseTheme(2);
        _rules.UseTheme(0);
        Assert.Empty(Check());
        Assert.Equal(2, _rules.Book.Progress(Achievements.IndexOf("themes_3")));
        _rules.UseTheme(5);
        Assert.Equal(new[] { "themes_3" }, Check());
    }

    [Theory]
    [InlineData(2 * Day, true)]
    [InlineData(2 * Day + 1, false)]
    public void Five_claims_each_within_two_days_of_the_last_are_in_a_row(long lastGap, bool unlocks)
    {
        // Four claims are made 32 hours apart (a day and a third), each sent twice. A doubled
        // claim that counted would reach five within the loop and fail the empty check.
        long at = 5 * Day;
        for (int i = 0; i < 4; i++)
        {
            _rules.Claim(at);
            _rules.Claim(at); // the same claim seen twice counts once
            at += Day + Day / 3;
            Assert.Empty(Check());
        }
        Assert.True(_rules.Book.Save());
        Restart();
        // The loop has already moved the time 32 hours past the fourth claim. Taking that step
        // back and adding lastGap makes the final gap exact: 48 hours continues the streak to 5,
        // one tick more starts it again at 1.
        at += lastGap - (Day + Day / 3);
        _rules.Claim(at);
        Assert.Equal(unlocks, Check().Contains("calendar_5"));
        Assert.Equal(unlocks ? 5 : 1, _rules.Book.ClaimStreak);
    }

    [Fact]
    public void An_unlock_that_cannot_be_written_stays_locked_and_is_not_announced()
    {
        // A directory with the book's file name makes writing the file impossible. The last
        // assertion checks that the failed attempt left it in place.
        Directory.CreateDirectory(Path.Combine(_world.UserFolder, AchievementBook.FileName));
        Restart();
        _facts[AchievementMeasure.RUNS] = 100;
        Assert.Empty(Check());
        Assert.False(_rules.Book.IsUnlocked(Achievements.IndexOf("runs_100")));
        Assert.True(Directory.Exists(Path.Combine(_world.UserFolder, AchievementBook.FileName)));
    }

    /// <summary>
    /// The first four texts yield no usable entries. The last two pair a good runs_100 with a bad
    /// neighbour, an unknown id or a negative progress, and the good entry must survive.
    /// </summary>
    [Theory]
    [InlineData("not json", false)]
    [InlineData("", false)]
    [InlineData("[1,2]", false)]
    [InlineData("{\"version\":7,\"items\":[]}", false)]
    [InlineData("{\"version\":1,\"items\":[{\"id\":\"runs_100\",\"progress\":100,\"unlocked\":5},{\"id\":\"nothing\",\"progress\":1,\"unlocked\":0}]}", true)]
    [InlineData("{\"version\":1,\"items\":[{\"id\":\"runs_100\",\"progress\":100,\"unlocked\":5},{\"id\":\"rank_5\",\"progress\":-1,\"unlocked\":0}]}", true)]
    public void A_damaged_book_is_kept_aside_and_logged_and_its_good_entries_stay(string text, bool keepsRuns)
    {
        File.WriteAllText(Path.Combine(_world.UserFolder, AchievementBook.FileName), text);
        Restart();
        Assert.Contains(_world.Errors, line => line.StartsWith("Achievements file achievements.json"));
        // Exactly one file besides the book itself must be present: the damaged text kept under
        // another name.
        Assert.Single(Directory.GetFiles(_world.UserFolder, "achievements*"), f => !f.EndsWith(AchievementBook.FileName));
        Assert.Equal(keepsRuns, _rules.Book.IsUnlocked(Achievements.IndexOf("runs_100")));

        // What stays is written back whole: the next start reads it without a word.
        Restart();
        // Relies on the reopened world starting with an empty error list, since the first load did
        // log this line.
        Assert.DoesNotContain(_world.Errors, line => line.StartsWith("Achievements file"));
        Assert.Equal(keepsRuns, _rules.Book.IsUnlocked(Achievements.IndexOf("runs_100")));
    }

    [Fact]
    public void Sixteen_achievements_with_distinct_ids_each_with_its_captions()
    {
        var all = Achievements.All;
        Assert.True(all.Length >= 16);
        Assert.Equal(all.Length, all.Select(a => a.id).Distinct().Count());
        var captions = File.ReadAllText(Path.Combine(_world.Scene.Paths.DataFolder, "localized_en.json"));
        foreach (var a in all)
        {
            // The key is searched with its quotes, so a longer key that merely begins the same way
            // does not count as a match.
            Assert.Contains($"\"{a.TitleKey}\"", captions);
            Assert.Contains($"\"{a.TextKey}\"", captions);
        }
    }
}
