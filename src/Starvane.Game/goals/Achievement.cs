namespace Starvane.Goals;

/// <summary>
/// One achievement: unlocked once its measure reaches the target. Its id names its stored entry,
/// its captions ("ach_" + id, "ach_" + id + "_text") and the sticker it gives.
/// </summary>
public sealed record Achievement(string id, AchievementMeasure measure, int target)
{
    public string TitleKey => "ach_" + id;

    public string TextKey => "ach_" + id + "_text";

    /// <summary>Progress is worth showing when there is more than one step to it.</summary>
    public bool ShowsProgress => target > 1;
}
