/*
 * Checks how DataStorage keeps a player's progress in the scene's preferences: defaults, sums,
 * limits, stored text forms and what survives a reopening. Tests write and read through Storage,
 * or go beneath it with Prefs to plant a raw value or look at the stored form under its key. Both
 * come from one ProgressWorld, and where persistence matters the test calls Reopen and then reads
 * from the world again. Tests that depend on time put a FixedClock into the scene before they
 * stamp a visit.
 */
using System.Globalization;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class DataStorageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no case sees what another
    /// stored, and Dispose ends the world after each one.
    /// </summary>
    readonly ProgressWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use rather than kept in a field, so a call made after Reopen goes to the
    /// world's current storage.
    /// </summary>
    DataStorage Storage => _world.Storage;

    PreferenceStore Prefs => _world.Scene.Preferences;

    [Fact]
    public void A_fresh_installation_reads_the_defaults()
    {
        var s = Storage;

        Assert.Equal(1, s.GetRank());
        Assert.True(s.IsNotificationEnabled());
        Assert.True(s.IsHapticEnabled());
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 },
            new[] { s.GetBestScore(), s.GetScore(), s.GetPillData(), s.GetLevelProgressIndicator(), s.GetStarsCount(), s.GetSpentTime(), s.GetPlayCount() });
        Assert.Equal(new int[15], s.GetChartData());
        var ship = s.GetSlectedShipDetails();
        // Until a ship is picked: ship 0 of the default table, with the continues its hangar card shows.
        Assert.Equal((0, ShipTable.Default().items[0].crashCount), (ship.index, ship.crashCount));
        Assert.Equal(new ulong[4], new[] { s.GiftLastSeen(), s.GetAdsLastSeen(), s.GetRateUsLastSeen(), s.GetDailyRewardLastSeen() });
        // With no visit stored yet there is nothing to count a day from, and the answer is no.
        Assert.False(s.IsDailyBonusAvailable());
    }

    [Fact]
    public void Every_write_is_on_disk_when_it_returns()
    {
        var s = Storage;
        s.IncrementPlayCount();
        s.SetBestScore(42);
        s.SetSpentTime(42);
        s.AddLevelProgressIndicator(300);
        s.AddPillData(7);
        s.SetRank(2);
        s.SetStarsCount(3);
        s.SetDailyRewardLastSeen(638_000_000_000_000_000);
        s.SetSelectedShipDetail(new ShipDetail { index = 5, crashCount = 2 });
        s.EnableHaptic(false);

        // From here on values must come from the reopened world; reading through s would not show
        // that they reached the disk.
        _world.Reopen();
        var again = _world.Storage;

        // The single SetBestScore(42) accounts for two of the 42s, best and last score; the third
        // is the spent time.
        Assert.Equal((1, 42, 42, 42, 300, 7, 2, 3), (again.GetPlayCount(), again.GetBestScore(), again.GetScore(), again.GetSpentTime(),
            again.GetLevelProgressIndicator(), again.GetPillData(), again.GetRank(), again.GetStarsCount()));
        Assert.Equal(638_000_000_000_000_000UL, again.GetDailyRewardLastSeen());
        Assert.Equal((5, 2), (again.GetSlectedShipDetails().index, again.GetSlectedShipDetails().crashCount));
        Assert.False(again.IsHapticEnabled());
    }

    [Theory]
    [InlineData(DataStorage.PILL_COUNTABLE_DATA, 12)]
    [InlineData(DataStorage.LEVEL_PROGRESS_INDICATOR, 12)]
    [InlineData(DataStorage.PLAY_COUNT, 4)]
    [InlineData(DataStorage.CURRENT_LEVEL, 4)]
    public void Adding_builds_on_the_stored_value(string key, int expected)
    {
        // Starting from 2 tells adding from overwriting: two additions of 5 give 12, and two steps
        // of one give 4.
        Prefs.SetInt(key, 2);

        for (int i = 0; i < 2; i++)
        {
            switch (key)
            {
                case DataStorage.PILL_COUNTABLE_DATA: Storage.AddPillData(5); break;
                case DataStorage.LEVEL_PROGRESS_INDICATOR: Storage.AddLevelProgressIndicator(5); break;
                case DataStorage.PLAY_COUNT: Storage.IncrementPlayCount(); break;
                default: Storage.SetCurrentLevel(); break;
            }
        }

        _world.Reopen();
        Assert.Equal(expected, _world.Scene.Preferences.GetInt(key));
    }

    [Theory]
    [InlineData(DataStorage.PILL_COUNTABLE_DATA, int.MaxValue - 3)]
    [InlineData(DataStorage.LEVEL_PROGRESS_INDICATOR, int.MaxValue - 3)]
    [InlineData(DataStorage.SPENT_TIME, int.MaxValue - 3)]
    [InlineData(DataStorage.PLAY_COUNT, int.MaxValue)]
    [InlineData(DataStorage.CURRENT_LEVEL, int.MaxValue)]
    [InlineData(DataStorage.PILL_COUNTABLE_DATA, int.MinValue + 3)]
    public void Counters_stop_at_the_32_bit_limit_instead_of_wrapping(string key, int stored)
    {
        Prefs.SetInt(key, stored);
        // Ten is more than the 3 left before either limit, so a plain int sum would wrap to the
        // other sign. The two counters that only step by one start at the limit itself.
        int change = stored < 0 ? -10 : 10;

        switch (key)
        {
            case DataStorage.PILL_COUNTABLE_DATA:
                Storage.AddPillData(change);
                // The claim also adds to the pills, by a second route, and meets a balance already
                // at its limit, which must hold there too.
                Storage.RecordDailyRewardClaim(1, 1, change);
                break;
            case DataStorage.LEVEL_PROGRESS_INDICATOR: Storage.AddLevelProgressIndicator(change); break;
            case DataStorage.SPENT_TIME: Storage.SetSpentTime(change); break;
            case DataStorage.PLAY_COUNT: Storage.IncrementPlayCount(); break;
            default: Storage.SetCurrentLevel(); break;
        }

        _world.Reopen();
        Assert.Equal(stored < 0 ? int.MinValue : int.MaxValue, _world.Scene.Preferences.GetInt(key));
    }

    [Fact]
    public void A_score_below_the_best_keeps_the_best_but_replaces_the_last()
    {
        Storage.SetBestScore(90);
        Storage.SetBestScore(30);

        Assert.Equal((90, 30), (Storage.GetBestScore(), Storage.GetScore()));
        // Both calls log their score, including the one that leaves the best alone.
        Assert.Equal(2, _world.Scene.Log.Lines.Count(l => l.Text.StartsWith("setScore ")));
        Assert.True(_world.Logged("setScore 30"));
    }

    [Fact]
    public void The_chart_keeps_the_last_fifteen_newest_at_the_end()
    {
        Storage.SetLastTimeResult(100);
        Assert.Equal(Enumerable.Repeat(0, 14).Append(100), Storage.GetChartData());

        for (int i = 1; i <= 16; i++) Storage.SetLastTimeResult(i);

        // Seventeen results went in, 100 and then 1 to 16, so the two oldest, 100 and 1, have
        // dropped out and 2 to 16 remain.
        Assert.Equal(Enumerable.Range(2, 15), Storage.GetChartData());
        // Each slot has its own key, with the newest result under 14 and the oldest under 0.
        Assert.Equal(16, Prefs.GetInt("chart_data14"));
        Assert.Equal(2, Prefs.GetInt("chart_data0"));
    }

    [Fact]
    public void Spent_time_adds_up_runs_while_the_chart_gets_each_run()
    {
        Storage.SetSpentTime(40);
        Storage.SetSpentTime(25);

        Assert.Equal(65, Storage.GetSpentTime());
        // SetSpentTime feeds the chart as well as the total: the last two slots hold the runs 40
        // and 25, not the running sums 40 and 65.
        Assert.Equal(new[] { 40, 25 }, Storage.GetChartData()[13..]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void A_switch_is_on_only_when_it_holds_exactly_one(int stored, bool on)
    {
        // Planted beneath the storage, since a stored 0 must read as off although a missing value
        // reads as on.
        Prefs.SetInt(DataStorage.NOTIFICATION_ENABLED, stored);
        Prefs.SetInt(DataStorage.HAPTIC_KEY, stored);

        Assert.Equal((on, on), (Storage.IsNotificationEnabled(), Storage.IsHapticEnabled()));
    }

    [Theory]
    [InlineData("", 0UL)]
    [InlineData("soon", 0UL)]
    [InlineData("12x", 0UL)]
    [InlineData("-5", 0UL)]
    [InlineData("1.5", 0UL)]
    [InlineData("18446744073709551616", 0UL)]
    [InlineData("18446744073709551615", ulong.MaxValue)]
    [InlineData("638712345678901234", 638712345678901234UL)]
    public void Last_seen_times_read_leniently(string stored, ulong expected)
    {
        // The whole text must be a ulong. 18446744073709551615 is the largest and is kept; one
        // more reads as 0 and is not held at the maximum.
        Prefs.SetString(DataStorage.GIFT_LAST_SEEN, stored);

        Assert.Equal(expected, Storage.GiftLastSeen());
    }

    [Fact]
    public void A_last_seen_time_stored_as_a_number_reads_as_zero()
    {
        Prefs.SetInt(DataStorage.ADS_LAST_SEEN, 12);

        Assert.Equal(0UL, Storage.GetAdsLastSeen());
    }

    [Fact]
    public void Last_seen_times_are_written_as_decimal_text()
    {
        Storage.SetRateUsLastSeen(ulong.MaxValue);

        Assert.Equal("18446744073709551615", Prefs.GetString(DataStorage.RATE_US_LAST_SEEN));
    }

    [Fact]
    public void First_run_is_answered_once_per_installation()
    {
        Assert.True(Storage.IsFirstRun());
        // Asking uses up the answer: the first call itself records that the run has happened, so a
        // second caller gets false even before a restart.
        Assert.False(Storage.IsFirstRun());

        _world.Reopen();
        Assert.False(_world.Storage.IsFirstRun());
    }

    [Theory]
    [InlineData(23, false)]
    [InlineData(25, true)]
    public void The_daily_bonus_comes_a_day_after_the_last_visit(int hoursLater, bool available)
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(3));
        // Must come before the visit is stamped, so that the stamp and the later check read the
        // same clock.
        DeviceClock.Use(_world.Scene, clock);
        Storage.SetLastTimeInGame();

        // The visit is at 13:00 local time. 23 hours later it is 12:00 on the next date and still
        // too early, so elapsed time decides and not the change of date; 25 hours is enough.
        clock.Advance(TimeSpan.FromHours(hoursLater));

        Assert.Equal(available, Storage.IsDailyBonusAvailable());
    }

    [Fact]
    public void The_last_visit_is_stored_as_a_local_date_value()
    {
        var now = new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero);
        DeviceClock.Use(_world.Scene, new FixedClock(now, TimeSpan.FromHours(-5)));

        Storage.SetLastTimeInGame();

        long stored = long.Parse(Prefs.GetString(DataStorage.LAST_TIME_IN_GAME), CultureInfo.InvariantCulture);
        // The binary form of a local DateTime sets the top bit, which makes the number negative.
        // The bits below hold UTC ticks, so masking off the sign gives the clock's instant without
        // the five-hour offset.
        Assert.True(stored < 0);
        Assert.Equal(now.UtcTicks, stored & long.MaxValue);
    }

    [Fact]
    public void A_selected_ship_keeps_only_its_index_and_continues()
    {
        Storage.SetSelectedShipDetail(new ShipDetail { index = 7, crashCount = 3, Category = Category.BUY, price = 1500 });

        var back = Storage.GetSlectedShipDetails();

        // Category and price are not kept: BUY and 1500 come back as REWARD and 0, so a caller
        // needing them must look the ship up by its index.
        Assert.Equal((7, 3, Category.REWARD, 0), (back.index, back.crashCount, back.Category, back.price));
    }
}
