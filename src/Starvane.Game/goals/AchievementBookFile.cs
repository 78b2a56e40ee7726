namespace Starvane.Goals;

/// <summary>The achievements file: the entries and the counts that add up over runs.</summary>
public sealed class AchievementBookFile
{
    public int version = AchievementBook.Version;
    public AchievementEntry[] items = Array.Empty<AchievementEntry>();
    public int portals;
    public int slowDowns;
    /// <summary>One bit per theme id ever in use.</summary>
    public int themesUsed;
    public int claimStreak;
    /// <summary>The stored time of the last calendar claim counted, in the calendar's own ticks.</summary>
    public long lastClaim;
}
