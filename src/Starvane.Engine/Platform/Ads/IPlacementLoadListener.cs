/*
 * Receives the outcome of a Load, identified by its placement id.
 */
namespace Starvane.Engine;

public interface IPlacementLoadListener
{
    void OnAdLoaded(string placementId);
    void OnAdFailedToLoad(string placementId, PlacementLoadError error, string message);
}
