/*
 * Opens the market from the hub's button and compares each card's name label with the theme that
 * its configuration points to.
 */
using Starvane.Core;
using Starvane.Menus.Market;
using Starvane.Menus.Themes;

namespace Starvane.Game.Tests.Menus;

/// <summary>The market's cards say which theme they are: close colours (amber and gold, blue and ice) still read apart.</summary>
public sealed class MarketNamesTests
{
    [Fact]
    public void Every_theme_card_shows_its_theme_s_name_in_its_own_colour()
    {
        using var hub = new SettledHub();
        hub.Click(hub.Hub.market!.fill!);
        hub.W.StepSeconds(1.5f);
        var row = StackManager.Instance.MarketMenu!.GetComponent<MenuMainMarket>()!.scrollView!;
        var themes = UIThemeManager.Instance.Themes;
        Assert.Equal(themes.Length, row.CardCount);
        var names = new List<string>();
        for (int i = 0; i < row.CardCount; i++)
        {
            var card = row.CardAt(i)!;
            // The theme is looked up through the card's own id rather than its position, so the
            // check holds whatever order the cards come in.
            var theme = themes[card.marketConfig.themeId];
            Assert.Equal(theme.themeName, card.nameLabel!.Value);
            Assert.Equal(theme.menuSpaceLinesColor4Layer, card.nameLabel.Color);
            names.Add(card.nameLabel.Value);
        }
        // Names don't repeat, and as there are as many cards as themes, no theme is left without
        // one.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain("", names);
    }
}
