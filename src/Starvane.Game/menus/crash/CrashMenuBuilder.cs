using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Ui.Kit;
using Starvane.World;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Crash;

/// <summary>
/// The crash menu over the frozen run: a title, the continue control in its ring of countdown
/// lights with the tint pulsing behind it, and the give-up control.
/// </summary>
internal static class CrashMenuBuilder
{
    public const float CountdownSeconds = 5f;
    public const int RingDots = 12;
    const string DotPath = "ring/dot ";
    const float RingRadius = 250f;

    // From the middle of the screen, top to bottom: the title, the continue control (its tint wider, its
    // ring picture and lights around it), the line under it, the give-up control.
    static readonly Vector2 TitleAt = new(0f, 520f), TitleSize = new(900f, 120f);
    const int TitleFontSize = 88;
    static readonly Vector2 ContinueAt = new(0f, 80f), ContinueSize = new(420f, 420f);
    static readonly Vector2 TintSize = new(640f, 640f), RingPictureSize = new(560f, 560f), DotSize = new(46f, 46f);
    // The face is the big hexagon button's picture: its size and its hexagon's radius, in picture pixels.
    const float FacePictureSize = 320f, FaceHexRadius = 142f;
    static readonly Vector2 ContinueCaptionSize = new(380f, 90f);
    const int ContinueFontSize = 62;
    static readonly Vector2 HintAt = new(0f, -250f), HintSize = new(900f, 70f);
    const int HintFontSize = 44;
    static readonly Vector2 SkipAt = new(0f, -470f), SkipSize = new(520f, 130f), SkipCaptionSize = new(480f, 110f);
    const int SkipFontSize = 52;

    public static GameObject Build(RectTransform screens)
    {
        var root = Stretch(screens, "CollideWithEnemyMenu");
        var menu = root.GameObject.AddComponent<MenuMainCollideWithEnemy>();
        // Holds the pointer, so a press meant for the menu never reaches the ship.
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.01f, 0.06f, 0.35f);

        var centre = new Vector2(0.5f);
        MenuCaptions.Caption(root, "crashed", centre, TitleAt, TitleSize, TitleFontSize);

        var control = Box(root, "continue", centre, ContinueAt, ContinueSize);
        var tint = Box(control, "tint", centre, Vector2.Zero, TintSize);
        menu.countDownTint = Picture(tint, Art.Glow);
        var face = Picture(control, MenuArt.ButtonBigFill, catchesPointer: true);
        face.HitPolygon = MenuPieces.Hexagon(FacePictureSize, FaceHexRadius);
        Picture(Stretch(control, "stroke"), MenuArt.ButtonBigStroke).Color = Color.White.WithAlpha(0.9f);
        Picture(control, "ring picture", MenuArt.CountdownRing, Vector2.Zero, RingPictureSize).Color = Color.White.WithAlpha(0.25f);
        var ring = Stretch(control, "ring");
        for (int i = 0; i < RingDots; i++)
        {
            // Clockwise from the top, so the lights go out the way a clock hand runs.
            float a = MathF.PI / 2 - i * 2 * MathF.PI / RingDots;
            Picture(ring, "dot " + i, MenuArt.ChartDot, new Vector2(MathF.Cos(a), MathF.Sin(a)) * RingRadius, DotSize);
        }
        menu.continueGame = MenuCaptions.Caption(control, "continue", centre, Vector2.Zero, ContinueCaptionSize, ContinueFontSize);
        menu.showAddvertisment = Control(face);
        control.GameObject.AddComponent<ChanceCountDown>();
        control.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Countdown(RingDots, CountdownSeconds, DotPath);
        MenuCaptions.Caption(root, "watch_video_to_continue", centre, HintAt, HintSize, HintFontSize);

        var skip = Box(root, "skip", centre, SkipAt, SkipSize);
        var skipImage = Picture(skip, MenuArt.Button, catchesPointer: true);
        skipImage.Type = ImageType.Sliced;
        menu.skip = MenuCaptions.Caption(skip, "skip", centre, Vector2.Zero, SkipCaptionSize, SkipFontSize);
        menu.skipButton = Control(skipImage);

        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // The menu wires its own listeners when it is first shown.
    static Button Control(Graphic face)
    {
        var button = Button(face, static () => { });
        button.OnClick.RemoveAllListeners();
        return button;
    }
}
