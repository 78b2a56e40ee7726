namespace Starvane.Engine;

/// <summary>Records the game's custom events by name.</summary>
public interface IAnalyticsService
{
    void CustomEvent(string name);
}
