using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>The two rank formulas: progress points of one run, and rank and stars of the accumulated total.</summary>
public sealed partial class ProgressUtils : Singleton<ProgressUtils>
{
    // Localisation keys of the rank names.
    public static readonly string NEWBIE = "newbie";
    public static readonly string SPACE_TRAVELER = "space_traveler";
    public static readonly string SPACE_DEFENDER = "space_defender";
    public static readonly string STARGATE_GUARDIAN = "stargate_guardian";
    public static readonly string SPACE_EMPEROR = "space_emperor";

    // Rank r (1..5) covers RankStarts[r - 1] up to one below RankStarts[r]; each row
    // gives the first progress value of 0, 1, ... 5 stars.
    static readonly int[][] StarStarts =
    {
        new[] { 0, 50, 100, 200, 400, 800 },
        new[] { 1600, 3200, 4800, 6400, 8000, 9600 },
        new[] { 11200, 13200, 15200, 17200, 19200, 21200 },
        new[] { 23200, 27200, 29200, 31200, 33200, 35200 },
        new[] { 37200, 40200, 43200, 46200, 49200, 51200 },
    };

    static readonly int[] RankStarts = { 0, 1600, 11200, 23200, 37200, 54200 };

    /// <summary>The last progress value of the top rank; every total above it shows as this one.</summary>
    public static int TopProgress => RankStarts[^1] - 1;

    /// <summary>Progress points of one run; levels 0 to 2 all count as 2. Plain 32-bit arithmetic.</summary>
    public static int CalculateProgress(int level, int crashCount, int time, int pills)
    {
        Log.Error("level " + level + " crash count " + crashCount + " time " + time + " pills " + pills);
        int l = level <= 2 ? 2 : level;
        int result;
        if (crashCount != 0)
        {
            result = l * (time + 10 * pills - pills / crashCount);
            Log.Error("progress = " + l + " * (" + time + " + 10 * " + pills + " - " + pills + " / " + crashCount + ") = " + result);
        }
        else
        {
            result = l * (time + 10 * pills);
            Log.Error("progress = " + l + " * (" + time + " + 10 * " + pills + ") = " + result);
        }
        return result;
    }

    /// <summary>
    /// Rank, stars and range of an accumulated total; rank 0 below zero. Progress only grows, so a
    /// total past the last range stays at the top, shown as the last value of rank 5.
    /// </summary>
    public static Rank CalculateRank(int progress)
    {
        var rank = new Rank();
        int shown = Math.Min(progress, TopProgress);
        for (int r = 1; r < RankStarts.Length; r++)
        {
            if (shown < RankStarts[r - 1] || shown >= RankStarts[r]) continue;
            rank.rank = r;
            rank.minMax = new Pair(RankStarts[r - 1], RankStarts[r]);
            var stars = StarStarts[r - 1];
            for (int s = stars.Length - 1; s >= 0; s--)
            {
                if (shown < stars[s]) continue;
                rank.star = s;
                break;
            }
            break;
        }
        Log.Error("Calculate Rank progress " + progress + " Rank " + rank);
        return rank;
    }
}
