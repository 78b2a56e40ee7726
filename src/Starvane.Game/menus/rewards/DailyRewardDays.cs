using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Menus.Rewards;

/// <summary>
/// The calendar's day rules. A day can be claimed once the daily tracker is ready (a day after the
/// last claim, at once on a fresh install); a claim stores its time, moves on to the next day
/// (after the fifth, back to the first) and grants the day's pills, all in one write. A last claim
/// that lies in the future means the clock was wound back: the wait starts again from now.
/// </summary>
public sealed class DailyRewardDays
{
    const int Days = RewardDetailLoader.REWARDABLE_DAYS_COUNT;

    readonly DataStorage _storage;
    readonly DailyRewardTimeTracker _tracker;

    public DailyRewardDays(DataStorage storage, DailyRewardTimeTracker tracker)
    {
        _storage = storage;
        _tracker = tracker;
    }

    /// <summary>The day to claim next, 0 to 4 (a stored day out of range wraps into it).</summary>
    public int CurrentDay => ((_storage.GetCurrentRewardDay() % Days) + Days) % Days;

    public bool IsReady()
    {
        ulong last = _tracker.GetTime();
        if (_tracker.IsInFuture(last))
        {
            Log.Error("The last daily reward lies in the future; its wait starts again now");
            _tracker.StartTrackNewTime();
            return false;
        }
        return _tracker.IsReady(last);
    }

    /// <summary>Days before today are passed; today is claimable when ready; the rest wait.</summary>
    public RewardState StateOf(int day, bool ready)
    {
        int today = CurrentDay;
        if (day < today) return RewardState.PASSED;
        return day == today && ready ? RewardState.ACTIVE : RewardState.FEATURE;
    }

    /// <summary>Grants the entry's pills and moves the calendar on; false (and nothing changes) when it is not today's claim.</summary>
    public bool Claim(RewardConfig entry)
    {
        int today = CurrentDay;
        if (entry.day != today || !IsReady())
        {
            Log.Error($"Day {entry.day + 1} cannot be claimed now");
            return false;
        }
        _storage.RecordDailyRewardClaim(_tracker.NowTicks(), (today + 1) % Days, entry.pills);
        // The tracker never clears its flag by itself; the next wait starts now.
        _tracker.isReady = false;
        return true;
    }
}
