namespace Starvane.Bench;

/// <summary>
/// From starting the play command, as a player types it (sound, the frame rate the hub asks for,
/// a first start), to the first frame drawn with the hub on it. The hub is built before the window
/// opens and starts inside the first frame, before it is drawn: the window's "First frame drawn"
/// line after the hub's first rank line is that frame. startup.hub-package times the same start of
/// the package packaging/linux/build.sh made, named by STARVANE_PACKAGE (its folder), beside it.
/// </summary>
public sealed class StartupHub : IBenchmark
{
    const string HubStarted = "Calculate Rank progress";

    public IReadOnlyList<string> Names { get; } = new[] { "startup.hub", "startup.hub-package" };

    public IEnumerable<FigureResult> Run()
    {
        yield return StartupFirstFrame.Measure("startup.hub", HubStarted, "--frames", "2");
        var package = Environment.GetEnvironmentVariable("STARVANE_PACKAGE");
        if (string.IsNullOrEmpty(package))
            yield return new FigureResult("startup.hub-package", 0, "", "", 0, "STARVANE_PACKAGE names no package folder (packaging/linux/build.sh makes one)");
        else if (!File.Exists(Path.Combine(package, "Starvane")))
            yield return new FigureResult("startup.hub-package", 0, "", "", 0, "no Starvane executable in STARVANE_PACKAGE");
        else
            yield return StartupFirstFrame.MeasureGame("startup.hub-package", Path.GetFullPath(Path.Combine(package, "Starvane")), HubStarted, "--frames", "2");
    }
}
