namespace Starvane.Menus.BestRuns;

/// <summary>
/// One kept run of the best-runs table, and where its recording is: the part of its session from
/// the start to the run's end, which plays it from its Play (<see cref="playFrame"/>) to its game
/// over (<see cref="endFrame"/>).
/// </summary>
public sealed class BestRun
{
    /// <summary>The run's score: its whole seconds.</summary>
    public int score;
    /// <summary>The level the run reached (counted from 0, as the controller does).</summary>
    public int level;
    public int pills;
    public int ship;
    public int continues;
    /// <summary>When the run ended, in UTC ticks.</summary>
    public long date;
    /// <summary>Counts up with every run kept, so of two runs ended in the same tick the earlier is known.</summary>
    public long order;
    /// <summary>The recording's file name in the best-runs folder; empty when none could be kept.</summary>
    public string file = "";
    /// <summary>The recording's length and SHA-256, to tell a damaged file before it is played.</summary>
    public long bytes;
    public string check = "";
    /// <summary>The game version that recorded it; another version cannot play it the same way.</summary>
    public string version = "";
    public int playFrame;
    public int endFrame;
}
