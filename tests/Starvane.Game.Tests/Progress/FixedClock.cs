namespace Starvane.Game.Tests.Progress;

/// <summary>
/// A device clock that stands still until moved, in a time zone of the test's choosing. Advance moves
/// time on; SetWallClockBy is the player changing the device's clock, which the steady clock ignores.
/// </summary>
public sealed class FixedClock : TimeProvider
{
    readonly TimeZoneInfo _zone;
    DateTimeOffset _utcNow;
    TimeSpan _wallOffset;

    public FixedClock(DateTimeOffset utcNow, TimeSpan? zoneOffset = null)
    {
        _utcNow = utcNow.ToUniversalTime();
        var offset = zoneOffset ?? TimeSpan.Zero;
        _zone = offset == TimeSpan.Zero
            ? TimeZoneInfo.Utc
            : TimeZoneInfo.CreateCustomTimeZone("test" + offset, offset, "test zone", "test zone");
    }

    public override TimeZoneInfo LocalTimeZone => _zone;
    public override DateTimeOffset GetUtcNow() => _utcNow + _wallOffset;
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override long GetTimestamp() => _utcNow.UtcTicks;

    public void Advance(TimeSpan by) => _utcNow += by;

    public void SetWallClockBy(TimeSpan by) => _wallOffset += by;

    /// <summary>The device's local wall-clock ticks of now plus an offset, the form the trackers store.</summary>
    public ulong LocalTicks(TimeSpan offset = default) =>
        (ulong)TimeZoneInfo.ConvertTimeFromUtc(GetUtcNow().UtcDateTime + offset, _zone).Ticks;
}
