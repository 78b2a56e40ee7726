/*
 * Tests when a daily reward opens, what a claim pays and how the five days read on the calendar.
 * Launch wires a DailyRewardDays to the storage, a time tracker and the reward table, and can do
 * so again over the same folders to act as a restart. The FixedClock outlives those restarts, so
 * time moves only when a test advances or winds it. Some tests add a NetworkTimeManager and feed
 * it answers by hand, to set world time against device time. A claim opens the next day only after
 * more than 24 hours.
 */
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Rewards;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The calendar's day rules over simulated days, with a device clock the test moves.</summary>
public sealed class DailyRewardDaysTests : IDisposable
{
    static readonly DateTimeOffset Morning = new(2026, 12, 24, 8, 0, 0, TimeSpan.Zero);

    readonly ProgressWorld _world = new(ownContent: true);
    /// <summary>
    /// Five hours behind UTC, so 08:00 UTC is 03:00 local. This keeps a mix-up of the two from
    /// going unnoticed.
    /// </summary>
    readonly FixedClock _clock = new(Morning, TimeSpan.FromHours(-5));
    /// <summary>
    /// Filled by Launch, which the constructor calls, and replaced at each restart; a test must not
    /// hold on to the old instance.
    /// </summary>
    DailyRewardDays _days = null!;
    RewardConfig[] _table = null!;

    public DailyRewardDaysTests() => Launch();

    public void Dispose() => _world.Dispose();

    /// <summary>A start of the game: a new scene over the same folders and the same clock.</summary>
    void Launch(bool restart = false)
    {
        if (restart) _world.Reopen();
        // Reopening brings a new scene, so the clock has to be put in place again, and before the
        // tracker is added.
        DeviceClock.Use(_world.Scene, _clock);
        var tracker = _world.Add<DailyRewardTimeTracker>("daily");
        _table = _world.Add<RewardDetailLoader>("rewards").GetData();
        _days = new DailyRewardDays(_world.Storage, tracker);
    }

    int Pills => _world.Storage.GetPillData();

    RewardState[] States()
    {
        // Readiness is asked once and used for all five days, so the row describes a single
        // moment.
        bool ready = _days.IsReady();
        return Enumerable.Range(0, 5).Select(d => _days.StateOf(d, ready)).ToArray();
    }

    const RewardState A = RewardState.ACTIVE, P = RewardState.PASSED, F = RewardState.FEATURE;

    [Fact]
    public void A_fresh_install_can_claim_day_one_at_once()
    {
        Assert.Equal(new[] { A, F, F, F, F }, States());
        Assert.True(_days.Claim(_table[0]));

        Assert.Equal(5, Pills);
        Assert.Equal(new[] { P, F, F, F, F }, States());
    }

    [Fact]
    public void Two_days_of_claims_each_once_whatever_is_pressed_reopened_or_restarted()
    {
        Assert.True(_days.Claim(_table[0]));
        Assert.False(_days.Claim(_table[0]));
        Assert.False(_days.Claim(_table[1]));
        Launch(restart: true);
        Assert.False(_days.Claim(_table[0]));
        Assert.False(_days.Claim(_table[1]));

        // Exactly 24 hours is still too early; one second more opens the day.
        _clock.Advance(TimeSpan.FromHours(24));
        Assert.False(_days.Claim(_table[1]));
        Assert.Equal(5, Pills);

        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(new[] { P, A, F, F, F }, States());
        Assert.False(_days.Claim(_table[2]));
        // Day two pays 10, which brings the 5 pills from day one to the 15 checked after the
        // restart.
        Assert.True(_days.Claim(_table[1]));
        Assert.False(_days.Claim(_table[1]));
        Launch(restart: true);

        Assert.Equal(15, Pills);
        Assert.Equal(2, _world.Storage.GetCurrentRewardDay());
        Assert.Equal(new[] { P, P, F, F, F }, States());
    }

    [Fact]
    public void Winding_the_device_clock_back_after_a_claim_never_moves_the_claim_back_nor_opens_the_day_early()
    {
        Assert.True(_days.Claim(_table[0]));
        ulong claimed = _world.Storage.GetDailyRewardLastSeen();

        // Back 30 hours, the game opened, asked as the hub does every second, then the clock put right.
        _clock.SetWallClockBy(TimeSpan.FromHours(-30));
        Launch(restart: true);
        // Asked repeatedly because a mere question must not rewrite the stored claim time, which
        // is compared further down.
        for (int i = 0; i < 5; i++) Assert.False(_days.IsReady());
        Assert.Equal(new[] { P, F, F, F, F }, States());
        Assert.False(_days.Claim(_table[1]));
        Assert.Equal(claimed, _world.Storage.GetDailyRewardLastSeen());
        // While the claim lies ahead the countdown shows one whole wait, never more.
        Assert.Equal(24 * 3600f, _world.Scene.GetSlot<DailyRewardTimeTracker>()!.RemainingSeconds(claimed));

        _clock.SetWallClockBy(TimeSpan.FromHours(30));
        _clock.Advance(TimeSpan.FromMinutes(5));
        // With the clock put right, only five minutes have passed since the claim. The 24 hours
        // that follow make 24:05, which is enough.
        Assert.False(_days.Claim(_table[1]));
        _clock.Advance(TimeSpan.FromHours(24));
        Assert.True(_days.Claim(_table[1]));
        Assert.Equal(15, Pills);
    }

    [Fact]
    public void A_slow_device_clock_asked_before_the_world_clock_answers_does_not_open_the_day_once_it_has()
    {
        // The claim was made on the world clock's time; the device runs two days behind it.
        var network = _world.Add<NetworkTimeManager>("clock");
        network.ReadAnswer("""{"currentDateTime":"2026-12-26T08:00Z"}""");
        Assert.True(_days.Claim(_table[0]));
        ulong claimed = _world.Storage.GetDailyRewardLastSeen();

        _clock.Advance(TimeSpan.FromHours(1));
        Launch(restart: true);
        network = _world.Add<NetworkTimeManager>("clock");
        for (int i = 0; i < 3; i++) Assert.False(_days.IsReady());   // the device clock alone: the claim lies ahead
        // On world time one hour has passed since the claim, so the day must stay shut even though
        // the device clock was asked first.
        network.ReadAnswer("""{"currentDateTime":"2026-12-26T09:00Z"}""");

        Assert.False(_days.IsReady());
        Assert.False(_days.Claim(_table[1]));
        Assert.Equal(claimed, _world.Storage.GetDailyRewardLastSeen());
        Assert.Equal(5, Pills);
    }

    [Fact]
    public void A_world_clock_that_answers_a_time_in_the_past_is_a_whole_wait_not_a_free_claim()
    {
        Assert.True(_days.Claim(_table[0]));
        ulong claimed = _world.Storage.GetDailyRewardLastSeen();

        _clock.Advance(TimeSpan.FromHours(2));
        Launch(restart: true);
        var network = _world.Add<NetworkTimeManager>("clock");
        // Measured against this answer the claim lies in the future; it must neither open the day
        // nor replace the stored claim time.
        network.ReadAnswer("""{"currentDateTime":"2026-12-20T08:00Z"}""");   // four days behind

        Assert.False(_days.Claim(_table[1]));
        Assert.Equal(claimed, _world.Storage.GetDailyRewardLastSeen());
        Assert.Equal(5, Pills);
    }

    [Fact]
    public void With_a_network_time_a_device_clock_wound_back_before_the_claim_does_not_shorten_the_wait()
    {
        var network = _world.Add<NetworkTimeManager>("clock");
        network.ReadAnswer("""{"currentDateTime":"2026-12-24T08:00Z"}""");
        _clock.SetWallClockBy(TimeSpan.FromHours(-10));

        Assert.True(_days.Claim(_table[0]));
        // The stored time is the network's 08:00 UTC in local time, 03:00, and not the wound back
        // device time.
        Assert.Equal((ulong)new DateTime(2026, 12, 24, 3, 0, 0).Ticks, _world.Storage.GetDailyRewardLastSeen());

        // Had the claim been stamped ten hours early, the wait would end after 24 - 10 = 14 hours.
        // It must still be shut here and open only after ten more.
        _clock.Advance(TimeSpan.FromHours(14) + TimeSpan.FromSeconds(1));
        Assert.False(_days.Claim(_table[1]));
        _clock.Advance(TimeSpan.FromHours(10));
        Assert.True(_days.Claim(_table[1]));
        Assert.Equal(15, Pills);
    }

    [Fact]
    public void After_the_fifth_day_the_calendar_starts_again_at_the_first()
    {
        // Running totals for rewards of 5, 10, 15, 20 and 25; the sixth claim pays the first day's
        // 5 again.
        int[] expected = { 5, 15, 30, 50, 75, 80 };
        for (int i = 0; i < 6; i++)
        {
            Assert.True(_days.Claim(_table[i % 5]));
            Assert.Equal(expected[i], Pills);
            _clock.Advance(TimeSpan.FromHours(25));
        }
        Assert.Equal(1, _days.CurrentDay);
    }

    [Fact]
    public void After_the_fifth_day_is_claimed_the_week_reads_claimed_until_the_first_day_opens_again()
    {
        for (int i = 0; i < 4; i++)
        {
            Assert.True(_days.Claim(_table[i]));
            _clock.Advance(TimeSpan.FromHours(25));
        }
        Assert.Equal(new[] { P, P, P, P, A }, States());
        Assert.True(_days.Claim(_table[4]));

        // The stored day has wrapped to 0 by now, as on a fresh install, yet the row must read
        // claimed until the wait is over.
        Assert.Equal(new[] { P, P, P, P, P }, States());
        Launch(restart: true);
        _clock.Advance(TimeSpan.FromHours(23));
        Assert.Equal(new[] { P, P, P, P, P }, States());
        _clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        Assert.Equal(new[] { A, F, F, F, F }, States());
    }

    /// <summary>
    /// The wrap must also work below zero, where C#'s remainder alone would leave -1 % 5 at -1.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-1, 4)]
    public void A_stored_day_out_of_range_wraps_into_the_five(int stored, int day)
    {
        _world.Storage.SetCurrentRewardDay(stored);

        Assert.Equal(day, _days.CurrentDay);
        Assert.True(_days.Claim(_table[day]));
        // The claim stores the wrapped successor, so 7 is followed by 3 and not by 8, and -1 by 0.
        Assert.Equal((day + 1) % 5, _world.Storage.GetCurrentRewardDay());
    }
}
