/*
 * Lets a test play the part of two ad networks, holding back every answer until the test gives it.
 * Requests are written to Calls in the order they arrive, and the first network also keeps their
 * callbacks. A test usually lets the code under test initialise and load, calls FillAll to
 * complete both, and then raises events on the ads it gets back. The placement network keeps no
 * listeners, so its results must be sent to them directly.
 */
using Starvane.Engine;

namespace Starvane.Game.Tests;

/// <summary>A first network whose every answer and event the test gives by hand; it writes down what it was asked.</summary>
public sealed class RecordingUnitNetwork : IUnitAdNetwork
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Holds one callback only: a second Initialize before FillAll replaces the first.
    /// </summary>
    public Action<AdInitStatus>? PendingInit;
    /// <summary>
    /// Both kinds of load share this list in the order asked, which is why Done takes the common ad
    /// type.
    /// </summary>
    public readonly List<(string Kind, AdRequest Request, Action<IFullScreenAd?, AdError?> Done)> PendingLoads = new();
    public AdRequestConfiguration? Configuration;

    public void SetPauseOnBackground(bool pause) => Calls.Add("pause on background " + pause);
    public void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
        Configuration = configuration;
        Calls.Add("configuration");
    }
    public void Initialize(Action<AdInitStatus> onComplete)
    {
        PendingInit = onComplete;
        Calls.Add("initialize");
    }
    public IBannerAd CreateBanner(string adUnitId, AdPosition position)
    {
        Calls.Add($"banner {adUnitId} {position}");
        // The banner itself comes from the network without ads; only the request is recorded here.
        return new NoAdNetwork().CreateBanner(adUnitId, position);
    }
    public void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded)
    {
        Calls.Add("load interstitial " + adUnitId);
        // The wrapper casts the common type back to the one the caller expects. A null ad passes
        // through the cast, so a test can also answer with an error alone.
        PendingLoads.Add(("interstitial", request, (ad, e) => onLoaded((IInterstitialAd?)ad, e)));
    }
    public void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded)
    {
        Calls.Add("load rewarded " + adUnitId);
        PendingLoads.Add(("rewarded", request, (ad, e) => onLoaded((IRewardedAd?)ad, e)));
    }

    /// <summary>Completes initialisation and every load asked so far with a fresh ad.</summary>
    public (FakeAd Interstitial, FakeAd Rewarded) FillAll()
    {
        // Initialisation is answered before the loads are read, so loads asked for inside this
        // callback are filled in the same call.
        PendingInit?.Invoke(new AdInitStatus("ok"));
        PendingInit = null;
        FakeAd? interstitial = null, rewarded = null;
        // Walks a copy, because a callback may ask for another load and change the list during the
        // loop.
        foreach (var (kind, _, done) in PendingLoads.ToArray())
        {
            var ad = new FakeAd();
            // With several loads of one kind each gets its own ad, but only the last is returned.
            if (kind == "interstitial") interstitial = ad; else rewarded = ad;
            done(ad, null);
        }
        PendingLoads.Clear();
        // A kind nobody asked for comes back as null in spite of the non-null type.
        return (interstitial!, rewarded!);
    }
}

/// <summary>A loaded ad whose events the test raises.</summary>
public sealed class FakeAd : IInterstitialAd, IRewardedAd
{
    Action<AdReward>? _reward;
    public bool Shown, Destroyed;
    public AdResponseInfo ResponseInfo { get; } = new("fake", "test");
    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    /// <summary>
    /// An ad can be shown once: Show and Destroy both end its readiness for good.
    /// </summary>
    public bool CanShowAd() => !Shown && !Destroyed;
    public void Destroy() => Destroyed = true;
    public void Show() => Shown = true;
    public void Show(Action<AdReward> onUserEarnedReward)
    {
        Shown = true;
        // Kept for Reward, which does nothing until the ad has been shown through this overload.
        _reward = onUserEarnedReward;
    }

    public void Open()
    {
        FullScreenContentOpened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new AdValue(1200, "EUR"));
        Clicked?.Invoke();
    }
    public void Reward() => _reward?.Invoke(new AdReward("coins", 2.5));
    public void Close() => FullScreenContentClosed?.Invoke();
    public void Fail() => FullScreenContentFailed?.Invoke(new AdError(1, "broken"));
}

/// <summary>A second network that answers nothing by itself: the test calls the manager's listener methods.</summary>
public sealed class RecordingPlacementNetwork : IPlacementAdNetwork
{
    public List<string> Calls { get; } = new();
    public bool IsSupported => true;
    public string PlatformName => "TestPlayer";
    public void Initialize(string gameId, bool testMode, IPlacementInitListener listener) => Calls.Add($"initialize {gameId} {testMode}");
    public void Load(string placementId, IPlacementLoadListener listener) => Calls.Add("load " + placementId);
    public void Show(string placementId, IPlacementShowListener listener) => Calls.Add("show " + placementId);
}
