namespace Starvane.Engine;

/// <summary>
/// An ad network that serves banner, interstitial and rewarded ads by ad unit id. Every callback and
/// event arrives on the frame loop.
/// </summary>
public interface IUnitAdNetwork
{
    /// <summary>Whether the game should pause while the app is in the background (a phone setting; kept for the record on a desktop).</summary>
    void SetPauseOnBackground(bool pause);

    /// <summary>Applies to every request made after it.</summary>
    void SetRequestConfiguration(AdRequestConfiguration configuration);

    void Initialize(Action<AdInitStatus> onComplete);

    IBannerAd CreateBanner(string adUnitId, AdPosition position);

    /// <summary>Calls back once with an ad, or with no ad and the error.</summary>
    void LoadInterstitial(string adUnitId, AdRequest request, Action<IInterstitialAd?, AdError?> onLoaded);

    /// <summary>Calls back once with an ad, or with no ad and the error.</summary>
    void LoadRewarded(string adUnitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded);
}
