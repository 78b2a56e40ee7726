/*
 * Takes a placement through Initialize, Load and Show, in that order, answering each call through
 * the listener passed to it. Initialisation results, load results and show failures go through the
 * player's After, so the caller's own call returns first; a show that opens reports its start
 * before Show returns. Load adds to a set of ready placements and Show removes from it. Showing
 * carries the player's events back to the listener under the placement id.
 */
namespace Starvane.Engine;

/// <summary>
/// The second network on a desktop: ads by placement, served as house ads. A placement must be
/// loaded before it is shown, and a show spends the load. Rewarded placements are named in the
/// settings; closing one before its end completes it as skipped.
/// </summary>
public sealed class HousePlacementAdNetwork : IPlacementAdNetwork
{
    readonly Scene _scene;
    readonly HouseAdNetworkSettings _settings;
    readonly HashSet<string> _rewardedPlacements;
    /// <summary>
    /// Being a set, it holds one load per placement: two loads before a show still allow one show.
    /// </summary>
    readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    readonly Random _random;

    public HousePlacementAdNetwork(Scene scene, HouseAdNetworkSettings settings, IEnumerable<string> rewardedPlacements, Random? random = null)
    {
        _scene = scene;
        _settings = settings;
        _rewardedPlacements = new HashSet<string>(rewardedPlacements, StringComparer.Ordinal);
        _random = random ?? new Random((int)scene.Random.NextSeed());
    }

    public bool IsSupported => true;

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "WindowsPlayer" : OperatingSystem.IsMacOS() ? "OSXPlayer" : "LinuxPlayer";

    public bool Initialized { get; private set; }
    public string GameId { get; private set; } = "";
    public bool TestMode { get; private set; }

    /// <summary>
    /// Looked up at each use, because For makes a new player when the old one is no longer alive.
    /// </summary>
    HouseAdPlayer Player => HouseAdPlayer.For(_scene);

    public void Initialize(string gameId, bool testMode, IPlacementInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Player.After(0, () =>
        {
            // Checked inside the callback so that a refusal also arrives on a later frame, leaving
            // the network's state unchanged.
            if (string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(PlacementInitError.InvalidArgument, "The game id is empty.");
                return;
            }
            GameId = gameId;
            TestMode = testMode;
            Initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IPlacementLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // The wait is picked from the state at the call, but Initialized is tested again when the
        // wait ends, and that second test decides the result.
        Player.After(Initialized ? _settings.LoadSeconds : 0, () =>
        {
            if (!Initialized) listener.OnAdFailedToLoad(placementId, PlacementLoadError.NotInitialized, "The network is not initialised.");
            else if (_random.NextDouble() < _settings.Fill)
            {
                _loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            }
            else listener.OnAdFailedToLoad(placementId, PlacementLoadError.NoFill, "No fill for " + placementId + ".");
        });
    }

    public void Show(string placementId, IPlacementShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var player = Player;
        // The order matters: Remove spends the load before the failure draw and TryShow, so a show
        // that fails at either of those needs a new Load, while one refused as not initialised
        // spends nothing.
        if (!Initialized) Fail(placementId, listener, PlacementShowError.NotInitialized, "The network is not initialised.");
        else if (!_loaded.Remove(placementId)) Fail(placementId, listener, PlacementShowError.NotReady, "Placement " + placementId + " is not loaded.");
        else if (_random.NextDouble() < _settings.FailureRate) Fail(placementId, listener, PlacementShowError.VideoPlayerError, "The house ad could not be drawn.");
        else
        {
            var kind = _rewardedPlacements.Contains(placementId) ? HouseAdKind.Rewarded : HouseAdKind.Interstitial;
            if (!player.TryShow(kind, new Showing(placementId, listener)))
                Fail(placementId, listener, PlacementShowError.AlreadyShowing, "Another ad is on screen.");
        }
    }

    void Fail(string placementId, IPlacementShowListener listener, PlacementShowError error, string message) =>
        Player.After(0, () => listener.OnShowFailure(placementId, error, message));

    sealed class Showing : IHouseAdListener
    {
        readonly string _placementId;
        readonly IPlacementShowListener _listener;

        public Showing(string placementId, IPlacementShowListener listener)
        {
            _placementId = placementId;
            _listener = listener;
        }

        public void OnOpened() => _listener.OnShowStart(_placementId);
        public void OnClicked() => _listener.OnShowClick(_placementId);
        public void OnRewarded() { }
        /// <summary>
        /// With an interstitial length of 6 seconds, closing at 4 gives Skipped and running to 6
        /// gives Completed.
        /// </summary>
        public void OnClosed(bool watchedToEnd) =>
            _listener.OnShowComplete(_placementId, watchedToEnd ? ShowCompletion.Completed : ShowCompletion.Skipped);
    }
}
