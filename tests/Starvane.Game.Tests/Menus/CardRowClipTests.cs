/*
 * Checks that the hangar, market and calendar card rows are clipped to the centred panel at
 * several window sizes. Open builds the named screen and returns its row's transform, the test
 * lays out the canvas draw list, and Under picks out the items belonging to that row. Each drawn
 * item must have a clip within the panel, and a press just outside it must miss the cards.
 */
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Market;
using Starvane.Menus.Rewards;
using Starvane.Menus.Themes;

namespace Starvane.Game.Tests.Menus;

/// <summary>The card rows stay inside the portrait panel, however wide the window.</summary>
public sealed class CardRowClipTests
{
    static Transform Open(MenuFixture m, string screen)
    {
        switch (screen)
        {
            case "hangar":
                var hangar = HangarBuilder.Build(m.Root);
                hangar.GameObject.SetActive(true);
                m.StepSeconds(1.5f);
                return hangar._scrollView!.Transform;
            case "market":
                var market = MarketBuilder.Build(m.Root);
                market.GameObject.SetActive(true);
                market.Open(UIThemeManager.Instance.GetTheme(), MarketProductType.THEMES, _ => { });
                m.StepSeconds(1.5f);
                return market.scrollView!.Transform;
            default:
                var calendar = DailyRewardBuilder.Build(m.Root);
                calendar.GameObject.SetActive(true);
                calendar.Open(_ => { });
                m.StepSeconds(1.5f);
                return calendar.scrollView!.Transform;
        }
    }

    /// <summary>
    /// Climbs from the component itself to the root, so the row's own graphics count as well as
    /// those of its cards.
    /// </summary>
    static bool Under(Component c, Transform row)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t == row) return true;
        return false;
    }

    [Theory]
    [InlineData("hangar", 1200, 900)]
    [InlineData("market", 1200, 900)]
    [InlineData("calendar", 1200, 900)]
    [InlineData("hangar", 540, 960)]
    [InlineData("calendar", 1920, 1080)]
    public void Every_card_is_clipped_to_the_panel_width(string screen, int width, int height)
    {
        using var m = new MenuFixture(width, height);
        var cards = Open(m, screen);
        var list = m.Scene.CanvasDrawList;
        list.Layout();

        // The panel is 1080 canvas units wide and centred, so half of it is 540 times the scale
        // factor: a factor of 0.5 would give 270 pixels to each side.
        float half = 540f * m.Canvas.ScaleFactor, centre = width * 0.5f;
        int drawn = 0;
        foreach (var item in list.Items)
        {
            if (!item.Drawn || !Under(item.Component, cards)) continue;
            drawn++;
            Assert.True(item.ClipIndex >= 0, $"{item.Component.GameObject.Name} is not clipped");
            var clip = list.Clips[item.ClipIndex];
            Assert.InRange(clip.XMin, centre - half - 0.5f, centre);
            Assert.InRange(clip.XMax, centre, centre + half + 0.5f);
        }
        // Without this the loop would pass on a row that draws nothing.
        Assert.True(drawn > 0);
        // A card off the panel takes no press in the margin.
        var margin = new System.Numerics.Vector2(centre + half + 10f, height * 0.5f);
        // Where the panel fills the window the point falls outside it, and there is no margin to
        // test.
        var hit = margin.X < width ? list.Raycast(margin) : null;
        Assert.False(hit is not null && Under(hit.Transform, cards), $"{hit} takes a press over the margin");
    }
}
