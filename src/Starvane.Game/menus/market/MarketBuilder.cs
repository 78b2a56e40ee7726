using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Market;

/// <summary>Builds the market screen: the themes tab and the row of theme cards (one per menu theme), each a miniature of its theme's screens (the swatch in its middle), the theme's name and a "Set" button.</summary>
public static class MarketBuilder
{
    public static readonly Vector2 CardSize = new(380f, 500f);
    static readonly CardScreenLayout Layout = new("MarketMenu", "themes", RowY: -60f, RowHeight: 700f, CardSize, Offset: 40, ScaleOffset: 3.5f);
    static readonly Vector2 TabPosition = new(0f, 390f);

    /// <summary>The market, hidden until the hub opens it.</summary>
    public static MenuMainMarket Build(RectTransform parent) =>
        CardScreenBuilder.Build<MenuMainMarket, MarketMenuScrollView, MarketCardItemViewModel>(parent, Layout, (market, parts) =>
        {
            market.titleLabel = parts.Title;
            market.bookmark = WidgetPieces.Bookmark(parts.Screen, new Vector2(0.5f), TabPosition, "", out var tab);
            market.bookmarkThemes = tab;
            if (market.bookmark.label is { } tabLabel) CardRowPieces.Localized(tabLabel, "themes");
            market.scrollView = parts.Row;
            market.MarketCardItemTemplate = new Template("theme card", CardInto);
        });

    static void CardInto(GameObject root)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<MarketCardItemViewModel>();
        card.backgroundImage = MenuPieces.Picture(rt, MenuArt.CardMarket);
        card.preview = ThemePreviewBuilder.Build(rt, new Vector2(0f, 80f), out card.previewImage, out var container);
        MenuPieces.Picture(container, "swatch", MenuArt.Swatch, Vector2.Zero, container.SizeDelta);
        card.themeContainer = container.GameObject;
        var name = MenuPieces.Box(rt, "theme name", new Vector2(0.5f), new Vector2(0f, -101f), new Vector2(360f, 56f));
        card.nameLabel = MenuPieces.Label(name, "label", "", 40);
        card.currentMark = MenuPieces.Picture(rt, "in use frame", MenuArt.CardSelect, Vector2.Zero, CardSize + new Vector2(20f, 20f)).GameObject;
        var button = MenuPieces.Box(rt, "set button", new Vector2(0.5f), new Vector2(0f, -180f), new Vector2(300f, 100f));
        var image = MenuPieces.Picture(button, MenuArt.Button);
        var control = MenuPieces.Button(image, card.OnClick);
        MenuPieces.Label(button, "label", "Set", 46);
        CardRowPieces.FocusRing(control, button.SizeDelta);
        card.buttonBuy = button.GameObject;
    }
}
