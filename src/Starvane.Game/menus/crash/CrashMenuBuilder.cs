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

    public static GameObject Build(RectTransform screens)
    {
        var root = Stretch(screens, "CollideWithEnemyMenu");
        var menu = root.GameObject.AddComponent<MenuMainCollideWithEnemy>();
        // Holds the pointer, so a press meant for the menu never reaches the ship.
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.01f, 0.06f, 0.35f);

        var centre = new Vector2(0.5f);
        MenuCaptions.Caption(root, "crashed", centre, new Vector2(0f, 520f), new Vector2(900f, 120f), 88);

        var control = Box(root, "continue", centre, new Vector2(0f, 80f), new Vector2(420f, 420f));
        var tint = Box(control, "tint", centre, Vector2.Zero, new Vector2(640f, 640f));
        menu.countDownTint = Picture(tint, Art.Glow);
        var face = Picture(control, MenuArt.ButtonBigFill, catchesPointer: true);
        face.HitPolygon = MenuPieces.Hexagon(320f, 142f);
        Picture(Stretch(control, "stroke"), MenuArt.ButtonBigStroke).Color = Color.White.WithAlpha(0.9f);
        Picture(control, "ring picture", MenuArt.CountdownRing, Vector2.Zero, new Vector2(560f, 560f)).Color = Color.White.WithAlpha(0.25f);
        var ring = Stretch(control, "ring");
        for (int i = 0; i < RingDots; i++)
        {
            // Clockwise from the top, so the lights go out the way a clock hand runs.
            float a = MathF.PI / 2 - i * 2 * MathF.PI / RingDots;
            Picture(ring, "dot " + i, MenuArt.ChartDot, new Vector2(MathF.Cos(a), MathF.Sin(a)) * RingRadius, new Vector2(46f, 46f));
        }
        menu.continueGame = MenuCaptions.Caption(control, "continue", centre, Vector2.Zero, new Vector2(380f, 90f), 62);
        menu.showAddvertisment = Control(face);
        control.GameObject.AddComponent<ChanceCountDown>();
        control.GameObject.AddComponent<Animator>().Controller = MenuAnimations.Countdown(RingDots, CountdownSeconds, DotPath);
        MenuCaptions.Caption(root, "watch_video_to_continue", centre, new Vector2(0f, -250f), new Vector2(900f, 70f), 44);

        var skip = Box(root, "skip", centre, new Vector2(0f, -470f), new Vector2(520f, 130f));
        var skipImage = Picture(skip, MenuArt.Button, catchesPointer: true);
        skipImage.Type = ImageType.Sliced;
        menu.skip = MenuCaptions.Caption(skip, "skip", centre, Vector2.Zero, new Vector2(480f, 110f), 52);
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
