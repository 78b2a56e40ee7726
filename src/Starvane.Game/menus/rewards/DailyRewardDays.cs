using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Menus.Rewards;

/// <summary>
/// The calendar's day rules. A day can be claimed once the daily tracker is ready (a day after the
/// last claim, at once on a fresh install); a claim stores its time, moves on to the next day
/// (after the fifth, back to the first) and grants the day's pills, all in one write. The stored
/// claim time never moves backwards: one that lies in the future (the clock set back, a slow
/// device clock before the world clock answers, a world clock behind) is a whole wait, never a
/// free claim.
/// </summary>
public sealed class DailyRewardDays
{
    const int Days = RewardDetailLoader.REWARDABLE_DAYS_COUNT;

    readonly DataStorage _storage;
    readonly DailyRewardTimeTracker _tracker;
    readonly ShipDetailsLoader? _ships;

    /// <param name="ships">The ship table a ship day gives its ship from; without it a ship day gives its pills only.</param>
    public DailyRewardDays(DataStorage storage, DailyRewardTimeTracker tracker, ShipDetailsLoader? ships = null)
    {
        _storage = storage;
        _tracker = tracker;
        _ships = ships;
    }

    /// <summary>The day to claim next, 0 to 4 (a stored day out of range wraps into it).</summary>
    public int CurrentDay => ((_storage.GetCurrentRewardDay() % Days) + Days) % Days;

    public bool IsReady() => _tracker.IsReady(_tracker.GetTime());

    /// <summary>
    /// Days before today are passed; today is claimable when ready; the rest wait. Once the fifth
    /// day is claimed the finished week reads as claimed until the first day opens again.
    /// </summary>
    public RewardState StateOf(int day, bool ready)
    {
        int today = CurrentDay;
        if (today == 0 && !ready && _tracker.GetTime() != 0) return RewardState.PASSED;
        if (day < today) return RewardState.PASSED;
        return day == today && ready ? RewardState.ACTIVE : RewardState.FEATURE;
    }

    /// <summary>Grants the entry's pills and moves the calendar on; false (and nothing changes) when it is not today's claim or could not be saved.</summary>
    public bool Claim(RewardConfig entry) => Claim(entry, null) == ClaimOutcome.Claimed;

    /// <summary>
    /// Today's claim: the ship of a ship day (when given) is written first and selected with the
    /// claim, so a stop between the two never loses the ship; if the claim cannot be saved the
    /// ship is put back and nothing has changed.
    /// </summary>
    public ClaimOutcome Claim(RewardConfig entry, ShipDetail? ship)
    {
        int today = CurrentDay;
        if (entry.day != today || !IsReady())
        {
            Log.Error($"Day {entry.day + 1} cannot be claimed now");
            return ClaimOutcome.NotNow;
        }
        // Ready means now lies a whole wait after the stored time, so this only ever moves it on.
        ulong claimedAt = Math.Max(_tracker.NowTicks(), _tracker.GetTime());
        ShipDetail? given = entry.rewardType == RewardType.SHIP && _ships is not null ? ship : null;
        var before = given is null ? null : ShipDetailsLoader.Copy(given);
        if (given is not null && !_ships!.SetShipActiveAt(given.index)) return ClaimOutcome.NotSaved;
        if (!_storage.RecordDailyRewardClaim(claimedAt, (today + 1) % Days, entry.pills, given))
        {
            if (before is not null && !_ships!.PutBack(before)) Log.Error($"Ship {before.index} stays owned: the claim could not be saved, nor the ship taken back");
            return ClaimOutcome.NotSaved;
        }
        // The tracker never clears its flag by itself; the next wait starts now.
        _tracker.isReady = false;
        return ClaimOutcome.Claimed;
    }
}
