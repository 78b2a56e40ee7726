namespace Starvane.Engine;

/// <summary>
/// A device clock that starts at a recorded moment and runs with the scene's unscaled time, so a
/// session and its replay read the same times of day. Its time zone is the recorded fixed offset.
/// </summary>
public sealed class ReplayClock : TimeProvider
{
    readonly Scene _scene;
    readonly DateTimeOffset _start;
    readonly TimeZoneInfo _zone;

    public ReplayClock(Scene scene, ReplayHeader header)
    {
        _scene = scene;
        _start = header.Start;
        var offset = TimeSpan.FromMinutes(header.UtcOffsetMinutes);
        _zone = offset == TimeSpan.Zero ? TimeZoneInfo.Utc : TimeZoneInfo.CreateCustomTimeZone("recorded", offset, "recorded", "recorded");
    }

    public override DateTimeOffset GetUtcNow() => _start.AddSeconds(_scene.Clock.PreciseUnscaledTime);

    public override TimeZoneInfo LocalTimeZone => _zone;
}
