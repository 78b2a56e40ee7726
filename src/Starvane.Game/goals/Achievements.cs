namespace Starvane.Goals;

/// <summary>The game's achievements in the order the screens show them. Ids are stored: never rename one.</summary>
public static class Achievements
{
    public static readonly Achievement[] All =
    {
        new("tutorial", AchievementMeasure.TUTORIAL, 1),
        new("level_5", AchievementMeasure.RUN_LEVEL, 5),
        new("level_10", AchievementMeasure.RUN_LEVEL, 10),
        new("level_20", AchievementMeasure.RUN_LEVEL, 20),
        new("pills_run_50", AchievementMeasure.RUN_PILLS, 50),
        new("pills_held_2000", AchievementMeasure.PILL_BALANCE, 2000),
        new("clean_level_5", AchievementMeasure.CLEAN_LEVEL, 5),
        new("run_180", AchievementMeasure.RUN_SECONDS, 180),
        new("portals_25", AchievementMeasure.PORTALS, 25),
        new("slow_downs_50", AchievementMeasure.SLOW_DOWNS, 50),
        new("runs_100", AchievementMeasure.RUNS, 100),
        new("ships_3", AchievementMeasure.SHIPS, 3),
        new("ships_9", AchievementMeasure.SHIPS, 9),
        new("calendar_5", AchievementMeasure.CLAIM_STREAK, 5),
        new("themes_3", AchievementMeasure.THEMES, 3),
        new("rank_5", AchievementMeasure.RANK, 5),
    };

    /// <summary>The place of an id in <see cref="All"/>, -1 when there is no such achievement.</summary>
    public static int IndexOf(string? id)
    {
        for (int i = 0; i < All.Length; i++)
            if (All[i].id == id) return i;
        return -1;
    }
}
