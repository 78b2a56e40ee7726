using System.Numerics;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hub;
using Starvane.Menus.Themes;
using Starvane.World;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Ui.Kit;

/// <summary>
/// Builds each menu widget into a screen, wired and ready for <c>SetTheme</c>. Every builder takes the
/// parent rectangle, the anchor point in it (fractions, (0.5, 0.5) its centre) and the widget's
/// centre from that point, in canvas units of the 1080×1920 reference screen.
/// </summary>
public static class WidgetPieces
{
    public static readonly Vector2 ProgressBarSize = new(820, 140);
    public static readonly Vector2 PillCounterSize = new(440, 112);
    static readonly Vector2 PlusRingSize = new(132, 132);
    public static readonly Vector2 BigButtonSize = new(320, 320);
    public static readonly Vector2 SmallButtonSize = new(220, 220);
    public static readonly Vector2 BookmarkSize = new(320, 96);
    public static readonly Vector2 LogoSize = new(1000, 360);

    // The lit face stays hidden until pressed; the hexagon outline the pictures are drawn on.
    const float BigHexRadius = 142f, SmallHexRadius = 92f;
    const float BigIconSize = 150, SmallIconSize = 104;
    // A small button's badge, at its upper right.
    static readonly Vector2 BadgeAt = new(62, 70), BadgeSize = new(56, 56);

    /// <summary>The hub's frame pieces' heights over the full width, canvas units.</summary>
    public const float TopFrameHeight = 400, BottomFrameHeight = 520;

    // The progress bar from its left edge: the rank hexagon, then the track beside it.
    static readonly Vector2 RankAt = new(70, 0), RankSize = new(140, 140);
    const int RankFontSize = 64;
    static readonly Vector2 TrackAt = new(140 + 330, 0), TrackSize = new(640, 48);
    const float FillSlice = 24;
    static readonly Vector2 SparksSize = new(8, 8);

    // The pill counter: the pill at its left end, the count's plate from its left edge, the plus at its right end.
    const float CounterEndInset = 56;
    static readonly Vector2 CountPlateAt = new(56 + 160, 0), CountPlateSize = new(320, 96);
    const int CountFontSize = 56;
    // The count keeps clear of the plate's rounded right end.
    static readonly Vector2 CountInset = new(-60, 0), CountShift = new(14, 0);
    static readonly Vector2 PillSize = new(112, 112), PlusSize = new(96, 96);

    // A tab: the check mark near its left end, the caption beside it.
    const float CheckInset = 64;
    static readonly Vector2 CheckSize = new(72, 72);
    const int TabFontSize = 44;
    static readonly Vector2 TabCaptionInset = new(-140, 0), TabCaptionShift = new(40, 0);

    /// <summary>The rank progress bar: rank hexagon with its number on the left, the track, fill and frame to its right.</summary>
    public static ProgressBar ProgressBar(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var scene = parent.Scene;
        using var build = scene.Build();
        var root = Box(parent, "progress bar", anchor, position, ProgressBarSize);
        var bar = root.GameObject.AddComponent<ProgressBar>();

        var track = Box(root, "track", new Vector2(0, 0.5f), TrackAt, TrackSize);
        bar.background = Picture(track, MenuArt.ProgressBackground);
        var fillArea = Stretch(track, "fill area");
        var fill = Stretch(fillArea, "fill");
        bar.fillColor = Picture(fill, MenuArt.ProgressFill);
        bar.fillColor.Type = ImageType.Sliced;
        bar.fillColor.SliceBorder = new Vector4(FillSlice, 0, FillSlice, 0);

        var level = Box(root, "level", new Vector2(0, 0.5f), RankAt, RankSize);
        bar.level = Picture(level, MenuArt.ProgressLevel);
        bar.levelProgressText = Label(level, "rank", "1", RankFontSize);

        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        bar.progressSlider = slider;

        var sparks = Box(fill, "sparks", new Vector2(1, 0.5f), Vector2.Zero, SparksSize).GameObject;
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = true;
        particles.RateOverTime = 70;
        particles.StartLifetime = 0.5f;
        particles.StartSpeed = 220f;
        particles.StartSize = 26f;
        particles.EndSizeFactor = 0.3f;
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 70f;
        particles.ShapeRadius = 16f;
        sparks.Transform.LocalRotation = 90f;
        particles.Material.MainTexture = Art.Texture(Art.Spark);
        bar.particleSystem = particles;
        return bar;
    }

    /// <summary>The pill counter: pill icon, count on its plate, and the plus icon that calls <see cref="GemItem.OnPlusClick"/>.</summary>
    public static GemItem PillCounter(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var scene = parent.Scene;
        using var build = scene.Build();
        var root = Box(parent, "pill counter", anchor, position, PillCounterSize);
        var gem = root.GameObject.AddComponent<GemItem>();
        var plate = Box(root, "plate", new Vector2(0, 0.5f), CountPlateAt, CountPlateSize);
        gem.textBackground = Picture(plate, MenuArt.PillCounterBackground);
        gem.countText = Label(plate, "count", "0", CountFontSize);
        gem.countText.RectTransform.SizeDelta = CountInset;
        gem.countText.RectTransform.AnchoredPosition = CountShift;
        Picture(root, "pill", MenuArt.PillIcon, new Vector2(-PillCounterSize.X / 2 + CounterEndInset, 0), PillSize);
        gem.plusIcon = Picture(root, "plus", MenuArt.Plus, new Vector2(PillCounterSize.X / 2 - CounterEndInset, 0), PlusSize);
        // The hub's first control in reading order: a tint and a small growth on so small a picture go unseen.
        var ring = Picture(gem.plusIcon.RectTransform, "focus ring", MenuArt.ButtonSmallStroke, Vector2.Zero, PlusRingSize);
        ring.Color = Color.White;
        ring.Enabled = false;
        Button(gem.plusIcon, gem.OnClick).HoverGraphic = ring;
        return gem;
    }

    /// <summary>The big hexagonal button (the hub's play button).</summary>
    public static MenuMainPoligonButtonBig BigButton(RectTransform parent, Vector2 anchor, Vector2 position, MenuButtonAction action = MenuButtonAction.PLAY)
    {
        using var build = parent.Scene.Build();
        var root = Box(parent, "button " + action, anchor, position, BigButtonSize);
        var button = root.GameObject.AddComponent<MenuMainPoligonButtonBig>();
        Hexagon(button, root, action, BigButtonSize.X, BigHexRadius, MenuArt.ButtonBigFill, MenuArt.ButtonBigStroke, MenuArt.ButtonBigPressed, BigIconSize);
        return button;
    }

    /// <summary>A small hexagonal button of the hub, with its notification badge (hidden).</summary>
    public static MenuMainPolygonButton SmallButton(RectTransform parent, Vector2 anchor, Vector2 position, MenuButtonAction action)
    {
        using var build = parent.Scene.Build();
        var root = Box(parent, "button " + action, anchor, position, SmallButtonSize);
        var button = root.GameObject.AddComponent<MenuMainPolygonButton>();
        Hexagon(button, root, action, SmallButtonSize.X, SmallHexRadius, MenuArt.ButtonSmallFill, MenuArt.ButtonSmallStroke, MenuArt.ButtonSmallPressed, SmallIconSize);
        var badge = Picture(root, "notification", MenuArt.Notification, BadgeAt, BadgeSize);
        button.notificationIcon = badge;
        badge.GameObject.SetActive(false);
        return button;
    }

    static void Hexagon(MenuMainPoligonButtonBig button, RectTransform root, MenuButtonAction action, float size, float radius, string fill, string stroke, string pressed, float iconSize)
    {
        button.buttonAction = action;
        button.fill = Picture(root, fill);
        button.fill.HitPolygon = MenuPieces.Hexagon(size, radius);
        button.hover = Picture(Stretch(root, "hover"), pressed);
        button.pressed = Picture(Stretch(root, "pressed"), pressed);
        button.stroke = Picture(Stretch(root, "stroke"), stroke);
        if (MenuArt.Icon(action) is { } icon)
            button.icon = Picture(root, "icon", icon, Vector2.Zero, new Vector2(iconSize, iconSize));
        var control = Button(button.fill, button.OnClick);
        control.PressedGraphic = button.pressed;
        control.HoverGraphic = button.hover;
        control.PressedColor = Color.White;
        control.HighlightedColor = Color.White;
    }

    /// <summary>A tab: its look and the toggle that shows the check mark while on.</summary>
    public static Bookmark Bookmark(RectTransform parent, Vector2 anchor, Vector2 position, string caption, out Toggle toggle)
    {
        using var build = parent.Scene.Build();
        var root = Box(parent, "bookmark " + caption, anchor, position, BookmarkSize);
        var look = root.GameObject.AddComponent<Bookmark>();
        look.background = Picture(root, MenuArt.BookmarkBackground, catchesPointer: true);
        look.checkMark = Picture(root, "check", MenuArt.BookmarkCheck, new Vector2(-BookmarkSize.X / 2 + CheckInset, 0), CheckSize);
        look.label = Label(root, "label", caption, TabFontSize);
        look.label.RectTransform.SizeDelta = TabCaptionInset;
        look.label.RectTransform.AnchoredPosition = TabCaptionShift;
        toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = look.background;
        toggle.HighlightedColor = new Color(1.12f, 1.12f, 1.12f, 1f);
        toggle.Graphic = look.checkMark;
        return look;
    }

    /// <summary>The logo screen's picture.</summary>
    public static MenuLogo Logo(RectTransform parent, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        using var build = parent.Scene.Build();
        var root = Box(parent, "logo", anchor, position, LogoSize * scale);
        var logo = root.GameObject.AddComponent<MenuLogo>();
        logo.logo = Picture(root, MenuArt.Logo);
        logo.logo.PreserveAspect = true;
        return logo;
    }

    /// <summary>The hub's top or bottom frame piece: its four layers stacked over the full width.</summary>
    public static ThemedMenuItem Frame(RectTransform parent, bool top)
    {
        using var build = parent.Scene.Build();
        float height = top ? TopFrameHeight : BottomFrameHeight;
        var root = Box(parent, top ? "top frame" : "bottom frame", new Vector2(0.5f, top ? 1 : 0), Vector2.Zero, new Vector2(MenuPieces.ReferenceResolution.X, height), new Vector2(0.5f, top ? 1 : 0));
        var item = root.GameObject.AddComponent<ThemedMenuItem>();
        item.layer1 = Picture(Stretch(root, "layer 1"), MenuArt.FrameLayer(top, "layer1"));
        item.layer2 = Picture(Stretch(root, "layer 2"), MenuArt.FrameLayer(top, "layer2"));
        item.grid = Picture(Stretch(root, "grid"), MenuArt.FrameLayer(top, "grid"));
        item.lines = Picture(Stretch(root, "lines"), MenuArt.FrameLayer(top, "lines"));
        return item;
    }

    /// <summary>Themes every widget (and frame piece) under the root, in hierarchy order.</summary>
    public static void ThemeAll(GameObject root, Theme theme)
    {
        foreach (var themed in root.GetComponentsInChildren<ITheme>(includeInactive: true)) themed.SetTheme(theme);
    }
}
