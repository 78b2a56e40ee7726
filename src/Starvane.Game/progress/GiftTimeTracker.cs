namespace Starvane.Progress;

public sealed class GiftTimeTracker : TimeTrakerBase<GiftTimeTracker>
{
    /// <summary>Starts a new waiting period from the device's clock.</summary>
    public void TrackTime() => DataStorage.Instance.SetGiftLastSeen(DeviceTicksNow());

    public override ulong GetTime() => DataStorage.Instance.GiftLastSeen();
}
