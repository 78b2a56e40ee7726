namespace Starvane.Engine;

/// <summary>Keeps the events it is sent, for tests and headless runs.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    readonly List<string> _events = new();

    public IReadOnlyList<string> Events => _events;

    public void CustomEvent(string name) => _events.Add(name);
}
