using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Achievements;
using Starvane.Menus.Hangar;
using Starvane.Ui.Kit;

namespace Starvane.Menus.Stickers;

/// <summary>Builds the ship stickers screen: its title, the selected ship wearing its sticker, and the row of sticker cards with their "Apply" buttons.</summary>
public static class StickersBuilder
{
    public static readonly Vector2 CardSize = new(420f, 520f);
    static readonly Vector2 ButtonSize = new(320f, 100f);

    /// <summary>The screen, hidden until the hub opens it.</summary>
    public static MenuMainShipStickers Build(RectTransform parent)
    {
        var scene = parent.Scene;
        scene.MakeCurrent();
        using (scene.Build())
        {
            var screen = CardRowPieces.Screen(parent, "ShipStickersMenu", "stickers_title", out var title);
            var menu = screen.GameObject.AddComponent<MenuMainShipStickers>();
            menu.titleLabel = title;
            var holder = MenuPieces.Box(screen, "selected ship", new Vector2(0.5f), new Vector2(0f, 290f), new Vector2(250f, 300f));
            menu.ship = scene.Instantiate(HangarBuilder.PictureTemplate(), holder.Transform).GetComponent<ShipDetailPicture>();
            menu.scrollView = CardRowPieces.Row<StickerScrollView, StickerCard>(screen, -150f, 620f, CardSize, offset: 40, scaleOffset: 3.6f);
            menu.note = CardRowPieces.Caption(screen, "note", -440f, 32, 900f);
            menu.cardTemplate = new Template("sticker card", CardInto);
            screen.GameObject.SetActive(false);
            return menu;
        }
    }

    static void CardInto(GameObject root)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<StickerCard>();
        card.background = MenuPieces.Picture(rt, MenuArt.CardShip);
        card.sticker = AchievementsBuilder.Plain(rt, "sticker", new Vector2(0f, 120f), new Vector2(190f, 190f));
        card.title = CardRowPieces.Caption(rt, "title", -24f, 44, 400f);
        var ask = MenuPieces.Label(MenuPieces.Box(rt, "unlock box", new Vector2(0.5f), new Vector2(0f, -92f), new Vector2(390f, 76f)), "unlock", "", 28);
        ask.WordWrap = true;
        card.text = ask;
        var box = MenuPieces.Box(rt, "apply button", new Vector2(0.5f), new Vector2(0f, -186f), ButtonSize);
        card.buttonImage = MenuPieces.Picture(box, MenuArt.Button);
        card.button = MenuPieces.Button(card.buttonImage, card.Press);
        CardRowPieces.FocusRing(card.button, ButtonSize);
        card.buttonLabel = MenuPieces.Label(box, "label", "", 42);
    }
}
