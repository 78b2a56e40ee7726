namespace Starvane.Goals;

/// <summary>The order the screens list the achievements in: the unlocked ones first, newest first, then the locked ones as the list has them.</summary>
public static class AchievementOrder
{
    public static int[] Of(AchievementBook book)
    {
        var order = new List<int>(Achievements.All.Length);
        for (int i = 0; i < Achievements.All.Length; i++)
            if (book.IsUnlocked(i)) order.Add(i);
        order.Sort((a, b) => book.UnlockedAt(b) != book.UnlockedAt(a) ? book.UnlockedAt(b).CompareTo(book.UnlockedAt(a)) : a.CompareTo(b));
        for (int i = 0; i < Achievements.All.Length; i++)
            if (!book.IsUnlocked(i)) order.Add(i);
        return order.ToArray();
    }

    /// <summary>The progress line of a locked achievement ("12 / 25"), empty when it has nothing to count.</summary>
    public static string ProgressText(AchievementBook book, int index)
    {
        var achievement = Achievements.All[index];
        if (!achievement.ShowsProgress) return "";
        int done = Math.Min(book.Progress(index), achievement.target);
        return done.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " / " + achievement.target.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>How far along a locked achievement is, 0 to 1; 1 once unlocked.</summary>
    public static float Fraction(AchievementBook book, int index)
    {
        if (book.IsUnlocked(index)) return 1f;
        var achievement = Achievements.All[index];
        return Math.Clamp((float)book.Progress(index) / achievement.target, 0f, 1f);
    }
}
