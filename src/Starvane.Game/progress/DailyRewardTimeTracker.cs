namespace Starvane.Progress;

public sealed class DailyRewardTimeTracker : TimeTrakerBase<DailyRewardTimeTracker>
{
    /// <summary>Starts a new waiting period from the device's clock.</summary>
    public void StartTrackNewTime() => DataStorage.Instance.SetDailyRewardLastSeen(DeviceTicksNow());

    public override ulong GetTime() => DataStorage.Instance.GetDailyRewardLastSeen();
}
