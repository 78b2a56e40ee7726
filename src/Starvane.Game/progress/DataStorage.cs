using System.Globalization;
using Starvane.Core;
using Starvane.Menus.Hangar;

namespace Starvane.Progress;

/// <summary>
/// The player's state between launches, straight through the preference store: no copies are
/// kept, and every write is flushed before it returns.
/// </summary>
public sealed class DataStorage : Singleton<DataStorage>
{
    public const string BEST_SCORE = "bestScore";
    public const string SCORE = "lastScoreResult";
    public const string PILL_COUNTABLE_DATA = "pill_data";
    public const string LEVEL_PROGRESS_INDICATOR = "level_progress_indicator";
    public const string RANK = "rank";
    public const string STARTS_COUT = "starts_count";
    public const string SPENT_TIME = "spent_time";
    public const string PLAY_COUNT = "play_count";
    public const string CHART_DATA = "chart_data";
    public const string CURRENT_LEVEL = "current_level";
    public const string PLANE_POSITION = "plane_position";
    public const string REGENERATION_COUNT = "regeneration_count";
    public const string GIFT_LAST_SEEN = "gift_last_seen";
    public const string ADS_LAST_SEEN = "ads_last_seen";
    public const string RATE_US_LAST_SEEN = "rate_us_last_seen";
    public const string DAILY_REWARD_LAST_SEEN = "daily_reward_last_seen";
    public const string NOTIFICATION_ENABLED = "isNotificationEnabled";
    public const string HAPTIC_KEY = "haptic_key";
    public const string IS_FIRST_RUN = "isFirstRun";
    public const string LAST_TIME_IN_GAME = "LastTimeInGame";
    public const string CURRENT_REWARDING_DAY = "current_rewarding_gay";

    public const int BAR_CHART_MAX_SIZE = 15;

    /// <summary>The daily-bonus period, in ticks.</summary>
    public const long HOURS_24 = 864_000_000_000;

    static readonly string[] ChartKeys = MakeChartKeys();

    Engine.PreferenceStore Store => Scene.Preferences;

    public int GetBestScore() => Store.GetInt(BEST_SCORE, 0);

    /// <summary>Keeps the better of the stored best and this score; the last score is always replaced.</summary>
    public void SetBestScore(int highScore)
    {
        Engine.Log.Info("setScore " + highScore);
        Store.SetInt(BEST_SCORE, Math.Max(GetBestScore(), highScore));
        Store.SetInt(SCORE, highScore);
        Save();
    }

    public int GetScore() => Store.GetInt(SCORE, 0);

    public void SetScore(int score) => Write(SCORE, score);

    /// <summary>
    /// Raised once for every change of the pill balance, after it reached the disk, in the order
    /// the listeners were added. A change that could not be saved is undone and raises nothing.
    /// </summary>
    public event Action<PillChange>? PillsChanged;

    public int GetPillData() => Store.GetInt(PILL_COUNTABLE_DATA, 0);

    /// <summary>Sets the balance outright; false (and nothing changed) when it could not be saved.</summary>
    public bool SetPillData(int count)
    {
        int before = GetPillData();
        Store.SetInt(PILL_COUNTABLE_DATA, count);
        return Commit(before, PillChangeReason.SET);
    }

    /// <summary>A run's pills on the balance.</summary>
    public bool AddPillData(int count) => AddPillData(count, PillChangeReason.RUN);

    /// <summary>Adds to the balance (negative to pay); false (and nothing changed) when it could not be saved.</summary>
    public bool AddPillData(int count, PillChangeReason reason)
    {
        int before = GetPillData();
        Store.SetInt(PILL_COUNTABLE_DATA, Sum(before, count));
        return Commit(before, reason);
    }

    /// <summary>
    /// A ship paid for: its price off the balance and the ship selected, in one flush. False (and
    /// nothing changed) when that could not be saved.
    /// </summary>
    public bool RecordPurchase(ShipDetail ship)
    {
        int before = GetPillData();
        Store.SetInt(PILL_COUNTABLE_DATA, Sum(before, -ship.price));
        Store.SetInt(REGENERATION_COUNT, ship.crashCount);
        Store.SetInt(PLANE_POSITION, ship.index);
        return Commit(before, PillChangeReason.PURCHASE);
    }

    public int GetLevelProgressIndicator() => Store.GetInt(LEVEL_PROGRESS_INDICATOR, 0);

    public void AddLevelProgressIndicator(int progress) =>
        Write(LEVEL_PROGRESS_INDICATOR, Sum(GetLevelProgressIndicator(), progress));

    public int GetRank() => Store.GetInt(RANK, 1);

    public void SetRank(int rank) => Write(RANK, rank);

    public int GetStarsCount() => Store.GetInt(STARTS_COUT, 0);

    public void SetStarsCount(int count) => Write(STARTS_COUT, count);

    /// <summary>Total playing time, the sum of every finished run's time.</summary>
    public int GetSpentTime() => Store.GetInt(SPENT_TIME, 0);

    /// <summary>A finished run's time: added to the total, and the run's own time goes into the chart.</summary>
    public void SetSpentTime(int time)
    {
        Write(SPENT_TIME, Sum(GetSpentTime(), time));
        SetLastTimeResult(time);
    }

    /// <summary>Appends to the chart history; the oldest of the fifteen entries drops out.</summary>
    public void SetLastTimeResult(int lastResult)
    {
        var old = GetChartData();
        for (int i = 0; i < BAR_CHART_MAX_SIZE - 1; i++) Store.SetInt(ChartKeys[i], old[i + 1]);
        Store.SetInt(ChartKeys[BAR_CHART_MAX_SIZE - 1], lastResult);
        Save();
    }

    /// <summary>The chart entries, oldest first.</summary>
    public int[] GetChartData()
    {
        var data = new int[BAR_CHART_MAX_SIZE];
        for (int i = 0; i < data.Length; i++) data[i] = Store.GetInt(ChartKeys[i], 0);
        return data;
    }

    public int GetPlayCount() => Store.GetInt(PLAY_COUNT, 0);

    public void IncrementPlayCount() => Write(PLAY_COUNT, Sum(GetPlayCount(), 1));

    public int GetCurrentLevel() => Store.GetInt(CURRENT_LEVEL, 0);

    /// <summary>Advances the level marker by one.</summary>
    public void SetCurrentLevel() => Write(CURRENT_LEVEL, Sum(GetCurrentLevel(), 1));

    /// <summary>Only the ship's index and continue allowance are kept.</summary>
    public void SetSelectedShipDetail(ShipDetail detail)
    {
        Store.SetInt(REGENERATION_COUNT, detail.crashCount);
        Store.SetInt(PLANE_POSITION, detail.index);
        Save();
    }

    /// <summary>Until a ship is picked the player flies ship 0 of the default table, with its allowance.</summary>
    public ShipDetail GetSlectedShipDetails() => new()
    {
        index = Store.GetInt(PLANE_POSITION, 0),
        crashCount = Store.GetInt(REGENERATION_COUNT, ShipTable.FIRST_SHIP_CRASH_COUNT),
    };

    public ulong GiftLastSeen() => ReadTicks(GIFT_LAST_SEEN);
    public void SetGiftLastSeen(ulong time) => WriteTicks(GIFT_LAST_SEEN, time);

    public ulong GetAdsLastSeen() => ReadTicks(ADS_LAST_SEEN);
    public void SetAdsLastSeen(ulong time) => WriteTicks(ADS_LAST_SEEN, time);

    public ulong GetRateUsLastSeen() => ReadTicks(RATE_US_LAST_SEEN);
    public void SetRateUsLastSeen(ulong time) => WriteTicks(RATE_US_LAST_SEEN, time);

    public ulong GetDailyRewardLastSeen() => ReadTicks(DAILY_REWARD_LAST_SEEN);
    public void SetDailyRewardLastSeen(ulong time) => WriteTicks(DAILY_REWARD_LAST_SEEN, time);

    public bool IsNotificationEnabled() => Store.GetInt(NOTIFICATION_ENABLED, 1) == 1;
    public void SetNotificationEnabled(bool isEnabld) => Write(NOTIFICATION_ENABLED, isEnabld ? 1 : 0);

    public bool IsHapticEnabled() => Store.GetInt(HAPTIC_KEY, 1) == 1;
    public void EnableHaptic(bool enabled) => Write(HAPTIC_KEY, enabled ? 1 : 0);

    /// <summary>True once per installation: the first call records the first run.</summary>
    public bool IsFirstRun()
    {
        if (Store.GetInt(IS_FIRST_RUN, 0) != 0) return false;
        Write(IS_FIRST_RUN, 1);
        return true;
    }

    public void SetFirstRunFalse() => Write(IS_FIRST_RUN, 1);

    public void SetLastTimeInGame()
    {
        Store.SetString(LAST_TIME_IN_GAME, DeviceClock.DateValueNow().ToString(CultureInfo.InvariantCulture));
        Save();
    }

    /// <summary>
    /// More than a day since the last recorded visit. Both date values carry the local-time bit,
    /// so nothing stored (0) gives a negative difference: no bonus.
    /// </summary>
    public bool IsDailyBonusAvailable()
    {
        long.TryParse(Store.GetString(LAST_TIME_IN_GAME, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var last);
        return unchecked(DeviceClock.DateValueNow() - last) > HOURS_24;
    }

    public int GetCurrentRewardDay() => Store.GetInt(CURRENT_REWARDING_DAY, 0);

    public void SetCurrentRewardDay(int day) => Write(CURRENT_REWARDING_DAY, day);

    /// <summary>
    /// A daily reward claimed: its time, the next day, its pills and the ship it gave (selected)
    /// go to the disk in one flush, so a claim is never counted without its pills nor paid twice,
    /// whenever the game is stopped. False (and nothing changed) when that could not be saved.
    /// </summary>
    public bool RecordDailyRewardClaim(ulong claimedAt, int nextDay, int pills, ShipDetail? ship = null)
    {
        int before = GetPillData();
        Store.SetString(DAILY_REWARD_LAST_SEEN, claimedAt.ToString(CultureInfo.InvariantCulture));
        Store.SetInt(CURRENT_REWARDING_DAY, nextDay);
        Store.SetInt(PILL_COUNTABLE_DATA, Sum(before, pills));
        if (ship is not null)
        {
            Store.SetInt(REGENERATION_COUNT, ship.crashCount);
            Store.SetInt(PLANE_POSITION, ship.index);
        }
        if (!Commit(before, PillChangeReason.DAILY_REWARD)) return false;
        try
        {
            DailyRewardClaimed?.Invoke(claimedAt);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("A daily reward listener failed: " + ex);
        }
        return true;
    }

    /// <summary>Raised with the stored claim time once a daily reward claim reached the disk, ship days too.</summary>
    public event Action<ulong>? DailyRewardClaimed;

    public void Save() => Store.Save();

    /// <summary>Counters stop at the ends of a 32-bit number instead of wrapping round to the other sign.</summary>
    public static int Sum(int stored, int change) => (int)Math.Clamp((long)stored + change, int.MinValue, int.MaxValue);

    // Money is written or not at all: a failed flush puts the store back as the disk has it.
    bool Commit(int balanceBefore, PillChangeReason reason)
    {
        if (!Store.Save())
        {
            Store.Revert();
            Engine.Log.Error("Could not be saved: the " + ReasonText(reason) + " is undone");
            return false;
        }
        int balance = GetPillData();
        if (balance != balanceBefore) RaisePillsChanged(new PillChange(balance - balanceBefore, balance, reason));
        return true;
    }

    // A listener that throws must not make a saved change look failed to its caller, nor keep it from the others.
    void RaisePillsChanged(PillChange change)
    {
        if (PillsChanged is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<PillChange>)listener)(change);
            }
            catch (Exception ex)
            {
                Engine.Log.Error("A pill balance listener failed: " + ex);
            }
        }
    }

    static string ReasonText(PillChangeReason reason) => reason switch
    {
        PillChangeReason.RUN => "run's pills",
        PillChangeReason.DAILY_REWARD => "daily reward",
        PillChangeReason.PURCHASE => "purchase",
        _ => "pill balance change",
    };

    void Write(string key, int value)
    {
        Store.SetInt(key, value);
        Save();
    }

    ulong ReadTicks(string key)
    {
        ulong.TryParse(Store.GetString(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks);
        return ticks;
    }

    void WriteTicks(string key, ulong time)
    {
        Store.SetString(key, time.ToString(CultureInfo.InvariantCulture));
        Save();
    }

    static string[] MakeChartKeys()
    {
        var keys = new string[BAR_CHART_MAX_SIZE];
        for (int i = 0; i < keys.Length; i++) keys[i] = CHART_DATA + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
