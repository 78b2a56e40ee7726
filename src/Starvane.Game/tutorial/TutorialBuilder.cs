using System.Numerics;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Tutorial;

/// <summary>
/// The tutorial object: the hand, its touch mark and the hint pictures in the world above the
/// ship, and the description typed on a dark plate near the top of the screen. Each hint has a soft
/// shade under it, so white lines read over every level's colours.
/// </summary>
internal static class TutorialBuilder
{
    public const string HandName = "hand", FingerName = "finger", LeftRightName = "left_right";
    public const string UpName = "up", DownName = "down", DoubleTapName = "double_tap";
    const string Folder = "[0]Starvane/[7]Tutorial/";
    const int HintOrder = 60;
    static readonly Color Shade = new(0f, 0f, 0.02f, 0.7f);
    static readonly Color Plate = new(0.03f, 0.02f, 0.09f, 0.86f);
    static readonly Color Rim = Color.FromBytes(120, 235, 255);

    // The hints in world units: each picture's size and the dark glow behind it. The two arrows stand left
    // of the centre, the up arrow over the down one; the other hints at the finger's tip.
    static readonly Vector2 SwipeSize = new(3f, 0.5f), SwipeShade = new(3.6f, 1.1f);
    static readonly Vector2 UpAt = new(-0.6f, 1.75f), DownAt = new(-0.6f, 0.45f);
    static readonly Vector2 ArrowSize = new(0.8f, 1f), ArrowShade = new(1.5f, 1.6f);
    static readonly Vector2 DoubleTapSize = new(1.2f, 1.2f), DoubleTapShade = new(1.9f, 1.9f);
    static readonly Vector2 HandSize = new(1f, 1.3f), HandShade = new(1.7f, 2f);
    static readonly Vector2 TouchSize = new(0.8f, 0.8f);
    // The glow picture's own size, scaled to each shade.
    static readonly Vector2 GlowSize = new(0.64f, 0.64f);
    // The description's canvas draws under the menus; its words.
    const int DescriptionSortingOrder = 5;
    const float DescriptionMatch = 0.5f;
    const int DescriptionFontSize = 56;

    public static TutorialManager Build(Scene scene)
    {
        var root = scene.CreateObject("tutorial");
        var tipX = TutorialAnimations.TipX;
        var tipY = TutorialAnimations.TipY;

        var leftRight = Pieces.Child(root, LeftRightName, tipX, tipY);
        Hint(leftRight, "swipe", SwipeSize, SwipeShade);
        var up = Pieces.Child(root, UpName, UpAt.X, UpAt.Y);
        Hint(up, "arrow", ArrowSize, ArrowShade);
        var down = Pieces.Child(root, DownName, DownAt.X, DownAt.Y);
        Hint(down, "arrow", ArrowSize, ArrowShade).FlipY = true;
        var doubleTap = Pieces.Child(root, DoubleTapName, tipX, tipY);
        Hint(doubleTap, "double_tap", DoubleTapSize, DoubleTapShade);
        var hand = Pieces.Child(root, HandName, tipX - TutorialAnimations.TipFromHandX, tipY - TutorialAnimations.TipFromHandY);
        Hint(hand, "hand", HandSize, HandShade, order: HintOrder + 3);
        var finger = Pieces.Child(root, FingerName, tipX, tipY);
        Pieces.AddSprite(finger, Folder + "touch", HintOrder + 2, TouchSize).Color = Rim;

        var description = Description(scene, root, out var plate);
        root.AddComponent<Animator>().Controller = TutorialAnimations.Controller();
        var revealer = root.AddComponent<TextRevealer>();
        var manager = root.AddComponent<TutorialManager>();
        manager.Description = description;
        manager.descriptionView = plate;
        manager.Hand = hand;
        manager.Finger = finger;
        manager.LeftRight = leftRight;
        manager.Up = up;
        manager.Down = down;
        manager.DoubleTap = doubleTap;
        manager.textRevealer = revealer;
        return manager;
    }

    static SpriteRenderer Hint(GameObject obj, string picture, Vector2 size, Vector2 shadeSize, int order = HintOrder + 1)
    {
        var shade = Pieces.Child(obj, "shade");
        shade.Transform.LocalScale = new Vector3(shadeSize.X / GlowSize.X, shadeSize.Y / GlowSize.Y, 1f);
        Pieces.AddSprite(shade, Art.Glow, HintOrder, GlowSize).Color = Shade;
        return Pieces.AddSprite(obj, Folder + picture, order, size);
    }

    // Screen-space, laid out on the 1080x1920 reference: a dark plate with a thin neon rim.
    static Text Description(Scene scene, GameObject root, out GameObject plate)
    {
        var canvasObject = scene.CreateObject("tutorial canvas", root);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = DescriptionSortingOrder;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = DescriptionMatch;
        canvasObject.AddComponent<PortraitPlateFit>().scaler = scaler;

        var top = new Vector2(0.5f, 1f);
        var back = UiKit.Box(canvas.RectTransform, "description", top, PlateOffset, PlateSize, pivot: top);
        UiKit.Plain(back, Plate);
        plate = back.GameObject;

        // A thin neon rim, top and bottom, like the menu's frame lines.
        Edge(back, 1f);
        Edge(back, 0f);

        var text = UiKit.Label(back, "text", "", DescriptionFontSize, wrap: true);
        text.RectTransform.SizeDelta = -2 * TextMargin;
        return text;
    }

    static void Edge(RectTransform plate, float y) =>
        UiKit.Plain(UiKit.Box(plate, "rim", new Vector2(0f, y), new Vector2(1f, y), Vector2.Zero, new Vector2(0f, RimWidth), new Vector2(0.5f, y)), Rim);

    static readonly Vector2 PlateSize = new(940f, 250f), PlateOffset = new(0f, -250f);
    // The text keeps this far from the plate's sides and from its rims.
    static readonly Vector2 TextMargin = new(40f, 20f);
    const float RimWidth = 4f;
}
