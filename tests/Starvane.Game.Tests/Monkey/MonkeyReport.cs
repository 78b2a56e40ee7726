/*
 * Tallies what sessions did and the faults they met: each MonkeySession fills a report of its own,
 * and MonkeyRun merges them into one total through Add. Nothing here locks, so parallel callers
 * must take turns, as MonkeyRun does with its gate.
 */
namespace Starvane.Testing;

/// <summary>The figures of one session (or of many added up).</summary>
public sealed class MonkeyReport
{
    public int Sessions { get; set; }
    public long Frames { get; set; }
    public int Runs { get; set; }
    public int Crashes { get; set; }
    public int Continues { get; set; }
    public int GameOvers { get; set; }
    public int Ads { get; set; }
    public int Rescues { get; set; }
    public int PillsEarned { get; set; }
    public int PillsSpent { get; set; }
    public List<MonkeyFault> Faults { get; } = new();

    /// <summary>
    /// A session steps 1/60 s per frame, so 216000 frames make one hour.
    /// </summary>
    public double GameHours => Frames / 60.0 / 3600.0;

    /// <summary>
    /// A subset of Faults, so adding the two would count stuck sessions twice.
    /// </summary>
    public int Stuck => Faults.Count(f => f.Stuck);

    public void Add(MonkeyReport other)
    {
        Sessions += other.Sessions;
        Frames += other.Frames;
        Runs += other.Runs;
        Crashes += other.Crashes;
        Continues += other.Continues;
        GameOvers += other.GameOvers;
        Ads += other.Ads;
        Rescues += other.Rescues;
        PillsEarned += other.PillsEarned;
        PillsSpent += other.PillsSpent;
        Faults.AddRange(other.Faults);
    }

    public override string ToString() =>
        $"{Sessions} sessions, {GameHours:0.00} game-hours, {Runs} runs, {Crashes} crashes, {Continues} continues, {GameOvers} game overs, " +
        $"{Ads} ads, {Rescues} rescues, pills +{PillsEarned} -{PillsSpent}, {Faults.Count} faults ({Stuck} stuck)";
}
