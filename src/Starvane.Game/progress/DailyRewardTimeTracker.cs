namespace Starvane.Progress;

public sealed class DailyRewardTimeTracker : TimeTrakerBase<DailyRewardTimeTracker>
{
    /// <summary>A day between two claims of the calendar.</summary>
    public const int DAILY_WAIT_MINUTES = 24 * 60;

    public DailyRewardTimeTracker() => timeToWait = DAILY_WAIT_MINUTES;

    /// <summary>
    /// Starts a new waiting period from now, as the countdown reads it (the network's time when
    /// there is one). A stored time later than now stays: moved back, it would shorten the wait.
    /// </summary>
    public void StartTrackNewTime() => DataStorage.Instance.SetDailyRewardLastSeen(NotBefore(GetTime()));

    public override ulong GetTime() => DataStorage.Instance.GetDailyRewardLastSeen();
}
