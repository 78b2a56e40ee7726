namespace Starvane.Goals;

/// <summary>The numbers the achievements are checked against, one per measure; filled in place, never allocated per check.</summary>
public sealed class GoalFacts
{
    static readonly int Count = Enum.GetValues<AchievementMeasure>().Length;

    readonly int[] _values = new int[Count];

    public int this[AchievementMeasure measure]
    {
        get => _values[(int)measure];
        set => _values[(int)measure] = value;
    }

    /// <summary>A new run: the run measures go back to nothing.</summary>
    public void StartRun()
    {
        this[AchievementMeasure.RUN_LEVEL] = 0;
        this[AchievementMeasure.RUN_PILLS] = 0;
        this[AchievementMeasure.CLEAN_LEVEL] = 0;
        this[AchievementMeasure.RUN_SECONDS] = 0;
    }
}
