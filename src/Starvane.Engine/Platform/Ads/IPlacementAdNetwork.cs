namespace Starvane.Engine;

/// <summary>An ad network that serves ads by named placement and reports to listeners, on the frame loop.</summary>
public interface IPlacementAdNetwork
{
    /// <summary>Whether the network runs on this platform.</summary>
    bool IsSupported { get; }

    /// <summary>Name of the running platform, for the log.</summary>
    string PlatformName { get; }

    void Initialize(string gameId, bool testMode, IPlacementInitListener listener);

    void Load(string placementId, IPlacementLoadListener listener);

    void Show(string placementId, IPlacementShowListener listener);
}
