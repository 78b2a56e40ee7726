using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;

namespace Starvane.Menus.Statistics;

/// <summary>
/// Builds the statistics screen under the menu canvas: a panel with the title, the rank badge with its
/// stars and name, and the numbers with the chart of the latest runs. The screen starts hidden; the hub
/// registers it as the stack's statistics screen and opens it.
/// </summary>
public static class StatisticsBuilder
{
    public const string PanelFill = MenuArt.PanelFill;
    public const string StarRowEmpty = "[0]Starvane/[3]Menu/star_row_empty";
    public const string StarRowFilled = "[0]Starvane/[3]Menu/star_row_filled";

    public static readonly Vector2 PanelSize = new(960, 1280);
    static readonly Vector2 BadgeSize = new(400, 400);
    static readonly Vector2 StarRowSize = new(440, 88);
    static readonly Vector2 ChartSize = new(800, 220);
    const float BadgeScale = 0.85f;
    const int LabelFont = 50;

    // The panel sits a little under the middle, between the hub's frames; its title near its top edge.
    static readonly Vector2 PanelAt = new(0, -40);
    const float TitleBelowTop = 84;
    static readonly Vector2 TitleSize = new(800, 90);
    const int TitleFont = 64;
    // The badge group: above the numbers in STATISTIC mode, larger in the middle of the panel in RANKING.
    const float RankGroupHeight = 560;
    static readonly Vector2 RankGroupStatisticAt = new(0, 250), RankGroupRankingAt = new(0, -30);
    const float RankGroupRankingScale = 1.3f;
    static readonly Vector2 BadgeAt = new(0, 80);
    static readonly Vector2 RankNameAt = new(0, -215), RankNameSize = new(800, 80);
    const int RankNameFont = 60;
    const float StarsBelowBadge = 50;
    // The numbers, one line under the other from the top, a line's gap before the mission line, then the chart.
    static readonly Vector2 ContentAt = new(0, -310);
    const float ContentHeight = 600;
    const float FirstLineY = 250, LineStep = 62;
    static readonly Vector2 LineSize = new(800, 64);
    static readonly Vector2 ChartCaptionAt = new(0, -8), ChartCaptionSize = new(800, 56);
    const int ChartCaptionFont = 36;
    const float ChartTop = -50;

    public static MenuMainStatistics Build(RectTransform parent)
    {
        var scene = parent.Scene;
        using var build = scene.Build();
        var root = Stretch(parent, "StatistiscMenu");
        var screen = root.GameObject.AddComponent<MenuMainStatistics>();
        var area = Box(root, "panel", new Vector2(0.5f), PanelAt, PanelSize);
        screen.panelFill = Picture(Stretch(area, "fill"), PanelFill, catchesPointer: true);
        screen.panelFrame = Picture(Stretch(area, "frame"), MenuArt.Panel);

        var titlePosition = new Vector2(0, PanelSize.Y / 2 - TitleBelowTop);
        screen.statisticTitle = Title(area, "statistics", titlePosition);
        screen.rankingTitle = Title(area, "rank", titlePosition);

        var group = Box(area, "rank group", new Vector2(0.5f), Vector2.Zero, new Vector2(PanelSize.X, RankGroupHeight));
        screen.rankGroup = group;
        screen.rankGroupStatisticPosition = RankGroupStatisticAt;
        screen.rankGroupRankingPosition = RankGroupRankingAt;
        screen.rankGroupRankingScale = RankGroupRankingScale;
        screen.rankControll = Badge(group, BadgeAt);
        screen.rankName = Label(Box(group, "rank name", new Vector2(0.5f), RankNameAt, RankNameSize), "rank name", "", RankNameFont);

        var content = Box(area, "statistic content", new Vector2(0.5f), ContentAt, new Vector2(PanelSize.X, ContentHeight));
        screen.statisticContent = content.GameObject;
        float y = FirstLineY;
        screen.record = Line(content, "record", ref y);
        screen.lastResult = Line(content, "last result", ref y);
        screen.spentTime = Line(content, "spent time", ref y);
        screen.playedGames = Line(content, "played games", ref y);
        // Coloured with the rest but never filled; kept so every label of the screen exists.
        screen.availableShips = Line(content, "available ships", ref y);
        y += LineStep;
        screen.missionProgress = Line(content, "mission progress", ref y);

        screen.chartCaption = Label(Box(content, "chart caption", new Vector2(0.5f), ChartCaptionAt, ChartCaptionSize), "chart caption", "", ChartCaptionFont, TextAnchor.MiddleLeft);
        screen.chartMax = Label(Box(content, "chart max", new Vector2(0.5f), ChartCaptionAt, ChartCaptionSize), "chart max", "", ChartCaptionFont, TextAnchor.MiddleRight);
        var chart = Box(content, "chart", new Vector2(0.5f), new Vector2(0, ChartTop - ChartSize.Y / 2), ChartSize);
        Grid(chart);
        screen.chartBars = Chart(chart, "bars");
        screen.chart = Chart(chart, "line");

        root.GameObject.SetActive(false);
        return screen;
    }

    static GameObject Title(RectTransform parent, string key, Vector2 position) =>
        MenuCaptions.Caption(parent, key, new Vector2(0.5f), position, TitleSize, TitleFont).Transform.Parent!.GameObject;

    static Text Line(RectTransform parent, string name, ref float y)
    {
        var text = Label(Box(parent, name, new Vector2(0.5f), new Vector2(0, y), LineSize), name, "", LabelFont, TextAnchor.MiddleLeft);
        y -= LineStep;
        return text;
    }

    /// <summary>The badge: the frame, the chevrons and the emblem stacked in that order, the star rows below.</summary>
    static RankBaseControll Badge(RectTransform parent, Vector2 position)
    {
        var holder = Box(parent, "badge", new Vector2(0.5f), position, BadgeSize);
        holder.Transform.LocalScale = new Vector3(BadgeScale, BadgeScale, 1);
        var rt = Stretch(holder, "rank badge");
        var badge = rt.GameObject.AddComponent<RankBaseControll>();
        badge.bird_2 = Picture(rt, "bird 2", RankBaseControll.PicturePath(0, 2), Vector2.Zero, BadgeSize);
        badge.bird_3 = Picture(rt, "bird 3", RankBaseControll.PicturePath(0, 3), Vector2.Zero, BadgeSize);
        badge.bird_1 = Picture(rt, "bird 1", RankBaseControll.PicturePath(0, 1), Vector2.Zero, BadgeSize);

        var stars = Box(rt, "stars", new Vector2(0.5f), new Vector2(0, -BadgeSize.Y / 2 - StarsBelowBadge), StarRowSize);
        badge.starsEmpty = Picture(Stretch(stars, "empty"), StarRowEmpty);
        badge.starsFill = Picture(Stretch(stars, "filled"), StarRowFilled);
        badge.starsFill.Type = ImageType.Filled;
        badge.starsFill.FillMethod = FillMethod.Horizontal;
        badge.starsFill.FillAmount = 0;

        var animator = rt.GameObject.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.Controller = RankBadgeAnimations.Badge();
        badge.rankAnimator = animator;
        return badge;
    }

    // A base line and faint lines at a quarter, half, three quarters and the full height.
    static void Grid(RectTransform chart)
    {
        for (int i = 0; i <= 4; i++)
        {
            var line = Box(chart, "grid " + i, new Vector2(0.5f, i / 4f), Vector2.Zero, new Vector2(ChartSize.X, i == 0 ? 3 : 2));
            UiKit.Plain(line, Color.White.WithAlpha(i == 0 ? 0.4f : 0.14f));
        }
    }

    static StatisticsMenuChartBar Chart(RectTransform parent, string name)
    {
        var container = Stretch(parent, name);
        var chart = container.GameObject.AddComponent<StatisticsMenuChartBar>();
        chart.dotSprite = Resources.Load<Sprite>(MenuArt.ChartDot);
        chart.chartContainer = container;
        return chart;
    }
}
