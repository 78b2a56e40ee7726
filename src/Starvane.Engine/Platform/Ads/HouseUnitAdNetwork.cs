namespace Starvane.Engine;

/// <summary>
/// The first network on a desktop: interstitial and rewarded ads by unit id, served as house ads.
/// Loads take the configured time and fill at the configured share; a show fails to open at the
/// configured share. Banners load but are never drawn.
/// </summary>
public sealed class HouseUnitAdNetwork : IUnitAdNetwork
{
    public const string RewardType = "continue";

    readonly Scene _scene;
    readonly HouseAdNetworkSettings _settings;
    readonly Random _random;
    int _served;

    public HouseUnitAdNetwork(Scene scene, HouseAdNetworkSettings settings, Random? random = null)
    {
        _scene = scene;
        _settings = settings;
        _random = random ?? new Random((int)scene.Random.NextSeed());
    }

    public bool PauseOnBackground { get; private set; }
    public AdRequestConfiguration? RequestConfiguration { get; private set; }
    public bool Initialized { get; private set; }

    internal HouseAdPlayer Player => HouseAdPlayer.For(_scene);

    public void SetPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action<AdInitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Player.After(0, () =>
        {
            Initialized = true;
            onComplete(new AdInitStatus("house ads ready (interstitial, rewarded, banner)"));
        });
    }

    public IBannerAd CreateBanner(string adUnitId, AdPosition position) => new HouseBannerAd(this, adUnitId);

    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Load(ad => onLoaded(new HouseInterstitialAd(this, ad), null), error => onLoaded(null, error));
    }

    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        Load(ad => onLoaded(new HouseRewardedAd(this, ad), null), error => onLoaded(null, error));
    }

    internal void Load(Action<AdResponseInfo> filled, Action<AdError> failed) => Player.After(_settings.LoadSeconds, () =>
    {
        if (!Initialized) failed(new AdError(AdError.InternalError, "The network is not initialised."));
        else if (_random.NextDouble() < _settings.Fill) filled(new AdResponseInfo("house-" + ++_served, "house ads"));
        else failed(new AdError(AdError.NoFill, "No fill."));
    });

    /// <summary>Whether this show fails to open, drawn once per show.</summary>
    internal bool ShowFails() => _random.NextDouble() < _settings.FailureRate;
}
