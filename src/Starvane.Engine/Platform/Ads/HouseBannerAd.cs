/*
 * Passes a banner's load to the network and turns the answer, which comes later on the frame loop,
 * into Loaded or LoadFailed.
 */
namespace Starvane.Engine;

/// <summary>A banner of the first house network: it loads like the other formats, and nothing is ever drawn for it.</summary>
public sealed class HouseBannerAd : IBannerAd
{
    readonly HouseUnitAdNetwork _network;
    bool _destroyed;

    internal HouseBannerAd(HouseUnitAdNetwork network, string adUnitId)
    {
        _network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool Visible { get; private set; }
    public AdResponseInfo ResponseInfo { get; private set; } = new("", "house ads");

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    /// <summary>
    /// With nothing drawn there is nothing to report from here down, so the empty accessors accept
    /// subscribers without keeping them.
    /// </summary>
    public event Action<AdValue>? Paid { add { } remove { } }
    public event Action? ImpressionRecorded { add { } remove { } }
    public event Action? Clicked { add { } remove { } }
    public event Action? FullScreenContentOpened { add { } remove { } }
    public event Action? FullScreenContentClosed { add { } remove { } }

    /// <summary>
    /// Only a flag changes; once Destroy has run, Show leaves it false.
    /// </summary>
    public void Show() => Visible = !_destroyed;
    public void Hide() => Visible = false;

    public void Destroy()
    {
        _destroyed = true;
        Visible = false;
    }

    public void LoadAd(AdRequest request) => _network.Load(
        info =>
        {
            // A load in progress is not cancelled by Destroy, so its late answer is dropped here.
            if (_destroyed) return;
            ResponseInfo = info;
            Loaded?.Invoke();
        },
        error =>
        {
            if (!_destroyed) LoadFailed?.Invoke(error);
        });
}
