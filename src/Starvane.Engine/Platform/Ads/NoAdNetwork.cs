/*
 * Satisfies both network interfaces with methods that do nothing, so game code can call them
 * without checking for a network first. Callbacks and listeners are dropped without being called:
 * a load reports neither success nor failure, and a caller must not wait for an answer.
 * CreateBanner is the one request that returns something, a banner that is just as silent.
 */
namespace Starvane.Engine;

/// <summary>
/// Both networks where there are none (tests and tools that do not ask for ads): initialisation never
/// completes, so nothing is ever loaded and no ad is ready.
/// </summary>
public sealed class NoAdNetwork : IUnitAdNetwork, IPlacementAdNetwork
{
    public bool IsSupported => false;
    public string PlatformName => "none";

    public void SetPauseOnBackground(bool pause) { }
    public void SetRequestConfiguration(AdRequestConfiguration configuration) { }
    public void Initialize(Action<AdInitStatus> onComplete) { }
    /// <summary>
    /// Returns a real object rather than null, so callers can subscribe to it and call it as usual.
    /// </summary>
    public IBannerAd CreateBanner(string adUnitId, AdPosition position) => new Banner();
    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) { }
    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) { }

    public void Initialize(string gameId, bool testMode, IPlacementInitListener listener) { }
    public void Load(string placementId, IPlacementLoadListener listener) { }
    public void Show(string placementId, IPlacementShowListener listener) { }

    sealed class Banner : IBannerAd
    {
        public AdResponseInfo ResponseInfo { get; } = new("", "none");
        /// <summary>
        /// None of these events is raised, so the empty accessors keep no reference to a
        /// subscriber.
        /// </summary>
        public event Action? Loaded { add { } remove { } }
        public event Action<AdError>? LoadFailed { add { } remove { } }
        public event Action<AdValue>? Paid { add { } remove { } }
        public event Action? ImpressionRecorded { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? FullScreenContentOpened { add { } remove { } }
        public event Action? FullScreenContentClosed { add { } remove { } }
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
        public void LoadAd(AdRequest request) { }
    }
}
