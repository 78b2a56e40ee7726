using System.Globalization;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus;

/// <summary>
/// The statistics screen: the rank badge with its stars and, in the statistics mode, the record,
/// the last result, the time spent in space, the games played and the chart of recent results.
/// </summary>
public sealed class MenuMainStatistics : MenuBase<MenuMainStatistics>, ITheme
{
    public Text? availableShips;
    public Text? record;
    public Text? lastResult;
    public Text? missionProgress;
    public Text? spentTime;
    public Text? playedGames;
    public RankBaseControll? rankControll;
    public GameObject? statisticContent;
    public StatisticsType statisticsType = StatisticsType.STATISTIC;
    /// <summary>The chart of the stored recent results, under the numbers.</summary>
    public StatisticsMenuChartBar? chart;

    public void Open(StatisticsType type, Theme theme)
    {
        statisticsType = type;
        Init(theme);
    }

    public void Init(Theme theme)
    {
        statisticContent?.SetActive(statisticsType == StatisticsType.STATISTIC);
        var storage = DataStorage.Instance;
        SetLabel(record, "Record : ", storage.GetBestScore());
        SetLabel(lastResult, "Last Result : ", storage.GetScore());
        SetLabel(spentTime, "Spent Time : ", storage.GetSpentTime());
        SetLabel(playedGames, "Played Games : ", storage.GetPlayCount());
        SetTheme(theme);

        int rank = storage.GetRank();
        int stars = storage.GetStarsCount();
        rankControll?.SetRank(rank);
        rankControll?.ShowStar(stars);
        Log.Error("Rank " + rank);
        Log.Error("Starts " + stars);

        if (chart is not null && statisticsType == StatisticsType.STATISTIC) chart.ShowChart(StatisticsMenuChartBar.AsPercentages(storage.GetChartData()));
    }

    static void SetLabel(Text? label, string prefix, int value)
    {
        if (label is not null) label.Value = prefix + value.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTheme(Theme theme)
    {
        rankControll?.SetTheme(theme);
        foreach (var label in new[] { availableShips, record, lastResult, missionProgress, spentTime, playedGames })
            if (label is not null) label.Color = theme.textColor;
        chart?.SetTheme(theme);
    }
}
