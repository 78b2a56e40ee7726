namespace Starvane.Menus.Statistics;

/// <summary>What the statistics screen shows: the rank badge alone, or the badge and the numbers.</summary>
public enum StatisticsType
{
    RANKING = 0,
    STATISTIC = 1,
}
