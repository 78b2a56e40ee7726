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
    public static readonly Vector2 BigButtonSize = new(320, 320);
    public static readonly Vector2 SmallButtonSize = new(220, 220);
    public static readonly Vector2 BookmarkSize = new(320, 96);
    public static readonly Vector2 LogoSize = new(1000, 360);

    // The lit face stays hidden until pressed; the hexagon outline the pictures are drawn on.
    const float BigHexRadius = 142f, SmallHexRadius = 92f;

    /// <summary>The rank progress bar: rank hexagon with its number on the left, the track, fill and frame to its right.</summary>
    public static ProgressBar ProgressBar(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var scene = parent.Scene;
        using var build = scene.Build();
        var root = Box(parent, "progress bar", anchor, position, ProgressBarSize);
        var bar = root.GameObject.AddComponent<ProgressBar>();

        var track = Box(root, "track", new Vector2(0, 0.5f), new Vector2(140 + 330, 0), new Vector2(640, 48));
        bar.background = Picture(track, MenuArt.ProgressBackground);
        var fillArea = Stretch(track, "fill area");
        var fill = Stretch(fillArea, "fill");
        bar.fillColor = Picture(fill, MenuArt.ProgressFill);
        bar.fillColor.Type = ImageType.Sliced;
        bar.fillColor.SliceBorder = new Vector4(24, 0, 24, 0);

        var level = Box(root, "level", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(140, 140));
        bar.level = Picture(level, MenuArt.ProgressLevel);
        bar.levelProgressText = Label(level, "rank", "1", 64);

        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        bar.progressSlider = slider;

        var sparks = Box(fill, "sparks", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(8, 8)).GameObject;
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
        var plate = Box(root, "plate", new Vector2(0, 0.5f), new Vector2(56 + 160, 0), new Vector2(320, 96));
        gem.textBackground = Picture(plate, MenuArt.PillCounterBackground);
        gem.countText = Label(plate, "count", "0", 56);
        gem.countText.RectTransform.SizeDelta = new Vector2(-60, 0);
        gem.countText.RectTransform.AnchoredPosition = new Vector2(14, 0);
        Picture(root, "pill", MenuArt.PillIcon, new Vector2(-PillCounterSize.X / 2 + 56, 0), new Vector2(112, 112));
        gem.plusIcon = Picture(root, "plus", MenuArt.Plus, new Vector2(PillCounterSize.X / 2 - 56, 0), new Vector2(96, 96));
        Button(gem.plusIcon, gem.OnClick);
        return gem;
    }

    /// <summary>The big hexagonal button (the hub's play button).</summary>
    public static MenuMainPoligonButtonBig BigButton(RectTransform parent, Vector2 anchor, Vector2 position, MenuButtonAction action = MenuButtonAction.PLAY)
    {
        using var build = parent.Scene.Build();
        var root = Box(parent, "button " + action, anchor, position, BigButtonSize);
        var button = root.GameObject.AddComponent<MenuMainPoligonButtonBig>();
        Hexagon(button, root, action, BigButtonSize.X, BigHexRadius, MenuArt.ButtonBigFill, MenuArt.ButtonBigStroke, MenuArt.ButtonBigPressed, 150);
        return button;
    }

    /// <summary>A small hexagonal button of the hub, with its notification badge (hidden).</summary>
    public static MenuMainPolygonButton SmallButton(RectTransform parent, Vector2 anchor, Vector2 position, MenuButtonAction action)
    {
        using var build = parent.Scene.Build();
        var root = Box(parent, "button " + action, anchor, position, SmallButtonSize);
        var button = root.GameObject.AddComponent<MenuMainPolygonButton>();
        Hexagon(button, root, action, SmallButtonSize.X, SmallHexRadius, MenuArt.ButtonSmallFill, MenuArt.ButtonSmallStroke, MenuArt.ButtonSmallPressed, 104);
        var badge = Picture(root, "notification", MenuArt.Notification, new Vector2(62, 70), new Vector2(56, 56));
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
        look.checkMark = Picture(root, "check", MenuArt.BookmarkCheck, new Vector2(-BookmarkSize.X / 2 + 64, 0), new Vector2(72, 72));
        look.label = Label(root, "label", caption, 44);
        look.label.RectTransform.SizeDelta = new Vector2(-140, 0);
        look.label.RectTransform.AnchoredPosition = new Vector2(40, 0);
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
        float height = top ? 400 : 520;
        var root = Box(parent, top ? "top frame" : "bottom frame", new Vector2(0.5f, top ? 1 : 0), Vector2.Zero, new Vector2(1080, height), new Vector2(0.5f, top ? 1 : 0));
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
