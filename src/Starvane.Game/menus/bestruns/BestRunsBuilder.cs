/*
 * Puts together in code the screen that lists kept runs, and ties it to the hub. Build first puts
 * the keeper on the hub, then gives CardScreenBuilder a callback that fills the menu's fields from
 * the parts it receives. CardInto goes into the card template as the recipe for one card, and Bar
 * makes the controls whose presses go to BestRunWatchBar. The hub line, the cannot-play text and
 * the bar are all switched off here, to be shown only when the state calls for them.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Ui.Kit;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// Builds the best-runs screen (a row of run cards, the note for an empty table, the bar over a
/// watched run) and its keeper on the hub, with the hub's "New best run" line under the record.
/// </summary>
public static class BestRunsBuilder
{
    public static readonly Vector2 CardSize = new(460f, 760f);
    static readonly Vector2 BarButtonSize = new(170f, 104f);
    // The hub's "New best run" line, under "New record!" and clear of the ring's top button.
    static readonly Vector2 HubLineAt = new(0f, -627f), HubLineSize = new(900f, 48f);
    const int HubLineFontSize = 38;

    static readonly CardScreenLayout Layout = new("BestRunsMenu", "best_runs", RowY: -40f, RowHeight: 860f, CardSize, Offset: 40, ScaleOffset: 3.5f);

    /// <summary>The screen, hidden until the hub opens it.</summary>
    public static MenuBestRuns Build(RectTransform screens, MenuMain hub)
    {
        var scene = screens.Scene;
        scene.MakeCurrent();
        using (scene.Build())
        {
            // Made before the screen, because the callback below stores it in the menu, which
            // reads its run table each time the list is shown.
            var keeper = Keeper(hub);
            return CardScreenBuilder.Build<MenuBestRuns, BestRunsScrollView, BestRunCard>(screens, Layout, (menu, parts) =>
            {
                menu.titleLabel = parts.Title;
                menu.keeper = keeper;
                menu.hub = hub;
                menu.scrollView = parts.Row;
                // The row's parent, not the row itself: MenuBestRuns switches this whole object
                // off while a run is watched and on again afterwards.
                menu.list = parts.Row.Transform.Parent!.GameObject;
                menu.cardTemplate = new Template("best run card", CardInto);
                var empty = UiKit.Box(parts.Screen, "empty note", new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 200f));
                var note = UiKit.Label(empty, "label", "No runs kept yet: fly one, and your ten best are kept here to watch again", 44);
                note.WordWrap = true;
                menu.emptyNote = empty.GameObject;
                menu.watchBar = Bar(parts.Screen, menu);
            });
        }
    }

    static BestRunKeeper Keeper(MenuMain hub)
    {
        // The keeper sits on the hub's object, so it does not depend on the best-runs screen being
        // shown. If the hub has no body to hang the line on, the keeper is still returned, with
        // its badge left unset.
        var keeper = hub.GameObject.AddComponent<BestRunKeeper>();
        hub.bestRuns = keeper;
        if (hub.Transform.Find(MenuAnimations.Body) is { } body)
        {
            var line = MenuCaptions.Value(RectTransform.For(body.GameObject), "new best run", new Vector2(0.5f, 1f), HubLineAt, HubLineSize, HubLineFontSize);
            line.Color = new Color(0.55f, 0.95f, 1f);
            keeper.badge = line;
            line.GameObject.SetActive(false);
        }
        return keeper;
    }

    static void CardInto(GameObject root)
    {
        var rt = RectTransform.For(root);
        rt.SizeDelta = CardSize;
        var card = root.AddComponent<BestRunCard>();
        card.background = UiKit.Picture(rt, MenuArt.CardMarket);
        card.placeLabel = CardRowPieces.Caption(rt, "place", 300f, 76, 420f);
        card.ship = UiKit.Picture(rt, "ship", Hangar.ShipDetailPicture.HangarPicturePath(0), new Vector2(0f, 140f), new Vector2(200f, 200f));
        card.ship.PreserveAspect = true;
        card.scoreLabel = CardRowPieces.Caption(rt, "score", 0f, 66, 420f);
        // The lines close up above Watch, so its focus ring (grown with the focus) stays clear of the date.
        card.levelLabel = CardRowPieces.Caption(rt, "level", -64f, 40, 420f);
        card.pillsLabel = CardRowPieces.Caption(rt, "pills", -110f, 40, 420f);
        card.continuesLabel = CardRowPieces.Caption(rt, "continues", -156f, 40, 420f);
        card.dateLabel = CardRowPieces.Caption(rt, "date", -202f, 34, 420f);
        // The object is kept rather than the Button, because FocusWatch tests whether it is active
        // before looking for the Button inside it.
        card.watchButton = CardRowPieces.Button(rt, "watch button", new Vector2(0f, -300f), new Vector2(300f, 100f), card.OnWatch, out _, "Watch", 46).GameObject;
        // Takes the same spot as the Watch button, at y -300, so only one of the two can sensibly
        // show at a time.
        var unplayable = UiKit.Box(rt, "cannot play", new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(420f, 110f));
        card.unplayableLabel = UiKit.Label(unplayable, "label", BestRunCard.CannotPlay, 34);
        card.unplayableLabel.WordWrap = true;
        card.unplayableLabel.GameObject.SetActive(false);
    }

    // Along the foot of the screen, over the watched run's own picture.
    static BestRunWatchBar Bar(RectTransform screen, MenuBestRuns menu)
    {
        var root = UiKit.Box(screen, "watch bar", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1080f, 300f));
        // The component goes on the screen, not on the box: root is switched off below, and that
        // must not switch off the object this script sits on.
        var bar = screen.GameObject.AddComponent<BestRunWatchBar>();
        bar.screen = menu;
        bar.bar = root.GameObject;
        bar.panel = root.GameObject.AddComponent<Image>();
        bar.panel.Color = new Color(0.02f, 0.015f, 0.06f, 0.6f);
        bar.panel.RaycastTarget = true;
        bar.caption = UiKit.Label(UiKit.Box(root, "caption", new Vector2(0.5f), new Vector2(0f, 80f), new Vector2(1000f, 60f)), "label", "", 40);
        bar.backButton = BarButton(root, "back", "Back", -405f, bar.Back);
        bar.pauseButton = BarButton(root, "pause", BestRunWatchBar.PauseText, -215f, bar.TogglePause);
        bar.pauseLabel = bar.pauseButton.GameObject.GetComponentInChildren<Text>();
        var speeds = new Button[BestRunWatchBar.Speeds.Length];
        // With three speeds the buttons fall at x 25, 215 and 405; being 170 wide and 190 apart,
        // they leave gaps of 20. A fourth would land at 595, beyond the bar's half width of 540.
        for (int i = 0; i < speeds.Length; i++)
        {
            // A fresh copy for each pass, kept by the handler below. Capturing i instead would
            // leave every button reading the index past the end of Speeds.
            int speed = BestRunWatchBar.Speeds[i];
            speeds[i] = BarButton(root, "speed " + speed, speed + "x", 25f + i * 190f, () => bar.SetSpeed(speed));
        }
        bar.speedButtons = speeds;
        root.GameObject.SetActive(false);
        return bar;
    }

    static Button BarButton(RectTransform bar, string name, string caption, float x, Action onClick)
    {
        var box = UiKit.Box(bar, name, new Vector2(0.5f), new Vector2(x, -40f), BarButtonSize);
        var image = UiKit.Picture(box, MenuArt.Button);
        var button = MenuPieces.Button(image, onClick);
        UiKit.Label(RectTransform.For(image.GameObject), "label", caption, 40);
        CardRowPieces.FocusRing(button, BarButtonSize);
        return button;
    }
}
