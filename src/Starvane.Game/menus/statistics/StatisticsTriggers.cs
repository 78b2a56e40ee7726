namespace Starvane.Menus.Statistics;

/// <summary>Parameter names of the statistics screen's rank badge animator.</summary>
public static class StatisticsTriggers
{
    /// <summary>Fired to play the badge's entrance to the star count in <see cref="Star"/>.</summary>
    public const string Transition = "transition";

    /// <summary>Integer: how many stars the badge shows.</summary>
    public const string Star = "star";
}
