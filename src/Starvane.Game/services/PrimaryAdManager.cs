/*
 * Keeps ads of the first network loaded and reports the end of each show to whoever waits for it.
 * Init configures the network and starts the loads from its callback; from then on the ads' own
 * events drive the work, as a close or failure discards the spent ad, requests the next and calls
 * EndShow. Interstitial and rewarded shows share one showing flag, which AddManager reads through
 * IsShowingAd to keep a second ad from starting. A rewarded show also carries a RewardedShow,
 * which lets only one callback through.
 */
using System.Globalization;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Services;

/// <summary>
/// Drives the first ad network: after initialisation it keeps one interstitial and one rewarded ad
/// loaded, loads the next one as soon as an ad has been shown, and retries a failed load after 3 s.
/// A rewarded show ends in exactly one of its three callbacks.
/// </summary>
public sealed class PrimaryAdManager : Behaviour
{
    public const float RetryDelay = 3.0f;
    // The one keyword every rewarded request carries.
    const string RewardedKeyword = "starvane-continue";

    public IBannerAd? BannerView { get; set; }
    /// <summary>
    /// Null until a load succeeds, and again from the moment a reload drops the old ad, so users
    /// check both null and CanShowAd. RewardedAd follows the same rule.
    /// </summary>
    public IInterstitialAd? Interstitial { get; set; }
    public IRewardedAd? RewardedAd { get; set; }

    /// <summary>
    /// Read when the initialisation callback runs and again at each reload after a show, so a
    /// changed id counts from the next such load; a retry after a failure keeps the id its load was
    /// given.
    /// </summary>
    public string AndroidBannerAdID = "";
    public string AndroidInterstialAdID = "";
    public string AndroidRewardedAdID = "";
    public string iOsBannerAdID = "";
    public string iOSInterestialAdID = "";
    public string iOSRewardedAdID = "";

    /// <summary>The skip and error callbacks of the rewarded show in progress (the reward one rides with the show).</summary>
    public Action? onSkipedAction, onErrorAction;

    /// <summary>
    /// Copied into the request configuration by Init, so an id added later has no effect until Init
    /// runs again.
    /// </summary>
    public readonly List<string> deviceIds;

    bool _showing;

    public PrimaryAdManager() : this(Array.Empty<string>()) { }

    /// <summary>The simulator and the test devices of the settings are announced to the network.</summary>
    public PrimaryAdManager(IEnumerable<string> testDevices)
    {
        deviceIds = new List<string> { "SIMULATOR" };
        deviceIds.AddRange(testDevices);
    }

    /// <summary>True from the moment an ad of this network is asked to show until it has closed or failed to open.</summary>
    public bool IsShowingAd => _showing;

    /// <summary>Raised when an ad that was shown has closed or failed to open.</summary>
    public event Action? ShowEnded;

    IUnitAdNetwork Network => Scene.Services.PrimaryAds;

    /// <summary>
    /// Runs on each enable, not just the first, so Init must cope with a banner and ads left from
    /// an earlier run; the load methods destroy what they replace.
    /// </summary>
    protected override void OnEnable() => Init();

    /// <summary>
    /// The pause setting and test devices are handed over before Initialize, and the ads wait for
    /// its callback. The status is only logged: loading starts whatever it says.
    /// </summary>
    public void Init()
    {
        var network = Network;
        network.SetPauseOnBackground(true);
        var configuration = new AdRequestConfiguration();
        configuration.TestDeviceIds.AddRange(deviceIds);
        network.SetRequestConfiguration(configuration);
        network.Initialize(status =>
        {
            Log.Info("Mobile ads init " + status);
            InitBanner(AndroidBannerAdID);
            LoadInterstitialAd(AndroidInterstialAdID);
            LoadRewardedAd(AndroidRewardedAdID);
        });
    }

    /// <summary>
    /// Replaces any current banner and wires the new one. It stays hidden until its Loaded event
    /// shows it, so no empty banner is put on screen.
    /// </summary>
    public void InitBanner(string id)
    {
        Log.Info("Creating banner view");
        if (BannerView is not null)
        {
            Log.Error("Destroying banner ad.");
            BannerView.Destroy();
            BannerView = null;
        }
        var banner = Network.CreateBanner(id, AdPosition.Bottom);
        BannerView = banner;
        banner.Hide();
        banner.Loaded += () =>
        {
            Log.Info("Banner view loaded an ad with response : " + banner.ResponseInfo);
            banner.Show();
        };
        banner.LoadFailed += error =>
        {
            Log.Error("Banner view failed to load an ad with error : " + error);
            LoadBanner();
        };
        banner.Paid += value =>
        {
            Log.Info(Paid("Banner view paid {0} {1}.", value));
            LoadBanner();
        };
        banner.ImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        banner.Clicked += () =>
        {
            Log.Info("Banner view was clicked.");
            LoadBanner();
        };
        banner.FullScreenContentOpened += () =>
        {
            Log.Info("Banner view full screen content opened.");
            LoadBanner();
        };
        banner.FullScreenContentClosed += () =>
        {
            Log.Info("Banner view full screen content closed.");
            LoadBanner();
        };
    }

    public void LoadBanner()
    {
        Log.Info("Load Banner");
        // Loads into the current banner object instead of creating another, so the handlers from
        // InitBanner stay attached; without a banner it does nothing.
        BannerView?.LoadAd(new AdRequest());
    }

    /// <summary>
    /// Drops the held ad first, so Interstitial is null while the request runs. The answer arrives
    /// in the callback: a failure schedules this same method with the same id, again and again
    /// until a load succeeds.
    /// </summary>
    public void LoadInterstitialAd(string id)
    {
        if (Interstitial is not null)
        {
            Interstitial.Destroy();
            Interstitial = null;
        }
        Log.Info("Loading the interstitial ad.");
        Network.LoadInterstitial(id, new AdRequest(), (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("interstitial ad failed to load an ad with error : " + error);
                BehaviourUtil.RunWithDelay(this, RetryDelay, () => LoadInterstitialAd(id));
                return;
            }
            Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
            // Two loads in flight (a reload while one was pending) must still leave one ad.
            if (Interstitial is not null && !ReferenceEquals(Interstitial, ad)) Interstitial.Destroy();
            Interstitial = ad;
            RegisterEventHandlers(ad);
        });
    }

    public void ShowAd()
    {
        if (Interstitial is null || !Interstitial.CanShowAd())
        {
            Log.Error("Interstitial ad is not ready yet.");
            return;
        }
        Log.Info("Showing interstitial ad.");
        ShowInterstitialNow();
    }

    /// <summary>Shows the loaded interstitial without a log line (the caller checked it can be shown).</summary>
    internal void ShowInterstitialNow()
    {
        // Set before Show, so that an ad failing during the call still finds the flag up and
        // EndShow can lower it and raise ShowEnded.
        _showing = true;
        Interstitial!.Show();
    }

    /// <summary>
    /// Call once per loaded ad: a second registration would make one close request two reloads.
    /// </summary>
    public void RegisterEventHandlers(IInterstitialAd ad)
    {
        ad.Paid += value => Log.Info(Paid("Interstitial ad paid {0} {1}.", value));
        ad.ImpressionRecorded += () => Log.Info("Interstitial ad recorded an impression.");
        ad.Clicked += () => Log.Info("Interstitial ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("Interstitial ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Interstitial ad full screen content closed.");
            // The reload comes before EndShow, so the spent ad is already destroyed when ShowEnded
            // subscribers run and they cannot pick it up again.
            LoadInterstitialAd(AndroidInterstialAdID);
            EndShow();
        };
        ad.FullScreenContentFailed += error =>
        {
            Log.Error("Interstitial ad failed to open full screen content with error : " + error);
            LoadInterstitialAd(AndroidInterstialAdID);
            EndShow();
        };
    }

    public void LoadRewardedAd(string id)
    {
        if (RewardedAd is not null)
        {
            RewardedAd.Destroy();
            RewardedAd = null;
        }
        Log.Info("Loading the rewarded ad.");
        var request = new AdRequest();
        request.Keywords.Add(RewardedKeyword);
        Network.LoadRewarded(id, request, (ad, error) =>
        {
            if (ad is null || error is not null)
            {
                Log.Error("Rewarded ad failed to load an ad with error : " + error);
                BehaviourUtil.RunWithDelay(this, RetryDelay, () => LoadRewardedAd(id));
                return;
            }
            Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
            // As with interstitials, the later of two overlapping loads replaces the earlier ad,
            // which is destroyed so that only one is held.
            if (RewardedAd is not null && !ReferenceEquals(RewardedAd, ad)) RewardedAd.Destroy();
            RewardedAd = ad;
        });
    }

    /// <summary>
    /// With no showable ad it returns without calling any callback, so check readiness first, as
    /// AddManager does. For example, when the reward comes and then the close, onReward runs at the
    /// reward and the close only finishes the show; a close with no reward before it runs onSkip.
    /// </summary>
    public void ShowRewardedAd(Action? onReward, Action? onSkip, Action? onError)
    {
        var ad = RewardedAd;
        if (ad is null || !ad.CanShowAd()) return;
        onSkipedAction = onSkip;
        onErrorAction = onError;
        _showing = true;
        // One answer per show: the first of reward, close or failure wins; later events of the same ad find it taken.
        var show = new RewardedShow(onReward, onSkip, onError);
        ad.Paid += value => Log.Info(Paid("Rewarded ad paid {0} {1}.", value));
        ad.ImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Clicked += () => Log.Info("Rewarded ad was clicked.");
        ad.FullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.FullScreenContentClosed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            // Finishing first means the skip callback sees IsShowingAd false and can start another
            // ad. Actions waiting on ShowEnded therefore run before it.
            FinishRewarded();
            show.Answer(show.OnSkip);
        };
        ad.FullScreenContentFailed += error =>
        {
            Log.Error("Rewarded ad failed to open full screen content with error : " + error);
            FinishRewarded();
            show.Answer(show.OnError);
        };
        ad.Show(reward =>
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad rewarded the user. Type: {0}, amount: {1}.", reward.Type, reward.Amount));
            // The ad may still be open here and the showing flag is still up, so a reward callback
            // that needs the screen free should go through AddManager.RunWhenNoAdShowing.
            show.Answer(show.OnReward);
        });
    }

    /// <summary>
    /// Clearing the two fields does not lose the pending answer, because the handlers take their
    /// callbacks from the RewardedShow.
    /// </summary>
    void FinishRewarded()
    {
        onSkipedAction = null;
        onErrorAction = null;
        LoadRewardedAd(AndroidRewardedAdID);
        EndShow();
    }

    /// <summary>
    /// Raises ShowEnded at most once per show, since a second close or failure finds the flag down.
    /// The flag drops before the event because AddManager's handler ignores the event while an ad
    /// still counts as showing.
    /// </summary>
    void EndShow()
    {
        if (!_showing) return;
        _showing = false;
        ShowEnded?.Invoke();
    }

    /// <summary>
    /// The format takes the amount as {0} and the currency code as {1}; the invariant culture keeps
    /// the decimal point the same on every device.
    /// </summary>
    static string Paid(string format, AdValue value) =>
        string.Format(CultureInfo.InvariantCulture, format, value.Value, value.CurrencyCode);

    sealed class RewardedShow
    {
        bool _answered;

        public RewardedShow(Action? onReward, Action? onSkip, Action? onError)
        {
            OnReward = onReward;
            OnSkip = onSkip;
            OnError = onError;
        }

        public Action? OnReward { get; }
        public Action? OnSkip { get; }
        public Action? OnError { get; }

        public void Answer(Action? callback)
        {
            if (_answered) return;
            // Marked before the call, so an event raised from inside the callback cannot answer
            // again. A null callback uses up the answer too.
            _answered = true;
            callback?.Invoke();
        }
    }
}
