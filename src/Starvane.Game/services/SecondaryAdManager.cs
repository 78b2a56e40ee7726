using System.Globalization;
using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Services;

/// <summary>
/// Drives the second ad network, which serves ads by named placement: tracks which placement is
/// loaded, shows one only when asked, and turns the show's end into one of reward, skip or error.
/// </summary>
public sealed class SecondaryAdManager : Behaviour, IPlacementInitListener, IPlacementLoadListener, IPlacementShowListener
{
    public const string interstialPlacementId = "video";
    public const string rewardedPlacementId = "rewardedVideo";
    /// <summary>A failed load is tried again after this, doubled on each failure in a row, up to <see cref="MaxRetryDelay"/>.</summary>
    public const float RetryDelay = 3.0f;
    public const float MaxRetryDelay = 48.0f;

    public bool IsInterstitialAddLoad;
    public bool IsRewardedAddLoad;
    public string AndroidGameId = "";
    public string iOSGameId = "";
    public string gameId = "";
    public bool testMode = true;
    public Action? onRewardAction;
    public Action? onSkipedAction;
    public Action? onErrorAction;

    readonly Dictionary<string, int> _failuresInARow = new(StringComparer.Ordinal);
    string? _showingPlacement;

    /// <summary>True from the moment a placement is asked to show until its show completed or failed.</summary>
    public bool IsShowingAd => _showingPlacement is not null;

    /// <summary>Raised when a placement that was shown has completed or failed.</summary>
    public event Action? ShowEnded;

    IPlacementAdNetwork Network => Scene.Services.SecondaryAds;

    protected override void Start()
    {
        var network = Network;
        if (network.IsSupported) Log.Info(network.PlatformName + " is supported by the second ad network");
        InitNetwork();
    }

    protected override void OnDestroy() => ClearActions();

    public bool Interstitial() => IsInterstitialAddLoad;

    public bool RewardedAd() => IsRewardedAddLoad;

    public void InitNetwork() => Network.Initialize(AndroidGameId, testMode, this);

    public void ShowInterstialAd()
    {
        if (!IsInterstitialAddLoad) throw new InvalidOperationException("Check Interestal ad is ready");
        Show(interstialPlacementId);
    }

    public void ShowRewardedAd(Action? rewardAction, Action? skipAction, Action? errorAction)
    {
        if (!IsRewardedAddLoad) throw new InvalidOperationException("Check Rewarded ad is ready");
        onRewardAction = rewardAction;
        onSkipedAction = skipAction;
        onErrorAction = errorAction;
        Show(rewardedPlacementId);
    }

    // A shown ad is spent: its flag drops at once, and the next one is loaded when this one ends.
    void Show(string placementId)
    {
        if (placementId == rewardedPlacementId) IsRewardedAddLoad = false;
        else IsInterstitialAddLoad = false;
        _showingPlacement = placementId;
        Network.Show(placementId, this);
    }

    public void ClearActions()
    {
        onRewardAction = null;
        onSkipedAction = null;
        onErrorAction = null;
    }

    public void OnInitializationComplete()
    {
        Log.Info("Init Success");
        var systems = Scene.FindObjectsOfType<EventSystem>(includeInactive: true);
        for (int i = 1; i < systems.Length; i++) Destroy(systems[i]);
        Network.Load(interstialPlacementId, this);
        Network.Load(rewardedPlacementId, this);
    }

    public void OnInitializationFailed(PlacementInitError error, string message) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Init Failed: [{0}]: {1}", error, message));

    public void OnAdLoaded(string placementId)
    {
        if (placementId == rewardedPlacementId) IsRewardedAddLoad = true;
        else if (placementId == interstialPlacementId) IsInterstitialAddLoad = true;
        else return;
        _failuresInARow.Remove(placementId);
    }

    public void OnAdFailedToLoad(string placementId, PlacementLoadError error, string message)
    {
        if (placementId == rewardedPlacementId) IsRewardedAddLoad = false;
        else if (placementId == interstialPlacementId) IsInterstitialAddLoad = false;
        else
        {
            InitNetwork();
            return;
        }
        _failuresInARow.TryGetValue(placementId, out int failures);
        _failuresInARow[placementId] = ++failures;
        float delay = MathF.Min(MaxRetryDelay, RetryDelay * MathF.Pow(2, failures - 1));
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Load of {0} failed: {1} - {2}; again in {3} s", placementId, error, message, delay));
        BehaviourUtil.RunWithDelay(this, delay, () =>
        {
            if (error == PlacementLoadError.NotInitialized) InitNetwork();
            else Network.Load(placementId, this);
        });
    }

    public void OnShowFailure(string placementId, PlacementShowError error, string message)
    {
        Log.Error($"Ad show failure: {error}/n{message}");
        // Every rewarded show that was started gets an answer, a failed one included.
        var answer = placementId == rewardedPlacementId ? onErrorAction : null;
        if (placementId == rewardedPlacementId) ClearActions();
        EndShow(placementId, reload: true);
        answer?.Invoke();
    }

    public void OnShowStart(string placementId) => Log.Info("Ad show started");

    public void OnShowClick(string placementId) => Log.Info("Ad show clicked");

    public void OnShowComplete(string placementId, ShowCompletion state)
    {
        Action? answer = null;
        bool unknown = false;
        if (placementId == rewardedPlacementId)
        {
            answer = state switch
            {
                ShowCompletion.Skipped => onSkipedAction,
                ShowCompletion.Completed => onRewardAction,
                _ => onErrorAction,
            };
            unknown = state == ShowCompletion.Unknown;
        }
        // Cleared before the answer runs, so an answer that starts the next show keeps its own callbacks.
        ClearActions();
        EndShow(placementId, reload: !unknown);
        answer?.Invoke();
        if (unknown) InitNetwork();
    }

    void EndShow(string placementId, bool reload)
    {
        if (reload && placementId is interstialPlacementId or rewardedPlacementId) Network.Load(placementId, this);
        if (_showingPlacement != placementId) return;
        _showingPlacement = null;
        ShowEnded?.Invoke();
    }
}
