/*
 * Builds the statistics screen alone on a menu fixture and checks its labels, rank badge, stars
 * and run chart against values put in the store. Most tests store runs with PlayRuns, call Open
 * and read the screen's public parts; the badge tests call SetRank or ShowStar directly. Values
 * reach the screen when it is opened, so a test has to store them before Open. The badge's stars
 * are animated and need further steps before their end state can be read.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Statistics;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

public sealed class StatisticsTests : IDisposable
{
    readonly MenuFixture _m = new();
    readonly MenuMainStatistics _screen;
    readonly Theme _theme = BuiltInThemes.Create()[2];

    public StatisticsTests()
    {
        _screen = StatisticsBuilder.Build(_m.Root);
        _m.Step();
    }

    public void Dispose() => _m.Dispose();

    static DataStorage Storage => DataStorage.Instance;

    void Open(StatisticsType type)
    {
        _screen.GameObject.SetActive(true);
        _screen.Open(type, _theme);
        _m.Step();
    }

    /// <summary>Finished runs the way the hub stores them at game over.</summary>
    static void PlayRuns(params int[] times)
    {
        // Keeps the order of the argument, oldest run first. The last result and the chart both
        // depend on that order.
        foreach (var time in times)
        {
            Storage.IncrementPlayCount();
            Storage.SetBestScore(time);
            Storage.SetSpentTime(time);
        }
    }

    /// <summary>
    /// A missing image or sprite becomes a readable name, so a comparison fails with that text
    /// instead of a null reference.
    /// </summary>
    static string Picture(Image? image) => image?.Sprite?.Name ?? "(none)";

    [Theory]
    [InlineData(StatisticsType.RANKING)]
    [InlineData(StatisticsType.STATISTIC)]
    public void Both_modes_fill_the_labels_from_the_store_and_only_STATISTIC_shows_them(StatisticsType type)
    {
        // From 30, 75 and 12 come the record 75 (the largest, though 12 was stored after it), the
        // last result 12, the spent time 30 + 75 + 12 = 117 and three played games.
        PlayRuns(30, 75, 12);
        Storage.SetRank(3);
        Storage.SetStarsCount(2);

        Open(type);

        Assert.Equal(type, _screen.statisticsType);
        Assert.Equal(type == StatisticsType.STATISTIC, _screen.statisticContent!.ActiveSelf);
        Assert.Equal(type == StatisticsType.STATISTIC, _screen.statisticTitle!.ActiveSelf);
        Assert.Equal(type == StatisticsType.RANKING, _screen.rankingTitle!.ActiveSelf);
        Assert.True(_screen.rankControll!.GameObject.ActiveInHierarchy);
        Assert.Equal("Record : 75", _screen.record!.Value);
        Assert.Equal("Last Result : 12", _screen.lastResult!.Value);
        Assert.Equal("Spent Time : 117", _screen.spentTime!.Value);
        Assert.Equal("Played Games : 3", _screen.playedGames!.Value);
        // These two labels are emptied in both modes.
        Assert.Equal("", _screen.availableShips!.Value);
        Assert.Equal("", _screen.missionProgress!.Value);
        Assert.Equal(RankBaseControll.PicturePath(3, 1), Picture(_screen.rankControll.bird_1));
        Assert.Equal("Space Defender", _screen.rankName!.Value);
        // Opening logs the rank and the star count at error level. The texts are matched whole,
        // "Starts" included, so rewording the log breaks this test.
        Assert.Contains(_m.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Rank 3");
        Assert.Contains(_m.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "Starts 2");
    }

    [Fact]
    public void A_fresh_install_shows_zeros_the_default_rank_and_an_empty_chart()
    {
        Open(StatisticsType.STATISTIC);

        Assert.Equal(new[] { "Record : 0", "Last Result : 0", "Spent Time : 0", "Played Games : 0" },
            new[] { _screen.record!.Value, _screen.lastResult!.Value, _screen.spentTime!.Value, _screen.playedGames!.Value });
        // With no rank stored the badge shows rank 1, unlike an unknown rank given to SetRank,
        // which shows rank 0.
        Assert.Equal(RankBaseControll.PicturePath(1, 1), Picture(_screen.rankControll!.bird_1));
        Assert.Empty(_screen.chart!.Elements);
        Assert.Empty(_screen.chartBars!.Elements);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue(MenuMainStatistics.CHART_EMPTY_KEY), _screen.chartCaption!.Value);
        Assert.Equal("", _screen.chartMax!.Value);
    }

    [Fact]
    public void The_screen_colours_its_labels_and_the_badge_from_the_theme()
    {
        Open(StatisticsType.STATISTIC);
        var badge = _screen.rankControll!;

        foreach (var label in new[] { _screen.availableShips, _screen.record, _screen.lastResult, _screen.missionProgress, _screen.spentTime, _screen.playedGames })
            Assert.Equal(_theme.textColor, label!.Color);
        // Only the first bird layer follows the text colour; the other layers and both star images
        // take the line colour.
        Assert.Equal(_theme.textColor, badge.bird_1!.Color);
        foreach (var accent in new[] { badge.bird_2, badge.bird_3, badge.starsEmpty, badge.starsFill })
            Assert.Equal(_theme.menuSpaceLinesColor4Layer, accent!.Color);
    }

    /// <summary>
    /// Ranks 0 to 5 have pictures of their own. Anything outside falls to 0 on either side: 6 shows
    /// rank 0 and is not held at 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(-1, 0)]
    [InlineData(6, 0)]
    [InlineData(int.MaxValue, 0)]
    public void SetRank_shows_the_three_pictures_of_the_rank_and_an_unknown_rank_those_of_rank_0(int rank, int shown)
    {
        var badge = _screen.rankControll!;
        badge.SetRank(rank);

        var birds = new[] { badge.bird_1!, badge.bird_2!, badge.bird_3! };
        for (int layer = 1; layer <= 3; layer++)
        {
            var bird = birds[layer - 1];
            Assert.Equal(RankBaseControll.PicturePath(shown, layer), Picture(bird));
            // Each layer is resized to its picture's pixel size, so a new rank's picture is not
            // stretched into the size of the last one.
            Assert.Equal(new Vector2(bird.Sprite!.PixelWidth, bird.Sprite.PixelHeight), bird.RectTransform.SizeDelta);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(-2, 0)]
    [InlineData(9, 5)]
    public void ShowStar_fires_transition_with_the_star_count_and_the_badge_ends_with_that_many_filled(int stars, int shown)
    {
        var badge = _screen.rankControll!;
        var animator = badge.rankAnimator!;
        _screen.GameObject.SetActive(true);

        badge.ShowStar(stars);
        Assert.True(animator.IsTriggerSet(StatisticsTriggers.Transition));
        // The animator receives the number as given, so 9 is stored as 9. The limit shows only in
        // the state it ends in, five stars for 9 and none for -2.
        Assert.Equal(stars, animator.GetInteger(StatisticsTriggers.Star));

        _m.StepSeconds(2f);
        // After two seconds the transition has used up its trigger and the badge is back at its
        // normal scale.
        Assert.False(animator.IsTriggerSet(StatisticsTriggers.Transition));
        Assert.Equal(RankBadgeAnimations.StateOf(shown), animator.CurrentStateName);
        // Five stars are the full image, so 3 stars fill 3 / 5 = 0.6 of it.
        Assert.Equal(shown / 5f, badge.starsFill!.FillAmount, 3);
        Assert.Equal(Vector3.One, badge.Transform.LocalScale);
    }

    [Fact]
    public void Reopening_replays_the_badge_from_no_stars()
    {
        Storage.SetStarsCount(4);
        Open(StatisticsType.STATISTIC);
        _m.StepSeconds(2f);
        Assert.Equal(0.8f, _screen.rankControll!.starsFill!.FillAmount, 3);

        _screen.GameObject.SetActive(false);
        Open(StatisticsType.STATISTIC);
        _m.Step(3);
        // One star is 0.2 of the image. A few frames after reopening the fill is still below that,
        // where a badge left as it was would show 0.8.
        Assert.True(_screen.rankControll.starsFill.FillAmount < 0.2f);
    }

    [Theory]
    // Fewer runs than the chart holds: only the runs played, the longest at the full height.
    [InlineData(new[] { 20, 40 }, new[] { 50, 100 })]
    [InlineData(new[] { 0 }, new[] { 0 })]
    // More runs than fit: the newest fifteen, oldest first.
    [InlineData(new[] { 99, 99, 99, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 20 },
        new[] { 5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 55, 60, 65, 70, 100 })]
    public void The_chart_draws_the_stored_runs_as_percentages_of_the_longest(int[] runs, int[] percentages)
    {
        // Percentages are taken from the longest run drawn, not the longest ever. Of the eighteen
        // runs in the last case the three of 99 drop out, which leaves 1 to 14 and 20: 1 becomes
        // 100 / 20 = 5, 14 becomes 70 and 20 becomes 100.
        PlayRuns(runs);
        Open(StatisticsType.STATISTIC);

        var chart = _screen.chart!;
        float h = chart.chartContainer!.Height;
        var dots = chart.Elements.Where(e => e.Name == StatisticsMenuChartBar.DOT).ToArray();
        Assert.Equal(percentages.Length, dots.Length);
        // Connections join neighbouring dots, so there is one fewer than dots, and a single run
        // has none.
        Assert.Equal(percentages.Length - 1, chart.Elements.Count(e => e.Name == StatisticsMenuChartBar.DOT_CONNECTION));
        for (int i = 0; i < dots.Length; i++)
        {
            var at = RectTransform.For(dots[i]).AnchoredPosition;
            // Dots start 50 from the left and stand 50 apart, so the fifteenth is at 50 + 50 * 14
            // = 750.
            Assert.Equal(50f + 50f * i, at.X, 3);
            Assert.Equal(h * percentages[i] / 100f, at.Y, 3);
        }
        Assert.Equal(percentages.Length, _screen.chartBars!.Elements.Count);
        // The label gives the longest of the same fifteen runs: 20 in the last case, not 99.
        Assert.Equal(runs.TakeLast(15).Max().ToString(), _screen.chartMax!.Value);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue(MenuMainStatistics.CHART_CAPTION_KEY), _screen.chartCaption!.Value);
    }

    [Fact]
    public void Reopening_replaces_the_chart_instead_of_drawing_over_it()
    {
        PlayRuns(10, 20, 30);
        Open(StatisticsType.STATISTIC);
        PlayRuns(40);
        Open(StatisticsType.STATISTIC);

        // Counts the real children of the containers, not the chart's own Elements list, so dots
        // left behind by the first opening would be seen: 3 + 4 = 7 instead of 4. The line
        // container also holds connections, so its dots are picked by name.
        var line = _screen.chart!.chartContainer!.Transform;
        Assert.Equal(4, Enumerable.Range(0, line.ChildCount).Count(i => line.GetChild(i).GameObject.Name == StatisticsMenuChartBar.DOT));
        Assert.Equal(4, _screen.chartBars!.chartContainer!.Transform.ChildCount);
    }

    /// <summary>
    /// The edges of the division: no runs give an empty result, a longest run of 0 gives zeros, and
    /// a negative time counts as 0. With int.MaxValue as the longest, multiplying by 100 would not
    /// fit an int, yet the result has to be 100, and 1 beside it rounds down to 0.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0])]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 })]
    [InlineData(new[] { -5, 10 }, new[] { 0, 100 })]
    [InlineData(new[] { int.MaxValue, 1 }, new[] { 100, 0 })]
    public void ChartPercentages_never_divides_by_zero_overflows_or_goes_below_the_base(int[] times, int[] percentages) =>
        Assert.Equal(percentages, MenuMainStatistics.ChartPercentages(times));
}
