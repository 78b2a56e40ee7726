using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus.Hub;

/// <summary>
/// What a finished run leaves in the store, in this order: the play count, the last and best
/// score, the spent time and the chart, the progress points, the run's pills, then the rank and
/// stars worked out from the new progress. The hub only shows what <see cref="Record"/> answers.
/// A game over that cannot be saved is undone with its pills, so it has no record to show.
/// </summary>
public sealed class GameOverRules
{
    readonly DataStorage _storage;

    public GameOverRules(DataStorage storage) => _storage = storage;

    /// <param name="time">The run's whole seconds, its score.</param>
    /// <param name="crashes">The continues taken in the run.</param>
    public GameOverOutcome Record(int time, int level, int pills, int crashes)
    {
        _storage.IncrementPlayCount();
        bool beaten = time > _storage.GetBestScore();
        _storage.SetBestScore(time);
        _storage.SetSpentTime(time);
        _storage.AddLevelProgressIndicator(ProgressUtils.CalculateProgress(level, crashes, time, pills));
        bool pillsSaved = AddPills(pills);
        bool newRecord = beaten && _storage.GetBestScore() == time;

        var rank = ProgressUtils.CalculateRank(_storage.GetLevelProgressIndicator());
        int previous = _storage.GetRank();
        _storage.SetRank(rank.rank);
        _storage.SetStarsCount(rank.star);
        Log.Error("Calculated rank " + rank);
        // Stars alone are no change of rank.
        return new GameOverOutcome(newRecord, pillsSaved, previous != rank.rank);
    }

    /// <summary>A run's pills onto the balance; false (and nothing changed) when they could not be saved.</summary>
    public bool AddPills(int pills) => _storage.AddPillData(pills, PillChangeReason.RUN);
}
