/*
 * Checks the geometry that StatisticsMenuChartBar gives its dots, connecting lines and bars. A
 * chart component is put on an 800 by 200 container and stepped once, then a test hands it values
 * and reads the pieces back from Elements by name through Made. Expected positions follow from one
 * scale: a value of 100 fills the 200 high container, and neighbouring values stand 50 apart, the
 * first at x = 50. The angle helper is static and is tested without a chart.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Statistics;
using static Starvane.Engine.UiKit;

namespace Starvane.Game.Tests.Menus;

public sealed class ChartWidgetTests : IDisposable
{
    readonly MenuFixture _m = new();
    readonly StatisticsMenuChartBar _chart;

    public ChartWidgetTests()
    {
        var container = Box(_m.Root, "chart", new Vector2(0.5f), Vector2.Zero, new Vector2(800, 200));
        _chart = container.GameObject.AddComponent<StatisticsMenuChartBar>();
        _chart.chartContainer = container;
        _m.Step();
    }

    public void Dispose() => _m.Dispose();

    RectTransform[] Made(string name) => _chart.Elements.Where(e => e.Name == name).Select(RectTransform.For).ToArray();

    [Fact]
    public void An_empty_list_draws_nothing_and_one_value_one_dot_without_a_connection()
    {
        _chart.ShowChart(Array.Empty<int>());
        Assert.Empty(_chart.Elements);

        _chart.ShowChart(new[] { 40 });
        var dot = Assert.Single(_chart.Elements);
        Assert.Equal(StatisticsMenuChartBar.DOT, dot.Name);
        var rt = RectTransform.For(dot);
        // 40 of 100 on a height of 200 gives y = 80. Both anchors at zero make that an offset from
        // the container's lower left corner.
        Assert.Equal(new Vector2(50, 80), rt.AnchoredPosition);
        Assert.Equal(new Vector2(11, 11), rt.SizeDelta);
        Assert.Equal(Vector2.Zero, rt.AnchorMin);
        Assert.Equal(Vector2.Zero, rt.AnchorMax);
        Assert.Same(_chart.chartContainer!.Transform, dot.Transform.Parent);
    }

    [Fact]
    public void Connections_join_the_dots_level_rising_and_falling_and_a_value_above_100_leaves_the_container()
    {
        _chart.ShowChart(new[] { 50, 50, 150, 0 });

        var dots = Made(StatisticsMenuChartBar.DOT);
        // 150 is not clamped: 150 / 100 × 200 = 300, above the 200 high container.
        Assert.Equal(new Vector2(150, 300), dots[2].AnchoredPosition);

        var lines = Made(StatisticsMenuChartBar.DOT_CONNECTION);
        Assert.Equal(3, lines.Length);
        // Level: centred between the dots, as long as their distance, 3 thick, not turned.
        Assert.Equal(new Vector2(75, 100), lines[0].AnchoredPosition);
        Assert.Equal(new Vector2(50, 3), lines[0].SizeDelta);
        Assert.Equal(0f, lines[0].Transform.LocalRotation);
        Assert.Equal(new Color(1, 1, 1, 0.5f), lines[0].GetComponent<Image>()!.Color);
        // Rising to (150, 300) from (100, 100), then falling to (200, 0).
        Assert.Equal(MathF.Atan2(200, 50) * 57.29578f, lines[1].Transform.LocalRotation, 3);
        Assert.Equal(MathF.Sqrt(50 * 50 + 200 * 200), lines[1].SizeDelta.X, 3);
        // The fall is (50, -300), about -80.5 degrees, which must come back as about 279.5.
        Assert.True(lines[2].Transform.LocalRotation > 180f);
        Assert.Equal(new Vector2(175, 150), lines[2].AnchoredPosition);
    }

    [Fact]
    public void Bars_stand_on_the_base_line_45_wide_and_as_high_as_their_value()
    {
        _chart.ShowChartBar(new[] { 25, 100 });

        var bars = Made(StatisticsMenuChartBar.BAR);
        Assert.Equal(2, bars.Length);
        // With the pivot at the bottom centre, a bar's position is its foot and its height grows
        // upwards only.
        Assert.Equal(new Vector2(0.5f, 0f), bars[1].Pivot);
        Assert.Equal(new Vector2(100, 0), bars[1].AnchoredPosition);
        Assert.Equal(new Vector2(45, 200), bars[1].SizeDelta);
        Assert.Equal(new Vector2(45, 50), bars[0].SizeDelta);
    }

    /// <summary>
    /// Length must not matter, negative angles gain 360 (-45 becomes 315), and a zero vector gives
    /// 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 3f, 90f)]
    [InlineData(-2f, 0f, 180f)]
    [InlineData(0f, -1f, 270f)]
    [InlineData(1f, -1f, 315f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.000001f, 0f, 0f)]
    public void GetAngleFromVectorFloat_is_from_0_up_to_360(float x, float y, float degrees) =>
        Assert.Equal(degrees, StatisticsMenuChartBar.GetAngleFromVectorFloat(new Vector2(x, y)), 3);
}
