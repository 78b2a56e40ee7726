/*
 * Builds the widgets of the gallery under a given root and hands the gallery references to those
 * it drives later. Fill is the entry: it places the upper widgets itself, then has the hexagon of
 * buttons, the card row and the theme strip built in turn. It has to run before the gallery's
 * Apply and card SetUp, which work on the backdrop, caption, strip, dimmed button and card row
 * stored here. Captions and card names start empty, and a tap on a strip swatch comes back through
 * Apply.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Diagnostics;

/// <summary>Where each widget of the gallery sits on the 1080×1920 canvas, top to bottom.</summary>
internal static class MenuKitGalleryLayout
{
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Order sets the place on the hexagon: the first entry sits to the right of the centre, and
    /// each next one 60 degrees further round.
    /// </summary>
    static readonly MenuButtonAction[] Ring =
    {
        MenuButtonAction.STATISTICS, MenuButtonAction.SPACE_SHIPS, MenuButtonAction.ACHIEVEMENTS,
        MenuButtonAction.SETTINGS, MenuButtonAction.LEADER_BOARD, MenuButtonAction.MARKET,
    };

    public static void Fill(MenuKitGallery gallery, RectTransform root, Theme[] themes)
    {
        gallery.backdrop = UiKit.Plain(Stretch(root, "backdrop"));

        WidgetPieces.Frame(root, top: true);
        WidgetPieces.Frame(root, top: false);
        WidgetPieces.Logo(root, Top, new Vector2(0, -165), 0.62f);
        gallery.progressBar = WidgetPieces.ProgressBar(root, Top, new Vector2(0, -455));
        gallery.pillCounter = WidgetPieces.PillCounter(root, Top, new Vector2(-250, -605));
        WidgetPieces.Bookmark(root, Top, new Vector2(270, -605), "THEMES", out var tab);
        tab.IsOn = true;

        HexCluster(gallery, root);
        Cards(gallery, root);
        Strip(gallery, root, themes);
    }

    static void HexCluster(MenuKitGallery gallery, RectTransform root)
    {
        var centre = new Vector2(0, 0);
        WidgetPieces.BigButton(root, Middle, centre);
        for (int i = 0; i < Ring.Length; i++)
        {
            // Angles are in radians, a sixth of a turn apart: i = 1 gives 60 degrees, so an offset
            // of about (118, 204) from the centre.
            float a = i * MathF.PI / 3f;
            var button = WidgetPieces.SmallButton(root, Middle, centre + 236 * new Vector2(MathF.Cos(a), MathF.Sin(a)), Ring[i]);
            if (Ring[i] == MenuButtonAction.MARKET) button.ShowNotification();
            // Kept because Apply disables this button again after each theming, so the disabled
            // look shows under the chosen theme.
            if (Ring[i] == MenuButtonAction.LEADER_BOARD) gallery.dimmed = button;
        }
    }

    static void Cards(MenuKitGallery gallery, RectTransform root)
    {
        // As high as one card of the template (400) and as wide as the canvas, so cards scrolled
        // past the sides are masked off.
        var view = Box(root, "card view", Bottom, new Vector2(0, 420), new Vector2(1080, 400));
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        var content = Box(view, "cards", Middle, Vector2.Zero, Vector2.Zero);
        scroll.Content = content;
        var row = content.GameObject.AddComponent<GalleryCardRow>();
        row.scrollRect = scroll;
        row.offset = 40;
        row.ScaleOffset = 6f;
        row.SnapSpeed = 10f;
        row.cardTemplate = CardTemplate();
        gallery.cards = row;
    }

    static Template CardTemplate() => new("gallery card", obj =>
    {
        var rt = RectTransform.For(obj);
        rt.SizeDelta = new Vector2(300, 400);
        var card = obj.AddComponent<GalleryCard>();
        card.background = Picture(rt, MenuArt.CardReward, catchesPointer: true);
        card.swatch = Picture(rt, "swatch", MenuArt.Swatch, new Vector2(0, 40), new Vector2(160, 160));
        card.title = Label(rt, "name", "", 40);
        // Anchored along the card's bottom edge, so the width is relative to it: 300 - 20 leaves
        // 280 for the name.
        card.title.RectTransform.AnchorMin = new Vector2(0, 0);
        card.title.RectTransform.AnchorMax = new Vector2(1, 0);
        card.title.RectTransform.SizeDelta = new Vector2(-20, 70);
        card.title.RectTransform.AnchoredPosition = new Vector2(0, 80);
    });

    static void Strip(MenuKitGallery gallery, RectTransform root, Theme[] themes)
    {
        gallery.caption = Label(Box(root, "caption", Bottom, new Vector2(0, 185), new Vector2(1000, 60)), "text", "", 40);
        float step = 130;
        // Swatches are centred as a group: four themes give x = -195, -65, 65 and 195. Eight span
        // 1020 of the 1080 width; a ninth would run over the edges.
        for (int i = 0; i < themes.Length; i++)
        {
            // A copy for each pass, since the tap handlers would otherwise share i and all pass
            // its final value, which Apply ignores as out of range.
            int id = i;
            var swatch = Picture(root, "theme " + (i + 1), MenuArt.Swatch, new Vector2((i - (themes.Length - 1) / 2f) * step, 0), new Vector2(110, 110), catchesPointer: true);
            var rt = swatch.RectTransform;
            rt.AnchorMin = rt.AnchorMax = Bottom;
            rt.AnchoredPosition = new Vector2((i - (themes.Length - 1) / 2f) * step, 80);
            swatch.Color = themes[i].menuSpaceLinesColor4Layer;
            Button(swatch, () => gallery.Apply(id));
            // Added in theme order, because Apply enlarges the entry whose index equals the theme
            // id.
            gallery.strip.Add(rt);
        }
    }
}
