namespace Starvane.Bench;

/// <summary>
/// From starting the play command, as a player types it (sound, the frame rate the hub asks for,
/// a first start), to the first frame drawn with the hub on it. The hub is built before the window
/// opens and starts inside the first frame, before it is drawn: the window's "First frame drawn"
/// line after the hub's first rank line is that frame.
/// </summary>
public sealed class StartupHub : IBenchmark
{
    const string HubStarted = "Calculate Rank progress";

    public IReadOnlyList<string> Names { get; } = new[] { "startup.hub" };

    public IEnumerable<FigureResult> Run()
    {
        yield return StartupFirstFrame.Measure("startup.hub", HubStarted, "--frames", "2");
    }
}
