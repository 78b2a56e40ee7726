/*
 * Builds the market screen alone on a MenuFixture canvas and checks its cards: their number,
 * colours, the mark on the theme in use, and the small preview of each theme. Open stands in for
 * the hub by passing a callback that makes the picked entry the current theme. The user folder
 * belongs to the test class and not to the fixture, so Launch can be called again over the same
 * files to act as a restart. A theme id is an index into UIThemeManager's Themes, which is how
 * cards and expected colours are matched.
 */
using Starvane.Engine;
using Starvane.Menus.Market;
using Starvane.Menus.Themes;

namespace Starvane.Game.Tests.Menus;

public sealed class MarketScreenTests : IDisposable
{
    /// <summary>
    /// Outlives the fixture on purpose: a second Launch finds what the first one saved here.
    /// </summary>
    readonly TempFolder _user = new();
    MenuFixture _m;
    MenuMainMarket _market;
    /// <summary>
    /// Gains an entry for each press that gets through to the callback, so it shows how often a
    /// pick was made as well as which theme it was.
    /// </summary>
    readonly List<int> _picked = new();

    public MarketScreenTests() => (_m, _market) = Launch();

    public void Dispose()
    {
        _m.Dispose();
        _user.Dispose();
    }

    (MenuFixture, MenuMainMarket) Launch()
    {
        var m = new MenuFixture(userFolder: _user.FullPath);
        var market = MarketBuilder.Build(m.Root);
        market.GameObject.SetActive(true);
        m.Step();
        return (m, market);
    }

    // The hub's callback: the pick becomes the current theme.
    void Open()
    {
        _market.Open(UIThemeManager.Instance.GetTheme(), MarketProductType.THEMES, entry =>
        {
            _picked.Add(entry.themeId);
            UIThemeManager.Instance.SetTheme(entry.themeId);
        });
        _m.StepSeconds(1f);
    }

    MarketCardItemViewModel Card(int i) => _market.scrollView!.CardAt(i)!;

    Theme Theme(int id) => UIThemeManager.Instance.Themes[id];

    [Fact]
    public void Opening_twice_leaves_seven_cards_each_with_set_and_its_theme_s_swatch()
    {
        Open();
        Open();

        Assert.Equal(7, _market.scrollView!.CardCount);
        // Counting the row's children as well as its cards catches card objects left behind by the
        // first opening.
        Assert.Equal(7, _market.scrollView.Transform.ChildCount);
        Assert.True(_market.bookmarkThemes!.IsOn);
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(i, Card(i).marketConfig.themeId);
            // The theme in use is framed and its button reads "In use" and takes no press.
            Assert.Equal(i == 0 ? "In use" : "Set", Card(i).buttonBuy!.GetComponentInChildren<Text>()!.Value);
            Assert.Equal(i != 0, Card(i).buttonBuy!.GetComponent<Button>()!.Interactable);
            Assert.Equal(Theme(i).menuSpaceLinesColor4Layer, Card(i).themeImage!.Color);
            Assert.Equal(i == 0, Card(i).currentMark!.ActiveSelf);
        }
    }

    [Fact]
    public void Every_loaded_theme_gets_a_card_an_eighth_too()
    {
        var eighth = BuiltInThemes.Create()[3];
        eighth.themeName = "Eighth";
        // Replaced after the market was built but before it is opened, so the cards have to follow
        // the list as it stands at Open. The added theme sits at index 7, which becomes its id.
        UIThemeManager.Instance.Themes = [.. BuiltInThemes.Create(), eighth];

        Open();

        Assert.Equal(8, _market.scrollView!.CardCount);
        Assert.Equal(7, Card(7).marketConfig.themeId);
        Assert.Equal("Eighth", Card(7).nameLabel!.Value);
    }

    [Fact]
    public void Set_on_theme_5_recolours_the_market_at_once_and_the_choice_survives_a_restart()
    {
        Open();
        // Brings card 5 into place first, because the tap below goes to a screen position and not
        // to the button object.
        _market.scrollView!.ScrollToPosition(5);
        _m.StepSeconds(1.5f);

        _m.Tap(_m.CentreOf(RectTransform.For(Card(5).buttonBuy!)));

        Assert.Equal(new[] { 5 }, _picked);
        var theme = Theme(5);
        // Card backgrounds follow the theme in use on the whole row, not just on the card that was
        // pressed.
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(theme.menuSpaceLinesColor4Layer, Card(i).backgroundImage!.Color));
        Assert.Equal(theme.marketBuyButtonColor, Card(0).buttonBuy!.GetComponent<Image>()!.Color);
        Assert.Equal(theme.textColor, _market.titleLabel!.Color);
        Assert.True(Card(5).currentMark!.ActiveSelf);
        Assert.False(Card(0).currentMark!.ActiveSelf);
        Assert.Equal(("In use", "Set"), (Card(5).buttonBuy!.GetComponentInChildren<Text>()!.Value, Card(0).buttonBuy!.GetComponentInChildren<Text>()!.Value));
        // The button now reads "In use" and is not interactable, so a second tap must leave the
        // list of picks at one entry.
        _m.Tap(_m.CentreOf(RectTransform.For(Card(5).buttonBuy!)));
        Assert.Equal(new[] { 5 }, _picked);

        // Only the fixture is disposed here. The user folder stays, and the new launch has to read
        // the choice back from it.
        _m.Dispose();
        (_m, _market) = Launch();
        Assert.Same(Theme(5), UIThemeManager.Instance.GetTheme());
    }

    [Fact]
    public void An_entry_that_names_no_theme_keeps_the_template_swatch_and_still_calls_back()
    {
        Open();
        var card = Card(0);
        var before = card.themeImage!.Color;
        MarketConfig? got = null;

        // A fresh MarketConfig has the theme id -1, which is no index into the themes. The swatch
        // is then left alone, and the click still hands the entry to the callback.
        card.SetUp(new MarketConfig(), UIThemeManager.Instance.Themes, e => got = e);
        card.OnClick();

        Assert.Equal(before, card.themeImage.Color);
        Assert.Equal(-1, got!.themeId);
    }
    // Each part of the miniature in the colour its theme gives that part on the real screens.
    static Color[] PreviewColours(ThemePreview p) =>
    [
        p.screen!.Color, p.layer1[0].Color, p.layer1[1].Color, p.layer2[0].Color, p.layer2[1].Color, p.grid[0].Color, p.grid[1].Color,
        p.lines[0].Color, p.lines[1].Color, p.close!.Color, p.button!.Color, p.title!.Color,
    ];

    /// <summary>
    /// The order must match PreviewColours, since the two arrays are compared position by position:
    /// the screen, two each of layer 1, layer 2, grid and lines, then close, button and title.
    /// </summary>
    static Color[] Expected(Theme t) =>
    [
        t.menuMainBackground1Layer, t.menuMainBackground1Layer, t.menuMainBackground1Layer, t.menuMainBackground2Layer, t.menuMainBackground2Layer,
        t.menuSpaceGridColor3Layer, t.menuSpaceGridColor3Layer, t.menuSpaceLinesColor4Layer, t.menuSpaceLinesColor4Layer,
        t.menuSpaceCloseColor, t.marketBuyButtonColor, t.textColor,
    ];

    [Fact]
    public void Each_card_previews_its_own_theme_s_screens_and_keeps_them_when_another_theme_is_set()
    {
        Open();
        for (int i = 0; i < 7; i++) Assert.Equal(Expected(Theme(i)), PreviewColours(Card(i).preview!));
        // The close pairs (amber and gold, blue and ice and mint) show previews that differ.
        var byName = Enumerable.Range(0, 7).ToDictionary(i => Theme(i).themeName, i => PreviewColours(Card(i).preview!));
        // The arrays count as different as soon as one of their twelve colours differs, so these
        // pairs may still share some.
        Assert.NotEqual(byName["Sunset Amber"], byName["Gold Rush"]);
        Assert.NotEqual(byName["Nebula Blue"], byName["Ice Field"]);
        Assert.NotEqual(byName["Nebula Blue"], byName["Mint Circuit"]);

        _market.scrollView!.ScrollToPosition(5);
        _m.StepSeconds(1.5f);
        _m.Tap(_m.CentreOf(RectTransform.For(Card(5).buttonBuy!)));
        _m.Step();

        Assert.Equal(new[] { 5 }, _picked);
        // Same expectation as before the pick: the preview keeps the card's own theme, while the
        // rest of the card takes the one in use.
        for (int i = 0; i < 7; i++) Assert.Equal(Expected(Theme(i)), PreviewColours(Card(i).preview!));
    }

    // Theme in use, the card's own theme and the mark of the one in use: the same look in any order of calls.
    [Theory]
    [InlineData("setup theme current")]
    [InlineData("setup current theme")]
    [InlineData("theme setup current")]
    [InlineData("theme current setup")]
    [InlineData("current setup theme")]
    [InlineData("current theme setup")]
    public void A_card_looks_the_same_whatever_the_order_it_is_told_its_theme_its_entry_and_the_one_in_use(string order)
    {
        Open();
        // This card starts out as theme 2's and gets the entry for theme 4, which is also the
        // theme in use. In the order "current theme setup" it hears that 4 is in use while still
        // showing 2, so the mark and the button have to be worked out again when the entry
        // arrives.
        var card = Card(2);
        var inUse = Theme(4);
        foreach (var call in order.Split(' '))
        {
            if (call == "setup") card.SetUp(new MarketConfig { themeId = 4 }, UIThemeManager.Instance.Themes, null);
            else if (call == "theme") card.SetTheme(inUse);
            else card.ShowCurrent(4);
        }

        Assert.Equal("In use", card.buttonBuy!.GetComponentInChildren<Text>()!.Value);
        Assert.False(card.buttonBuy.GetComponent<Button>()!.Interactable);
        Assert.True(card.currentMark!.ActiveSelf);
        Assert.Equal(inUse.marketTextColor, card.buttonBuy.GetComponentInChildren<Text>()!.Color);
        Assert.Equal(inUse.menuSpaceLinesColor4Layer, card.backgroundImage!.Color);
        Assert.Equal(Theme(4).menuSpaceLinesColor4Layer, card.themeImage!.Color);
        Assert.Equal(Theme(4).themeName, card.nameLabel!.Value);
    }
}
