/*
 * Checks how GameOverRules.Record books a finished run: play count, scores, chart, progress
 * points, pills, rank and stars. Tests set up DataStorage, record a run, and compare both the
 * returned outcome and the stored values. Two of them reopen the world before reading, so that the
 * values come from disk and not from memory. Others watch the order of the writes and the undoing
 * of a failed save.
 */
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hub;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

public sealed class GameOverRulesTests : IDisposable
{
    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    DataStorage Storage => _world.Storage;

    /// <summary>
    /// Built anew at each use over the current Storage, so nothing can be carried in a rules object
    /// from one run to the next.
    /// </summary>
    GameOverRules Rules => new(Storage);

    [Fact]
    public void A_game_over_leaves_the_runs_books_on_disk()
    {
        Storage.SetPillData(100);

        var outcome = Rules.Record(time: 42, level: 3, pills: 7, crashes: 1);

        Assert.Equal(new GameOverOutcome(newRecord: true, pillsSaved: true, rankChanged: false), outcome);
        _world.Reopen();
        var s = _world.Storage;
        // The best score starts at zero, so 42 is at once the score, the record, the total time
        // and the newest chart entry.
        Assert.Equal((1, 42, 42, 42, 42), (s.GetPlayCount(), s.GetScore(), s.GetBestScore(), s.GetSpentTime(), s.GetChartData()[^1]));
        // 3 × (42 + 10 × 7 − 7 / 1)
        Assert.Equal((315, 107, 1, 3), (s.GetLevelProgressIndicator(), s.GetPillData(), s.GetRank(), s.GetStarsCount()));
    }

    /// <summary>
    /// In these cases the run adds 120 points. From 1500 that gives 1620, past the 1600 where rank
    /// 2 begins, and the stars drop from 5 to 0; from 180 it gives 300, which earns a third star
    /// within rank 1.
    /// </summary>
    [Theory]
    // best, progress, rank and stars before; the run; what it answers; rank and stars after
    [InlineData(0, 0, 1, 0, 10, 5, true, false, 1, 2)]
    [InlineData(10, 0, 1, 0, 10, 5, false, false, 1, 2)]      // equalling the record beats nothing
    [InlineData(50, 0, 1, 0, 10, 5, false, false, 1, 2)]
    [InlineData(50, 1500, 1, 5, 10, 5, false, true, 2, 0)]    // 1500 + 120 crosses into rank 2
    [InlineData(50, 180, 1, 2, 10, 5, false, false, 1, 3)]    // a star more is no new rank
    [InlineData(50, 0, 3, 0, 10, 5, false, true, 1, 2)]       // a stored rank that disagrees with the points is put right
    public void The_answer_says_whether_the_record_and_the_rank_changed(
        int best, int progress, int rank, int stars, int time, int pills, bool newRecord, bool rankChanged, int rankAfter, int starsAfter)
    {
        Storage.SetBestScore(best);
        Storage.AddLevelProgressIndicator(progress);
        // Rank and stars are stored separately from the points, so a case can start with a rank
        // that its points do not support.
        Storage.SetRank(rank);
        Storage.SetStarsCount(stars);

        var outcome = Rules.Record(time, level: 0, pills, crashes: 0);

        Assert.Equal((newRecord, rankChanged), (outcome.newRecord, outcome.rankChanged));
        Assert.Equal((Math.Max(best, time), rankAfter, starsAfter), (Storage.GetBestScore(), Storage.GetRank(), Storage.GetStarsCount()));
    }

    [Fact]
    public void The_pills_land_once_after_the_scores_and_progress_and_before_the_rank()
    {
        Storage.AddLevelProgressIndicator(1500);
        var seen = new List<(PillChange change, int plays, int score, int progress, int rank)>();
        // The handler photographs the storage at the moment the pills change, which is what
        // reveals the order of the writes.
        Storage.PillsChanged += change =>
            seen.Add((change, Storage.GetPlayCount(), Storage.GetScore(), Storage.GetLevelProgressIndicator(), Storage.GetRank()));

        Rules.Record(time: 10, level: 0, pills: 5, crashes: 0);
        // A run without pills must raise no event, so the list still holds one entry.
        Rules.Record(time: 10, level: 0, pills: 0, crashes: 0);

        var (change, plays, score, points, rank) = Assert.Single(seen);
        Assert.Equal(new PillChange(5, 5, PillChangeReason.RUN), change);
        // At that moment the points are already 1500 + 120 = 1620 while the rank is still 1; it
        // becomes 2 only afterwards.
        Assert.Equal((1, 10, 1620, 1), (plays, score, points, rank));
        Assert.Equal(2, Storage.GetRank());
    }

    [Fact]
    public void A_game_over_that_cannot_be_saved_is_undone_with_its_pills_and_shows_no_record()
    {
        Storage.SetPillData(100);
        Storage.SetBestScore(5);

        GameOverOutcome outcome;
        // The preferences file is blocked only while the run is recorded, and released before the
        // world is reopened to read it.
        using (new BlockedFile(_world.Scene.Preferences.FilePath))
            outcome = Rules.Record(time: 42, level: 3, pills: 7, crashes: 0);

        // 42 beats the stored 5, but a record that was not saved must not be announced.
        Assert.Equal(new GameOverOutcome(newRecord: false, pillsSaved: false, rankChanged: false), outcome);
        Assert.True(_world.Logged("Could not be saved: the run's pills is undone"));
        _world.Reopen();
        var s = _world.Storage;
        Assert.Equal((0, 5, 0, 0, 100), (s.GetPlayCount(), s.GetBestScore(), s.GetSpentTime(), s.GetLevelProgressIndicator(), s.GetPillData()));
    }
}
