using Starvane.Engine;

namespace Starvane.Testing;

/// <summary>
/// Watches the two ad networks the game is given and counts, per ad put on screen, the outcomes the
/// game is told (closed or failed for the first network, completed or failed for the second). It
/// passes every call and answer through unchanged, so the game plays as it would without it.
/// </summary>
public sealed class AdOutcomes
{
    readonly List<Show> _shows = new();

    public int Shown => _shows.Count;

    /// <summary>The first fault seen: an ad answered twice.</summary>
    public string? Fault { get; private set; }

    /// <summary>Ads put on screen that have not had their outcome yet.</summary>
    public int Open
    {
        get
        {
            int n = 0;
            foreach (var s in _shows) if (s.Outcomes == 0) n++;
            return n;
        }
    }

    public string? FirstOpen
    {
        get
        {
            foreach (var s in _shows) if (s.Outcomes == 0) return s.What;
            return null;
        }
    }

    public void Install(Scene scene)
    {
        scene.Services.PrimaryAds = new UnitNetwork(scene.Services.PrimaryAds, this);
        scene.Services.SecondaryAds = new PlacementNetwork(scene.Services.SecondaryAds, this);
    }

    Show Begin(string what)
    {
        var show = new Show(what);
        _shows.Add(show);
        return show;
    }

    void End(Show show, string outcome)
    {
        show.Outcomes++;
        if (show.Outcomes > 1) Fault ??= $"{show.What} ended twice (last as {outcome})";
    }

    sealed class Show(string what)
    {
        public string What { get; } = what;
        public int Outcomes;
    }

    // First network: an ad opened (or failed to open) ends once, closed or failed.
    void Follow(IFullScreenAd ad, string kind)
    {
        Show? show = null;
        ad.FullScreenContentOpened += () => show ??= Begin(kind + " ad of the first network");
        ad.FullScreenContentClosed += () => End(show ??= Begin(kind + " ad of the first network"), "closed");
        ad.FullScreenContentFailed += _ => End(show ??= Begin(kind + " ad of the first network"), "failed");
    }

    sealed class UnitNetwork(IUnitAdNetwork inner, AdOutcomes outcomes) : IUnitAdNetwork
    {
        public void SetPauseOnBackground(bool pause) => inner.SetPauseOnBackground(pause);
        public void SetRequestConfiguration(AdRequestConfiguration configuration) => inner.SetRequestConfiguration(configuration);
        public void Initialize(Action<AdInitStatus> onComplete) => inner.Initialize(onComplete);
        public IBannerAd CreateBanner(string adUnitId, AdPosition position) => inner.CreateBanner(adUnitId, position);

        public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded) =>
            inner.LoadInterstitial(adUnitId, request, (ad, error) =>
            {
                if (ad is not null) outcomes.Follow(ad, "interstitial");
                onLoaded(ad, error);
            });

        public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) =>
            inner.LoadRewarded(adUnitId, request, (ad, error) =>
            {
                if (ad is not null) outcomes.Follow(ad, "rewarded");
                onLoaded(ad, error);
            });
    }

    // Second network: a show ends once, completed or failed.
    sealed class PlacementNetwork(IPlacementAdNetwork inner, AdOutcomes outcomes) : IPlacementAdNetwork
    {
        public bool IsSupported => inner.IsSupported;
        public string PlatformName => inner.PlatformName;
        public void Initialize(string gameId, bool testMode, IPlacementInitListener listener) => inner.Initialize(gameId, testMode, listener);
        public void Load(string placementId, IPlacementLoadListener listener) => inner.Load(placementId, listener);

        public void Show(string placementId, IPlacementShowListener listener) =>
            inner.Show(placementId, new ShowListener(listener, outcomes, outcomes.Begin($"\"{placementId}\" ad of the second network")));
    }

    sealed class ShowListener(IPlacementShowListener inner, AdOutcomes outcomes, Show show) : IPlacementShowListener
    {
        public void OnShowFailure(string placementId, PlacementShowError error, string message)
        {
            outcomes.End(show, "failed");
            inner.OnShowFailure(placementId, error, message);
        }

        public void OnShowStart(string placementId) => inner.OnShowStart(placementId);
        public void OnShowClick(string placementId) => inner.OnShowClick(placementId);

        public void OnShowComplete(string placementId, ShowCompletion state)
        {
            outcomes.End(show, "completed " + state);
            inner.OnShowComplete(placementId, state);
        }
    }
}
