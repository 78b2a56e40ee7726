namespace Starvane.Goals;

/// <summary>One achievement as stored: the best progress seen and when it was unlocked (UTC ticks, 0 while locked).</summary>
public sealed class AchievementEntry
{
    public string id = "";
    public int progress;
    public long unlocked;
}
