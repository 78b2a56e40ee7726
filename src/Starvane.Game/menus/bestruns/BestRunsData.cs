namespace Starvane.Menus.BestRuns;

/// <summary>The best-runs file as stored: the kept runs, best first, and the next run's order number.</summary>
public sealed class BestRunsData
{
    public long nextOrder = 1;
    public BestRun[] runs = Array.Empty<BestRun>();
}
