namespace Starvane.Progress;

public sealed class GiftTimeTracker : TimeTrakerBase<GiftTimeTracker>
{
    /// <summary>Starts a new waiting period from now, as the countdown reads it; a stored time later than now stays.</summary>
    public void TrackTime() => DataStorage.Instance.SetGiftLastSeen(NotBefore(GetTime()));

    public override ulong GetTime() => DataStorage.Instance.GiftLastSeen();
}
