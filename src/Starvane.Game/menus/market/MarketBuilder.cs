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

    // A card's pieces, from its centre: the miniature above the middle, the theme's name under it, the
    // "Set" button at the foot, and the frame of the theme in use a little larger than the card.
    static readonly Vector2 PreviewPosition = new(0f, 80f);
    static readonly Vector2 NamePosition = new(0f, -101f), NameSize = new(360f, 56f);
    const int NameFontSize = 40;
    static readonly Vector2 InUseFrameSize = CardSize + new Vector2(20f, 20f);
    static readonly Vector2 ButtonPosition = new(0f, -180f), ButtonSize = new(300f, 100f);
    const int ButtonFontSize = 46;

    /// <summary>The market, hidden until the hub opens it.</summary>
    public static MenuMainMarket Build(RectTransform parent) =>
        CardScreenBuilder.Build<MenuMainMarket, MarketMenuScrollView, MarketCardItemViewModel>(parent, Layout, (market, parts) =>
        {
            market.titleLabel = parts.Title;
            market.bookmark = WidgetPieces.Bookmark(parts.Screen, new Vector2(0.5f), TabPosition, "", out var tab);
            market.bookmarkThemes = tab;
            if (market.bookmark.label is { } tabLabel) MenuCaptions.Localized(tabLabel, "themes");
            market.scrollView = parts.Row;
            market.MarketCardItemTemplate = new Template("theme card", CardInto);
        });

    static void CardInto(GameObject root)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<MarketCardItemViewModel>();
        card.backgroundImage = UiKit.Picture(rt, MenuArt.CardMarket);
        card.preview = ThemePreviewBuilder.Build(rt, PreviewPosition, out card.previewImage, out var container);
        UiKit.Picture(container, "swatch", MenuArt.Swatch, Vector2.Zero, container.SizeDelta);
        card.themeContainer = container.GameObject;
        var name = UiKit.Box(rt, "theme name", new Vector2(0.5f), NamePosition, NameSize);
        card.nameLabel = UiKit.Label(name, "label", "", NameFontSize);
        card.currentMark = UiKit.Picture(rt, "in use frame", MenuArt.CardSelect, Vector2.Zero, InUseFrameSize).GameObject;
        card.buttonBuy = CardRowPieces.Button(rt, "set button", ButtonPosition, ButtonSize, card.OnClick, out _, "Set", ButtonFontSize).GameObject;
    }
}
