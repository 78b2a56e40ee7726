using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>The device's clock as the stored times see it; a scene may be given its own (tests fix the time).</summary>
public sealed class DeviceClock
{
    const ulong LocalKindBit = 0x8000000000000000;

    readonly TimeProvider _provider;

    DeviceClock(TimeProvider provider) { _provider = provider; }

    public static TimeProvider Current => Scene.Current?.GetSlot<DeviceClock>()?._provider ?? TimeProvider.System;

    public static void Use(Scene scene, TimeProvider provider) => scene.SetSlot(new DeviceClock(provider));

    /// <summary>Wall-clock time of the device's time zone, the form of the stored last-seen times.</summary>
    public static DateTime LocalNow
    {
        get
        {
            var p = Current;
            return TimeZoneInfo.ConvertTimeFromUtc(p.GetUtcNow().UtcDateTime, p.LocalTimeZone);
        }
    }

    /// <summary>A UTC time as the device's local wall-clock time.</summary>
    public static DateTime ToLocal(DateTime utc) => TimeZoneInfo.ConvertTimeFromUtc(utc, Current.LocalTimeZone);

    /// <summary>The 64-bit date value of a local "now": UTC ticks with bit 63 set (negative as a signed number).</summary>
    public static long DateValueNow() => unchecked((long)((ulong)Current.GetUtcNow().UtcTicks | LocalKindBit));
}
