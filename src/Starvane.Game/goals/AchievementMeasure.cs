namespace Starvane.Goals;

/// <summary>What an achievement counts. Run measures start again with every run; the others add up or are read from the player's state.</summary>
public enum AchievementMeasure
{
    TUTORIAL = 0,
    RUN_LEVEL = 1,
    RUN_PILLS = 2,
    PILL_BALANCE = 3,
    CLEAN_LEVEL = 4,
    RUN_SECONDS = 5,
    PORTALS = 6,
    SLOW_DOWNS = 7,
    RUNS = 8,
    SHIPS = 9,
    CLAIM_STREAK = 10,
    THEMES = 11,
    RANK = 12,
}
