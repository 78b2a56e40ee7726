namespace Starvane.Engine;

/// <summary>A loaded house ad of the first network: shown once, then spent; every showing ends in closed or failed-to-open.</summary>
public abstract class HouseFullScreenAd : IFullScreenAd, IHouseAdListener
{
    enum Stage { Loaded, Showing, Spent, Destroyed }

    readonly HouseUnitAdNetwork _network;
    readonly HouseAdKind _kind;
    Stage _stage;

    private protected HouseFullScreenAd(HouseUnitAdNetwork network, HouseAdKind kind, AdResponseInfo info)
    {
        _network = network;
        _kind = kind;
        ResponseInfo = info;
    }

    public AdResponseInfo ResponseInfo { get; }

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => _stage == Stage.Loaded;

    public void Destroy()
    {
        if (_stage != Stage.Showing) _stage = Stage.Destroyed;
    }

    private protected void Begin()
    {
        var player = _network.Player;
        if (_stage != Stage.Loaded) Fail(player, "The ad has already been shown or was destroyed.");
        else if (_network.ShowFails()) Fail(player, "The house ad could not be drawn.");
        else if (!player.TryShow(_kind, this)) Fail(player, "Another ad is on screen.");
        else return;
        _stage = Stage.Spent;
    }

    // Reported on the next frame, like a real network, so the caller's own call returns first.
    void Fail(HouseAdPlayer player, string message) =>
        player.After(0, () => FullScreenContentFailed?.Invoke(new AdError(AdError.InternalError, message)));

    private protected virtual void Rewarded() { }

    void IHouseAdListener.OnOpened()
    {
        _stage = Stage.Showing;
        FullScreenContentOpened?.Invoke();
        ImpressionRecorded?.Invoke();
        // House ads earn nothing; the event is still raised so the paid path is exercised.
        Paid?.Invoke(new AdValue(0, "USD"));
    }

    void IHouseAdListener.OnClicked() => Clicked?.Invoke();

    void IHouseAdListener.OnRewarded() => Rewarded();

    void IHouseAdListener.OnClosed(bool watchedToEnd)
    {
        _stage = Stage.Spent;
        FullScreenContentClosed?.Invoke();
    }
}
