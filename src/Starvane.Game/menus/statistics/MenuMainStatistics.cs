using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Statistics;

/// <summary>
/// The statistics screen: the rank badge with its stars and, in STATISTIC mode, the record, the last result,
/// the spent time, the games played and the chart of the latest runs' times.
/// </summary>
public sealed class MenuMainStatistics : MenuBase<MenuMainStatistics>, ITheme, IMenuScreen
{
    public const string CHART_CAPTION_KEY = "chart_recent_runs";
    public const string CHART_EMPTY_KEY = "chart_no_runs";

    public Text? availableShips;
    public Text? record;
    public Text? lastResult;
    public Text? missionProgress;
    public Text? spentTime;
    public Text? playedGames;
    public RankBaseControll? rankControll;
    public GameObject? statisticContent;
    public StatisticsType statisticsType = StatisticsType.STATISTIC;

    // Beyond the numbers: the panel, a title per mode, the rank's name under the badge and the chart of the latest
    // runs, drawn as a line over bars of the theme's colour, with the longest time at its top.
    public Image? panelFill;
    public Image? panelFrame;
    public GameObject? statisticTitle;
    public GameObject? rankingTitle;
    public Text? rankName;
    public StatisticsMenuChartBar? chart;
    public StatisticsMenuChartBar? chartBars;
    public Text? chartCaption;
    public Text? chartMax;
    /// <summary>Where the badge group sits in each mode, and its scale: the badge alone gets the middle of the screen.</summary>
    public RectTransform? rankGroup;
    public Vector2 rankGroupRankingPosition;
    public Vector2 rankGroupStatisticPosition;
    public float rankGroupRankingScale = 1f;

    Theme? _theme;

    public void Open(StatisticsType type, Theme theme)
    {
        statisticsType = type;
        Init(theme);
    }

    /// <summary>Fills the screen in the mode set in <see cref="statisticsType"/>.</summary>
    public void Open(Theme theme) => Init(theme);

    public void Close() { }

    public void Init(Theme theme)
    {
        var storage = DataStorage.Instance;
        bool numbers = statisticsType == StatisticsType.STATISTIC;
        statisticContent?.SetActive(numbers);
        statisticTitle?.SetActive(numbers);
        rankingTitle?.SetActive(!numbers);
        if (rankGroup is not null)
        {
            rankGroup.AnchoredPosition = numbers ? rankGroupStatisticPosition : rankGroupRankingPosition;
            float scale = numbers ? 1f : rankGroupRankingScale;
            rankGroup.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        SetLabel(record, "Record : " + storage.GetBestScore());
        SetLabel(lastResult, "Last Result : " + storage.GetScore());
        SetLabel(spentTime, "Spent Time : " + storage.GetSpentTime());
        SetLabel(playedGames, "Played Games : " + storage.GetPlayCount());

        SetTheme(theme);

        int rank = storage.GetRank();
        int stars = storage.GetStarsCount();
        rankControll?.SetRank(rank);
        rankControll?.ShowStar(stars);
        SetLabel(rankName, new ProgressUtils.Rank { rank = rank }.GetRankName(LocalizationManager.Instance));
        ShowChart(storage);

        Log.Error("Rank " + rank);
        Log.Error("Starts " + stars);
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        rankControll?.SetTheme(theme);
        Color(availableShips, theme.textColor);
        Color(record, theme.textColor);
        Color(lastResult, theme.textColor);
        Color(missionProgress, theme.textColor);
        Color(spentTime, theme.textColor);
        Color(playedGames, theme.textColor);
        Color(rankName, theme.menuSpaceLinesColor4Layer);
        // An opaque panel of the theme's deepest colour, so the hub's planet and frame stay behind it.
        if (panelFill is not null) panelFill.Color = theme.menuMainBackground1Layer.WithAlpha(1f);
        if (panelFrame is not null) panelFrame.Color = theme.menuSpaceLinesColor4Layer;
        Color(chartCaption, theme.textColor.WithAlpha(0.7f));
        Color(chartMax, theme.textColor.WithAlpha(0.7f));
        ColorBars(theme);
    }

    /// <summary>The stored run times that belong to finished runs: the newest ones, as many as runs were played, at most all of them.</summary>
    public static int[] RecentRuns(int[] chartData, int playCount)
    {
        int count = Math.Clamp(playCount, 0, chartData.Length);
        return chartData[(chartData.Length - count)..];
    }

    /// <summary>Each time as a percentage of the longest, the chart's full height; all 0 when no time is above 0.</summary>
    public static int[] ChartPercentages(int[] times)
    {
        long max = 0;
        foreach (var time in times) max = Math.Max(max, time);
        var values = new int[times.Length];
        for (int i = 0; i < times.Length; i++)
            // A negative time only comes from a damaged store; it stays on the base line.
            values[i] = max <= 0 ? 0 : (int)Math.Round(Math.Max(0, times[i]) * 100.0 / max);
        return values;
    }

    void ShowChart(DataStorage storage)
    {
        var runs = RecentRuns(storage.GetChartData(), storage.GetPlayCount());
        var values = ChartPercentages(runs);
        chart?.ShowChart(values);
        chartBars?.ShowChartBar(values);
        if (_theme is not null) ColorBars(_theme);
        SetLabel(chartCaption, LocalizationManager.Instance.GetLocalizedValue(runs.Length == 0 ? CHART_EMPTY_KEY : CHART_CAPTION_KEY));
        SetLabel(chartMax, runs.Length == 0 ? "" : runs.Max().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void ColorBars(Theme theme)
    {
        if (chartBars is null) return;
        var color = theme.menuSpaceLinesColor4Layer.WithAlpha(0.22f);
        foreach (var bar in chartBars.Elements)
            if (bar.GetComponent<Image>() is { } image) image.Color = color;
    }

    static void SetLabel(Text? label, string value)
    {
        if (label is not null) label.Value = value;
    }

    static void Color(Text? label, Color color)
    {
        if (label is not null) label.Color = color;
    }
}
