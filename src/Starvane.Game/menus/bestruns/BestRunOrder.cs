using System.Globalization;

namespace Starvane.Menus.BestRuns;

/// <summary>How runs rank: the higher score first; of equal scores, more pills; then the earlier run.</summary>
public static class BestRunOrder
{
    public const int Kept = 10;

    public static int Compare(BestRun a, BestRun b)
    {
        int rank = CompareResults(a, b);
        return rank != 0 ? rank : a.order.CompareTo(b.order);
    }

    /// <summary>The same without the order number: a run just ended, which has none yet, goes after an equal one kept before.</summary>
    public static int CompareResults(BestRun a, BestRun b)
    {
        if (a.score != b.score) return b.score.CompareTo(a.score);
        if (a.pills != b.pills) return b.pills.CompareTo(a.pills);
        return a.date.CompareTo(b.date);
    }

    /// <summary>"1st", "2nd", "3rd", "4th", ... "11th", "12th", "13th", "21st".</summary>
    public static string Place(int place)
    {
        int tens = place % 100;
        string suffix = tens is >= 11 and <= 13 ? "th" : (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return place.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
