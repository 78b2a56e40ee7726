using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Stickers;

/// <summary>Builds the ship stickers screen: its title, the selected ship wearing its sticker, and the row of sticker cards with their "Apply" buttons.</summary>
public static class StickersBuilder
{
    public static readonly Vector2 CardSize = new(420f, 520f);
    static readonly CardScreenLayout Layout = new("ShipStickersMenu", "stickers_title", RowY: -150f, RowHeight: 620f, CardSize, Offset: 40, ScaleOffset: 3.6f);
    // The selected ship between the title and the row, as big as on its hangar card.
    static readonly Vector2 ShipPosition = new(0f, 290f), ShipSize = new(250f, 300f);
    const float NoteY = -440f, NoteWidth = 900f;
    const int NoteFontSize = 32;

    // A card's pieces, from its centre: the sticker above the middle, its name, what unlocks it, the button at the foot.
    static readonly Vector2 StickerPosition = new(0f, 120f), StickerSize = new(190f, 190f);
    const float TitleY = -24f, TitleWidth = 400f;
    const int TitleFontSize = 44, UnlockFontSize = 28, ButtonFontSize = 42;
    static readonly Vector2 UnlockPosition = new(0f, -92f), UnlockSize = new(390f, 76f);
    static readonly Vector2 ButtonPosition = new(0f, -186f), ButtonSize = new(320f, 100f);

    /// <summary>The screen, hidden until the hub opens it.</summary>
    public static MenuMainShipStickers Build(RectTransform parent) =>
        CardScreenBuilder.Build<MenuMainShipStickers, StickerScrollView, StickerCard>(parent, Layout, (menu, parts) =>
        {
            menu.titleLabel = parts.Title;
            var holder = UiKit.Box(parts.Screen, "selected ship", new Vector2(0.5f), ShipPosition, ShipSize);
            menu.ship = parts.Screen.Scene.Instantiate(HangarBuilder.PictureTemplate(), holder.Transform).GetComponent<ShipDetailPicture>();
            menu.scrollView = parts.Row;
            menu.note = CardRowPieces.Caption(parts.Screen, "note", NoteY, NoteFontSize, NoteWidth);
            menu.cardTemplate = new Template("sticker card", CardInto);
        });

    static void CardInto(GameObject root)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<StickerCard>();
        card.background = UiKit.Picture(rt, MenuArt.CardShip);
        card.sticker = UiKit.Plain(rt, "sticker", StickerPosition, StickerSize);
        card.title = CardRowPieces.Caption(rt, "title", TitleY, TitleFontSize, TitleWidth);
        var unlock = UiKit.Label(UiKit.Box(rt, "unlock box", new Vector2(0.5f), UnlockPosition, UnlockSize), "unlock", "", UnlockFontSize);
        unlock.WordWrap = true;
        card.text = unlock;
        var box = UiKit.Box(rt, "apply button", new Vector2(0.5f), ButtonPosition, ButtonSize);
        card.buttonImage = UiKit.Picture(box, MenuArt.Button);
        card.button = MenuPieces.Button(card.buttonImage, card.Press);
        CardRowPieces.FocusRing(card.button, ButtonSize);
        card.buttonLabel = UiKit.Label(box, "label", "", ButtonFontSize);
    }
}
