/*
 * Builds the statistics screen as a tree of boxes under the given parent and stores the parts that
 * change later in the fields of a MenuMainStatistics on the root. Build lays out the panel, the
 * numbers and the chart, and calls Badge for the rank emblem, which in turn uses Bird for its
 * layers and Row for its two star rows. The badge's animation reaches single stars by path, so
 * object names are part of the contract here.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus;
using static Starvane.SceneContent.MenuPieces;

namespace Starvane.SceneContent;

/// <summary>The statistics screen: title, rank badge with its stars, the four numbers and the chart of recent results.</summary>
internal static class StatisticsPieces
{
    const int Stars = 5;
    /// <summary>
    /// Path prefix of a filled star below the badge: the row name given in Badge, then the star
    /// name made in Row, to which the index is added, as in "stars fill/star 0". Change the names
    /// in all three places together.
    /// </summary>
    const string StarPath = "stars fill/star ";
    const string StarEmpty = "[0]Starvane/[3]Menu/star_empty";
    const string StarFilled = "[0]Starvane/[3]Menu/star_filled";
    const string ChartDot = "[0]Starvane/[3]Menu/chart_dot";

    public static GameObject Build(RectTransform screens)
    {
        var root = Stretch(screens, "StatistiscMenu");
        var menu = root.GameObject.AddComponent<MenuMainStatistics>();
        var panel = Box(root, "panel", new Vector2(0.5f), new Vector2(0f, -90f), new Vector2(960f, 1260f));
        Picture(panel, MenuArt.Panel, catchesPointer: true).Color = new Color(0.05f, 0.03f, 0.14f, 0.88f);
        var top = new Vector2(0.5f, 1f);
        MenuCaptions.Caption(panel, "statistics", top, new Vector2(0f, -90f), new Vector2(800f, 90f), 68);

        menu.rankControll = Badge(panel);

        var content = Box(panel, "numbers", top, new Vector2(0f, -820f), new Vector2(860f, 560f));
        menu.statisticContent = content.GameObject;
        var left = new Vector2(0f, 1f);
        // The four values share x 430, half of the content's 860 width, and step down by 70, which
        // leaves 6 units between boxes 64 high.
        menu.record = MenuCaptions.Value(content, "record", left, new Vector2(430f, -40f), new Vector2(820f, 64f), 46, TextAnchor.MiddleLeft);
        menu.lastResult = MenuCaptions.Value(content, "last result", left, new Vector2(430f, -110f), new Vector2(820f, 64f), 46, TextAnchor.MiddleLeft);
        menu.spentTime = MenuCaptions.Value(content, "spent time", left, new Vector2(430f, -180f), new Vector2(820f, 64f), 46, TextAnchor.MiddleLeft);
        menu.playedGames = MenuCaptions.Value(content, "played games", left, new Vector2(430f, -250f), new Vector2(820f, 64f), 46, TextAnchor.MiddleLeft);

        // Anchored to the bottom edge while the numbers hang from the top, so a change of the
        // content's height alters the gap between them.
        var chartFrame = Box(content, "chart", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(820f, 230f));
        Picture(chartFrame, MenuArt.Panel).Color = new Color(1f, 1f, 1f, 0.06f);
        var area = Box(chartFrame, "chart area", new Vector2(0.5f), new Vector2(-25f, 0f), new Vector2(800f, 190f));
        var chart = area.GameObject.AddComponent<StatisticsMenuChartBar>();
        chart.chartContainer = area;
        chart.dotSprite = Resources.Load<Sprite>(ChartDot);
        menu.chart = chart;

        // The root is handed back inactive, so the caller has to activate it to show the screen.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static RankBaseControll Badge(RectTransform panel)
    {
        var badge = Box(panel, "rank badge", new Vector2(0.5f, 1f), new Vector2(0f, -380f), new Vector2(420f, 420f));
        var rank = badge.GameObject.AddComponent<RankBaseControll>();
        // Back to front; the pictures come with the rank.
        rank.bird_3 = Bird(badge, "bird 3");
        rank.bird_2 = Bird(badge, "bird 2");
        rank.bird_1 = Bird(badge, "bird 1");

        rank.starsEmpty = Row(badge, "stars empty", StarEmpty);
        rank.starsFill = Row(badge, "stars fill", StarFilled);
        rank.rankAnimator = badge.GameObject.AddComponent<Animator>();
        rank.rankAnimator.Controller = MenuAnimations.RankBadge(Stars, StarPath);
        return rank;
    }

    static Image Bird(RectTransform badge, string name)
    {
        var image = Box(badge, name, new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }

    static Image Row(RectTransform badge, string name, string picture)
    {
        var row = Box(badge, name, new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(5 * 84f, 84f));
        var image = row.GameObject.AddComponent<Image>();
        // The row's own image is fully transparent and only gives the rank control an Image to
        // hold; the visible stars are the children added below.
        image.Color = Color.Clear;
        image.RaycastTarget = false;
        // Offsets run -168, -84, 0, 84, 168, and pictures 76 wide leave gaps of 8. The 2 here and
        // the 5 in the row's width both assume five stars, so changing the star count alone would
        // put the row off centre.
        for (int i = 0; i < Stars; i++) Picture(row, "star " + i, picture, new Vector2((i - 2) * 84f, 0f), new Vector2(76f, 76f));
        return image;
    }
}
