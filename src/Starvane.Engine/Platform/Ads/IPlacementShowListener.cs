namespace Starvane.Engine;

/// <summary>A show ends in exactly one of failure or completion; start and click come in between.</summary>
public interface IPlacementShowListener
{
    void OnShowFailure(string placementId, PlacementShowError error, string message);
    void OnShowStart(string placementId);
    void OnShowClick(string placementId);
    void OnShowComplete(string placementId, ShowCompletion state);
}
