namespace Starvane.Progress;

public sealed class GiftTimeTracker : TimeTrakerBase<GiftTimeTracker>
{
    /// <summary>Starts a new waiting period from now, as the countdown reads it (the network's time when there is one).</summary>
    public void TrackTime() => DataStorage.Instance.SetGiftLastSeen(NowTicks());

    public override ulong GetTime() => DataStorage.Instance.GiftLastSeen();
}
