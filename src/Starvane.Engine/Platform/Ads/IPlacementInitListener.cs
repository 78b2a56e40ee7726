/*
 * Receives the outcome of Initialize: completion, or an error with its message.
 */
namespace Starvane.Engine;

public interface IPlacementInitListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(PlacementInitError error, string message);
}
