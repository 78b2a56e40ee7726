using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;
using Starvane.World;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Hub;

/// <summary>
/// The hub: blurred backdrop and planet, the bottom frame, the body with score, record, the play
/// button and its ring of small buttons, the container of the sub-screens, and the top bar with
/// the frame, the rank bar, the pill counter, the header icon and the close control.
/// </summary>
internal static class HubBuilder
{
    public const string ColumnName = "column";
    public const string ScreensName = ColumnName + "/screens";
    // The ring keeps clear of the bottom frame: its lowest button stands wholly above the frame's top.
    const float RingRadius = 265f;
    static readonly Vector2 PlayAt = new(0f, -60f);
    // Where each small button stands on the ring, in degrees from the right, anticlockwise.
    const float StatisticsAngle = 150f, ShipsAngle = 30f, SettingsAngle = 210f, MarketAngle = 330f, AchievementsAngle = 90f, StickersAngle = 270f;
    // The seventh, from the bottom edge.
    static readonly Vector2 LeaderBoardAt = new(0f, 250f);

    static readonly Vector2 PlanetAt = new(0f, 120f), PlanetSize = new(980f, 980f);

    // The readouts under the top frame, from the top edge, one line under the other.
    static readonly Vector2 ScoreAt = new(0f, -440f), ScoreSize = new(900f, 90f);
    const int ScoreFontSize = 64;
    static readonly Vector2 RecordAt = new(0f, -515f), RecordSize = new(900f, 70f);
    const int RecordFontSize = 50;
    static readonly Vector2 NewRecordAt = new(0f, -585f), NewRecordSize = new(900f, 64f);
    const int NewRecordFontSize = 48;
    static readonly Vector2 NotSavedAt = new(0f, -650f), NotSavedSize = new(900f, 60f);
    const int NotSavedFontSize = 44;
    // From the bottom edge, on the bottom frame above its button.
    static readonly Vector2 UnreadableAt = new(0f, 395f), UnreadableSize = new(960f, 100f);
    const int UnreadableFontSize = 36;

    // The top bar, from the top edge (the pill counter and the close control from its corners).
    static readonly Vector2 ProgressBarAt = new(0f, -290f);
    static readonly Vector2 PillCounterAt = new(-260f, -120f);
    static readonly Vector2 HeaderAt = new(0f, -120f), HeaderSize = new(130f, 130f);
    static readonly Vector2 CloseAt = new(130f, -120f), CloseSize = new(140f, 140f), CloseRingSize = new(176f, 176f);

    public static MenuMain Build(RectTransform canvas, Bloom uiBloom, Bloom gameBloom, out RectTransform screens)
    {
        var scene = canvas.Scene;
        var root = Stretch(canvas, "MainMenu");
        var hub = root.GameObject.AddComponent<MenuMain>();
        hub.canvasScaler = canvas.GameObject.GetComponent<CanvasScaler>();
        hub.uiBloomSettings = uiBloom;
        hub.gameBloomSettings = gameBloom;

        // The blurred backdrop keeps to the portrait it is drawn for; beside it a plain veil, lighter,
        // lets the world's space show to the window's edges.
        var blur = Stretch(root, "blur");
        blur.AnchorMin = new Vector2(0.5f, 0f);
        blur.AnchorMax = new Vector2(0.5f, 1f);
        blur.SizeDelta = new Vector2(MenuPieces.ReferenceResolution.X, 0f);
        hub.bluryImage = Picture(blur, MenuArt.Backdrop, catchesPointer: true);
        hub.bluryImage.Color = new Color(0.55f, 0.5f, 0.8f, 0.82f);
        hub.besideBlur = new[] { BesideBlur(root, "blur left", 0f), BesideBlur(root, "blur right", 1f) };
        hub.planetImage = Picture(root, "planet", MenuArt.Planet, PlanetAt, PlanetSize);
        hub.planetImage.Color = new Color(1f, 1f, 1f, 0.55f);

        // The portrait the menus are drawn for, full height and centred: a widened window shows the world beside it.
        var column = Stretch(root, ColumnName);
        column.AnchorMin = new Vector2(0.5f, 0f);
        column.AnchorMax = new Vector2(0.5f, 1f);
        column.SizeDelta = new Vector2(MenuPieces.ReferenceResolution.X, 0f);
        hub.bottomMenu = WidgetPieces.Frame(column, top: false);
        hub.bottomMenu.GameObject.Name = "bottom frame";

        Body(hub, Stretch(column, "body"));
        screens = Stretch(column, "screens");
        TopBar(hub, Stretch(column, "top bar"));

        hub._menuAnimator = root.GameObject.AddComponent<Animator>();
        hub._menuAnimator.Controller = MenuAnimations.Hub();

        hub.leftCollider = Barrier(scene, "left barrier", -WorldLayout.WallX);
        hub.rightCollider = Barrier(scene, "right barrier", WorldLayout.WallX);
        return hub;
    }

    // From the column's edge to the window's; none in a portrait window.
    static Image BesideBlur(RectTransform root, string name, float side)
    {
        var rt = Stretch(root, name);
        rt.AnchorMin = new Vector2(side * 0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f + side * 0.5f, 1f);
        rt.Pivot = new Vector2(side, 0.5f);
        rt.SizeDelta = new Vector2(-MenuPieces.ReferenceResolution.X * 0.5f, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        var veil = rt.GameObject.AddComponent<Image>();
        veil.RaycastTarget = true;
        veil.Color = new Color(0.02f, 0.015f, 0.06f, 0.35f);
        return veil;
    }

    // Solid edges of the play field, switched with the blur; the deadly walls are the track's own.
    static GameObject Barrier(Scene scene, string name, float x)
    {
        var barrier = scene.CreateObject(name);
        barrier.Transform.Position = new Vector3(x, 0f, 0f);
        barrier.AddComponent<BoxCollider2D>().Size = new Vector2(WorldLayout.WallWidth, 2 * WorldLayout.OrthographicSize);
        barrier.SetActive(false);
        return barrier;
    }

    static void Body(MenuMain hub, RectTransform body)
    {
        hub.score = MenuCaptions.Value(body, "score", new Vector2(0.5f, 1f), ScoreAt, ScoreSize, ScoreFontSize);
        hub.record = MenuCaptions.Value(body, "record", new Vector2(0.5f, 1f), RecordAt, RecordSize, RecordFontSize);
        var beaten = MenuCaptions.Caption(body, "new_record", new Vector2(0.5f, 1f), NewRecordAt, NewRecordSize, NewRecordFontSize);
        beaten.Color = new Color(1f, 0.85f, 0.3f);
        hub.newRecord = beaten.RectTransform.Transform.Parent!.GameObject;
        hub.newRecord.SetActive(false);
        var notSaved = MenuCaptions.Caption(body, "not_saved", new Vector2(0.5f, 1f), NotSavedAt, NotSavedSize, NotSavedFontSize);
        notSaved.Color = new Color(1f, 0.45f, 0.4f);
        hub.saveNote = notSaved.RectTransform.Transform.Parent!.GameObject;
        hub.saveNote.SetActive(false);
        // On the bottom frame, above its button, while a player file cannot be read.
        var unreadable = MenuCaptions.Caption(body, UnreadableDataNote.CaptionKey, new Vector2(0.5f, 0f), UnreadableAt, UnreadableSize, UnreadableFontSize);
        unreadable.WordWrap = true;
        unreadable.Color = new Color(1f, 0.45f, 0.4f);
        var unreadableNote = unreadable.RectTransform.Transform.Parent!.GameObject;
        unreadableNote.SetActive(false);
        body.GameObject.AddComponent<UnreadableDataNote>().note = unreadableNote;

        var centre = new Vector2(0.5f);
        hub.play = WidgetPieces.BigButton(body, centre, PlayAt, MenuButtonAction.PLAY);
        hub.statistics = Small(body, StatisticsAngle, MenuButtonAction.STATISTICS);
        hub.ships = Small(body, ShipsAngle, MenuButtonAction.SPACE_SHIPS);
        hub.settings = Small(body, SettingsAngle, MenuButtonAction.SETTINGS);
        hub.market = Small(body, MarketAngle, MenuButtonAction.MARKET);
        hub.achievements = Small(body, AchievementsAngle, MenuButtonAction.ACHIEVEMENTS);
        hub.shipStickers = Small(body, StickersAngle, MenuButtonAction.SHIP_STICKERS);
        // The selected ship's sticker, on the button that leads to the ship.
        Stickers.HubStickerBadge.Build(RectTransform.For(hub.ships.GameObject));
        // The seventh sits on the bottom frame, under the ring.
        hub.leaderBoard = WidgetPieces.SmallButton(body, new Vector2(0.5f, 0f), LeaderBoardAt, MenuButtonAction.LEADER_BOARD);
    }

    static MenuMainPolygonButton Small(RectTransform body, float degrees, MenuButtonAction action)
    {
        float a = degrees * MathF.PI / 180f;
        var at = PlayAt + new Vector2(MathF.Cos(a), MathF.Sin(a)) * RingRadius;
        return WidgetPieces.SmallButton(body, new Vector2(0.5f), at, action);
    }

    static void TopBar(MenuMain hub, RectTransform bar)
    {
        hub.topMenu = WidgetPieces.Frame(bar, top: true);
        hub.progressBar = WidgetPieces.ProgressBar(bar, new Vector2(0.5f, 1f), ProgressBarAt);
        hub.pill = WidgetPieces.PillCounter(bar, new Vector2(1f, 1f), PillCounterAt);

        var header = Box(bar, "header icon", new Vector2(0.5f, 1f), HeaderAt, HeaderSize);
        hub.MenuHeaderIcon = Picture(header, MenuArt.Icon(MenuButtonAction.PLAY) ?? MenuArt.Logo);
        hub.MenuHeaderIcon.PreserveAspect = true;

        var close = Box(bar, "close control", new Vector2(0f, 1f), CloseAt, CloseSize);
        var button = Stretch(close, MenuAnimations.CloseButton);
        hub.backButtonImage = Picture(button, MenuArt.Close, catchesPointer: true);
        // Its animator holds its scale, so the keyboard focus shows as a ring round it instead.
        var ring = Picture(button, "focus ring", MenuArt.ButtonSmallStroke, Vector2.Zero, CloseRingSize);
        ring.Enabled = false;
        Button(hub.backButtonImage, hub.CloseMenuAndDefineAdsShowing).HoverGraphic = ring;
        hub._closeButtonAnimator = close.GameObject.AddComponent<Animator>();
        hub._closeButtonAnimator.Controller = MenuAnimations.CloseControl();
    }
}
