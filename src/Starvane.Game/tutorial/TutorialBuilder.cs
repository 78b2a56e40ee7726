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

    public static TutorialManager Build(Scene scene)
    {
        var root = scene.CreateObject("tutorial");
        var tipX = TutorialAnimations.TipX;
        var tipY = TutorialAnimations.TipY;

        var leftRight = Pieces.Child(root, LeftRightName, tipX, tipY);
        Hint(leftRight, "swipe", new Vector2(3f, 0.5f), new Vector2(3.6f, 1.1f));
        var up = Pieces.Child(root, UpName, -0.6f, 1.75f);
        Hint(up, "arrow", new Vector2(0.8f, 1f), new Vector2(1.5f, 1.6f));
        var down = Pieces.Child(root, DownName, -0.6f, 0.45f);
        Hint(down, "arrow", new Vector2(0.8f, 1f), new Vector2(1.5f, 1.6f)).FlipY = true;
        var doubleTap = Pieces.Child(root, DoubleTapName, tipX, tipY);
        Hint(doubleTap, "double_tap", new Vector2(1.2f, 1.2f), new Vector2(1.9f, 1.9f));
        var hand = Pieces.Child(root, HandName, tipX - TutorialAnimations.TipFromHandX, tipY - TutorialAnimations.TipFromHandY);
        Hint(hand, "hand", new Vector2(1f, 1.3f), new Vector2(1.7f, 2f), order: HintOrder + 3);
        var finger = Pieces.Child(root, FingerName, tipX, tipY);
        Pieces.AddSprite(finger, Folder + "touch", HintOrder + 2, new Vector2(0.8f, 0.8f)).Color = Rim;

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
        shade.Transform.LocalScale = new Vector3(shadeSize.X / 0.64f, shadeSize.Y / 0.64f, 1f);
        Pieces.AddSprite(shade, Art.Glow, HintOrder, new Vector2(0.64f, 0.64f)).Color = Shade;
        return Pieces.AddSprite(obj, Folder + picture, order, size);
    }

    // Screen-space, laid out on the 1080x1920 reference: a dark plate with a thin neon rim.
    static Text Description(Scene scene, GameObject root, out GameObject plate)
    {
        var canvasObject = scene.CreateObject("tutorial canvas", root);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        canvasObject.AddComponent<PortraitPlateFit>().scaler = scaler;

        var top = new Vector2(0.5f, 1f);
        var back = UiKit.Box(canvas.RectTransform, "description", top, PlateOffset, PlateSize, pivot: top);
        UiKit.Plain(back, Plate);
        plate = back.GameObject;

        // A thin neon rim, top and bottom, like the menu's frame lines.
        Edge(back, 1f);
        Edge(back, 0f);

        var text = UiKit.Label(back, "text", "", 56, wrap: true);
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
