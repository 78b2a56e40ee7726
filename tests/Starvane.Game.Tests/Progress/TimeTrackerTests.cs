/*
 * Checks how the gift and daily reward trackers turn a stored last-seen time into a countdown, a
 * ready flag and a new waiting period. A FixedClock is installed for the scene, so time moves only
 * when a test moves it, and stepping the scene makes a tracker compare now with the stored ticks.
 * Texts sent to the tracker's delegate collect in a list. The later tests add a
 * NetworkTimeManager, whose answer takes precedence over the device clock when it can be used.
 */
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class TimeTrackerTests : IDisposable
{
    /// <summary>
    /// Noon is in UTC while the clock's zone is two hours ahead, so local time in these tests
    /// starts at 14:00.
    /// </summary>
    static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    readonly ProgressWorld _world = new();
    readonly FixedClock _clock = new(Noon, TimeSpan.FromHours(2));
    readonly List<string> _shown = new();

    /// <summary>
    /// The clock belongs to a scene, so a test that reopens the world has to install it again.
    /// </summary>
    public TimeTrackerTests() => DeviceClock.Use(_world.Scene, _clock);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The last-seen time is stored before the tracker is added, so the tracker's first frame
    /// already sees it. The wait is in minutes.
    /// </summary>
    GiftTimeTracker Gift(int minutes, ulong lastSeen, bool listen = true)
    {
        _world.Storage.SetGiftLastSeen(lastSeen);
        var tracker = _world.Add<GiftTimeTracker>("gift");
        tracker.timeToWait = minutes;
        if (listen) tracker.trackTimeDelegate = _shown.Add;
        return tracker;
    }

    /// <summary>
    /// Hours are neither padded nor rolled over into days: 90061 s is 25 × 3600 + 60 + 1, shown as
    /// 25:01:01.
    /// </summary>
    [Theory]
    [InlineData(3725f, "1:02:05")]
    [InlineData(0f, "0:00:00")]
    [InlineData(59f, "0:00:59")]
    [InlineData(60f, "0:01:00")]
    [InlineData(3600f, "1:00:00")]
    [InlineData(90061f, "25:01:01")]
    public void Countdown_text(float remaining, string text)
    {
        Assert.Equal(text, CountdownText.Format(remaining));
    }

    [Fact]
    public void Exactly_the_wait_is_not_yet_ready_and_shows_zero()
    {
        // Sixty seconds have passed of a sixty-second wait. Nothing remains, yet ready needs
        // strictly more than the wait, so this frame still sends a text.
        var tracker = Gift(1, _clock.LocalTicks(TimeSpan.FromSeconds(-60)));

        _world.Scene.Step(ProgressWorld.Dt);

        Assert.False(tracker.isReady);
        Assert.Equal(new[] { "0:00:00" }, _shown);
    }

    [Fact]
    public void One_second_more_is_ready_and_sends_no_text()
    {
        var tracker = Gift(1, _clock.LocalTicks(TimeSpan.FromSeconds(-60)));
        _world.Scene.Step(ProgressWorld.Dt);

        _clock.Advance(TimeSpan.FromSeconds(1));
        // Three frames pass and the list keeps its single entry, because a ready tracker stops
        // sending.
        _world.Scene.StepFrames(3);

        Assert.True(tracker.isReady);
        Assert.Equal(new[] { "0:00:00" }, _shown);
    }

    [Fact]
    public void The_countdown_is_sent_every_frame_and_follows_the_clock()
    {
        // 62 minutes are 3720 s; less the 5 already gone that leaves 3715 s, or 1:01:55.
        Gift(62, _clock.LocalTicks(TimeSpan.FromSeconds(-5)));

        _world.Scene.StepFrames(2);
        _clock.Advance(TimeSpan.FromSeconds(1));
        _world.Scene.Step(ProgressWorld.Dt);

        Assert.Equal(new[] { "1:01:55", "1:01:55", "1:01:54" }, _shown);
    }

    [Fact]
    public void A_last_seen_time_in_the_future_is_a_whole_wait_away_not_ready_at_once()
    {
        // Plain subtraction would leave 15 minutes. The countdown is held to the 10 minutes of the
        // wait, so a clock set back cannot lengthen it further.
        var tracker = Gift(10, _clock.LocalTicks(TimeSpan.FromMinutes(5)));

        _world.Scene.Step(ProgressWorld.Dt);

        Assert.False(tracker.isReady);
        Assert.Equal(new[] { "0:10:00" }, _shown);
        Assert.True(tracker.IsInFuture(tracker.GetTime()));
    }

    [Fact]
    public void A_last_seen_time_beyond_any_date_reads_as_none_and_is_ready()
    {
        // This value exceeds the largest tick count a DateTime can hold, so it has to be caught
        // before conversion.
        var tracker = Gift(10, ulong.MaxValue);

        _world.Scene.Step(ProgressWorld.Dt);

        Assert.True(tracker.isReady);
        Assert.False(tracker.IsInFuture(tracker.GetTime()));
    }

    [Fact]
    public void Without_a_listener_a_tracker_never_becomes_ready()
    {
        var tracker = Gift(1, 0, listen: false);

        _world.Scene.StepFrames(5);

        // The calculation says ready, but the flag that the frame update sets stays false while no
        // delegate is attached.
        Assert.True(tracker.IsReady(tracker.GetTime()));
        Assert.False(tracker.isReady);
    }

    [Fact]
    public void A_new_waiting_period_starts_from_the_clock_the_countdown_reads()
    {
        var network = _world.Add<NetworkTimeManager>("clock");
        var daily = _world.Add<DailyRewardTimeTracker>("daily");
        var gift = _world.Add<GiftTimeTracker>("gift");

        daily.StartTrackNewTime();
        gift.TrackTime();
        var device = (ulong)new DateTime(2026, 12, 23, 14, 0, 0).Ticks;
        Assert.Equal((device, device), (daily.GetTime(), gift.GetTime()));
        Assert.Equal(DailyRewardTimeTracker.DAILY_WAIT_MINUTES, daily.timeToWait);

        // The device clock is wound back three hours; the network still knows 12:00 UTC.
        _clock.SetWallClockBy(TimeSpan.FromHours(-3));
        // The wall clock now reads 11:00 local, but the answer of 12:00 UTC is 14:00 local, so
        // both trackers store the same ticks as before.
        network.ReadAnswer("""{"currentDateTime":"2026-12-23T12:00Z"}""");
        daily.StartTrackNewTime();
        gift.TrackTime();

        Assert.Equal((device, device), (daily.GetTime(), gift.GetTime()));

        // Wound back past the last period's start, and no network: the stored time is not moved back.
        _clock.SetWallClockBy(TimeSpan.FromHours(-5));
        // The new scene has no network manager and its wall clock reads 06:00 local. Starting a
        // period there would store an earlier time than the saved 14:00, so the saved one stays.
        var later = _world.Reopen();
        DeviceClock.Use(later, _clock);
        daily = _world.Add<DailyRewardTimeTracker>("daily");
        gift = _world.Add<GiftTimeTracker>("gift");
        daily.StartTrackNewTime();
        gift.TrackTime();
        Assert.Equal((device, device), (daily.GetTime(), gift.GetTime()));
    }

    [Fact]
    public void A_network_time_counts_as_local_time_and_runs_on_with_the_device()
    {
        // The device clock is two hours slow; the network says 12:00 UTC, 14:00 on the device's zone.
        _clock.Advance(TimeSpan.FromHours(-2));
        var network = _world.Add<NetworkTimeManager>("clock");
        network.ReadAnswer("""{"currentDateTime":"2026-12-23T12:00Z"}""");
        var lastSeen = (ulong)new DateTime(2026, 12, 23, 13, 59, 0).Ticks;
        // By the device's own 12:00 local, a last-seen time of 13:59 would lie in the future and
        // show a whole minute. Zero therefore proves that the network time was used.
        var tracker = Gift(1, lastSeen);

        _world.Scene.Step(ProgressWorld.Dt);
        Assert.Equal(new[] { "0:00:00" }, _shown);
        Assert.False(tracker.isReady);

        _clock.Advance(TimeSpan.FromSeconds(1));
        _world.Scene.Step(ProgressWorld.Dt);
        Assert.True(tracker.isReady);
    }

    [Fact]
    public void A_network_time_that_would_run_past_the_calendar_gives_way_to_the_device_clock()
    {
        var network = _world.Add<NetworkTimeManager>("clock");
        // The answer is two seconds short of the last moment a DateTime can hold, so adding the
        // zone's two hours or the five seconds below would overflow.
        network.ReadAnswer("""{"currentDateTime":"9999-12-31T23:59:58Z"}""");
        var tracker = Gift(1, _clock.LocalTicks());

        _clock.Advance(TimeSpan.FromSeconds(5));
        _world.Scene.StepFrames(3);

        Assert.Equal(new DateTime(2026, 12, 23, 14, 0, 5), tracker.GetCurrentTime());
        Assert.Equal("0:00:55", _shown[^1]);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_unreadable_network_time_leaves_the_device_clock()
    {
        var network = _world.Add<NetworkTimeManager>("clock");
        // The manager still hands out this text, with the T turned into a space, but the trackers
        // cannot use it as a time and stay on the device's 14:00.
        network.ReadAnswer("""{"currentDateTime":"2030-01-01T09:00 AM"}""");
        var tracker = _world.Add<GiftTimeTracker>("gift");

        Assert.Equal("2030-01-01 09:00 AM", network.GetCurrentTimeNow());
        Assert.Equal(new DateTime(2026, 12, 23, 14, 0, 0), tracker.GetCurrentTime());
    }
}
