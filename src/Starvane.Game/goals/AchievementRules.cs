using Starvane.Engine;

namespace Starvane.Goals;

/// <summary>
/// When an achievement unlocks. Every check looks at the locked ones only, keeps each one's best
/// progress and unlocks those at their target, written at once: one that cannot be written stays
/// locked (and is not announced) so a later check tries again, and one written is never looked
/// at again. The counts that add up over runs (portals, slow-downs, themes, calendar days) are kept
/// in the book here too.
/// </summary>
public sealed class AchievementRules
{
    /// <summary>Claims at most this far apart are days in a row: the calendar opens a day after a claim.</summary>
    public const long StreakGapTicks = 2 * TimeSpan.TicksPerDay;

    readonly AchievementBook _book;
    readonly Func<long> _now;
    readonly List<int> _found = new(Achievements.All.Length);

    /// <param name="now">The time an unlock is stamped with, in UTC ticks.</param>
    public AchievementRules(AchievementBook book, Func<long> now)
    {
        _book = book;
        _now = now;
    }

    public AchievementBook Book => _book;

    public void AddPortals(int count)
    {
        if (count <= 0) return;
        _book.Portals = Sum(_book.Portals, count);
        _book.Dirty = true;
    }

    public void AddSlowDowns(int count)
    {
        if (count <= 0) return;
        _book.SlowDowns = Sum(_book.SlowDowns, count);
        _book.Dirty = true;
    }

    /// <summary>A theme was in use; themes past the 31st count as the 31st.</summary>
    public void UseTheme(int themeId)
    {
        if (themeId < 0) return;
        int bit = 1 << Math.Min(themeId, 30);
        if ((_book.ThemesUsed & bit) != 0) return;
        _book.ThemesUsed |= bit;
        _book.Dirty = true;
    }

    /// <summary>A calendar day claimed at the stored time <paramref name="claimedAt"/>: the streak goes on when the last claim was at most two days before.</summary>
    public void Claim(long claimedAt)
    {
        if (claimedAt <= _book.LastClaim) return;
        bool inARow = _book.LastClaim != 0 && claimedAt - _book.LastClaim <= StreakGapTicks;
        _book.ClaimStreak = inARow ? _book.ClaimStreak + 1 : 1;
        _book.LastClaim = claimedAt;
        _book.Dirty = true;
    }

    /// <summary>
    /// Checks every locked achievement; the ones unlocked by this check (and saved) go into
    /// <paramref name="unlocked"/> as indices into <see cref="Achievements.All"/>. Returns how many.
    /// </summary>
    public int Check(GoalFacts facts, List<int> unlocked)
    {
        facts[AchievementMeasure.PORTALS] = _book.Portals;
        facts[AchievementMeasure.SLOW_DOWNS] = _book.SlowDowns;
        facts[AchievementMeasure.THEMES] = System.Numerics.BitOperations.PopCount((uint)_book.ThemesUsed);
        facts[AchievementMeasure.CLAIM_STREAK] = _book.ClaimStreak;
        _found.Clear();
        var all = Achievements.All;
        for (int i = 0; i < all.Length; i++)
        {
            if (_book.IsUnlocked(i)) continue;
            var achievement = all[i];
            int value = Math.Min(facts[achievement.measure], achievement.target);
            if (value > _book.Progress(i)) _book.SetProgress(i, value);
            if (value >= achievement.target) _found.Add(i);
        }
        if (_found.Count == 0) return 0;
        long now = _now();
        foreach (int i in _found) _book.SetUnlocked(i, now);
        if (!_book.Save())
        {
            foreach (int i in _found) _book.SetUnlocked(i, 0);
            Log.Error($"{_found.Count} achievement(s) reached could not be saved; they stay locked and are tried again");
            return 0;
        }
        foreach (int i in _found)
        {
            Log.Info("Achievement unlocked: " + all[i].id);
            unlocked.Add(i);
        }
        return _found.Count;
    }

    static int Sum(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);
}
