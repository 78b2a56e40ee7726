using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>
/// Counts down timeToWait minutes from a stored last-seen time, sending the countdown text to its
/// one listener every frame, and raises isReady when the wait is over.
/// </summary>
public abstract class TimeTrakerBase<T> : Singleton<T> where T : Behaviour
{
    const ulong TicksPerSecond = 10_000_000;
    static readonly ulong MaxTicks = (ulong)DateTime.MaxValue.Ticks;

    public Action<string>? trackTimeDelegate;

    /// <summary>The waiting period, in minutes.</summary>
    public int timeToWait;

    public bool isReady;

    NetworkTimeManager? _rewardTimeManager;
    float _shownRemaining = float.NaN;
    string _shownText = "";

    public NetworkTimeManager rewardTimeManager =>
        _rewardTimeManager is { IsAlive: true } ? _rewardTimeManager : _rewardTimeManager = NetworkTimeManager.Instance;

    /// <summary>This tracker's stored last-seen time, local ticks.</summary>
    public abstract ulong GetTime();

    /// <summary>Now as local wall-clock time: the network's when it answered readably, else the device's.</summary>
    public DateTime GetCurrentTime() =>
        rewardTimeManager.TryGetUtcNow(out var utc) ? DeviceClock.ToLocal(utc) : DeviceClock.LocalNow;

    /// <summary>
    /// More than timeToWait minutes since lastSeen. A lastSeen later than now means the clock went
    /// back after it was stored: a whole wait is still ahead, or winding the clock back would make
    /// a daily reward claimable again at once.
    /// </summary>
    public bool IsReady(ulong lastSeen) => RemainingSeconds(lastSeen) < 0;

    /// <summary>Whether lastSeen lies after now (and inside the calendar, so it is a time at all).</summary>
    public bool IsInFuture(ulong lastSeen) => lastSeen <= MaxTicks && lastSeen > NowTicks();

    protected override void Update()
    {
        if (trackTimeDelegate is null) return;
        float remaining = RemainingSeconds(GetTime());
        if (remaining < 0)
        {
            isReady = true;
            return;
        }
        if (remaining != _shownRemaining)
        {
            _shownRemaining = remaining;
            _shownText = CountdownText.Format(remaining);
        }
        trackTimeDelegate(_shownText);
    }

    /// <summary>Seconds of the wait still ahead after lastSeen; negative once it is over.</summary>
    public float RemainingSeconds(ulong lastSeen)
    {
        ulong now = NowTicks();
        if (lastSeen > MaxTicks) lastSeen = 0; // beyond any date: unreadable, like a missing value
        if (lastSeen > now) return timeToWait * 60f;
        ulong elapsed = (now - lastSeen) / TicksPerSecond;
        return timeToWait * 60f - elapsed;
    }

    /// <summary>Now in the stored form, or the stored time when that lies later (a stored time that reads as one).</summary>
    protected ulong NotBefore(ulong stored) => stored <= MaxTicks ? Math.Max(NowTicks(), stored) : NowTicks();

    /// <summary>Now in the stored form, read from the same clock the countdown compares with.</summary>
    public ulong NowTicks() => (ulong)GetCurrentTime().Ticks;
}
