using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Rewards;

/// <summary>The run timer screen: the run's seconds, big, at the top of the play field.</summary>
internal static class TimerBuilder
{
    public static GameObject Build(RectTransform screens)
    {
        var root = Stretch(screens, "TimerMenu");
        var counter = root.GameObject.AddComponent<MenuMainTimeCounter>();
        var top = new Vector2(0.5f, 1f);
        // Dark plates under the numbers: an obstacle or a bolt passing under them never takes them away.
        Plate(root, "score plate", top, new Vector2(0f, -118f), new Vector2(380f, 210f), 40f);
        MenuCaptions.Caption(root, "score", top, new Vector2(0f, -52f), new Vector2(500f, 64f), 54).Color = new Color(0.85f, 0.93f, 1f, 1f);
        counter.timer = MenuCaptions.Value(root, "timer", top, new Vector2(0f, -146f), new Vector2(600f, 130f), 110);
        counter.timer.Value = "0";

        var pills = Box(root, "run pills", new Vector2(1f, 1f), new Vector2(-150f, -100f), new Vector2(220f, 90f));
        Plate(pills, "plate", new Vector2(0.5f), new Vector2(5f, 0f), new Vector2(250f, 110f), 28f);
        Picture(pills, "icon", MenuArt.PillIcon, new Vector2(-65f, 0f), new Vector2(80f, 80f));
        var count = root.GameObject.AddComponent<RunPillCounter>();
        count.count = MenuCaptions.Value(pills, "count", new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(130f, 90f), 60, TextAnchor.MiddleLeft);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static void Plate(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float corner)
    {
        var plate = Picture(Box(parent, name, anchor, position, size), MenuArt.PanelFill);
        plate.Type = ImageType.Sliced;
        plate.SliceBorder = new Vector4(corner);
        plate.Color = new Color(0.01f, 0.01f, 0.04f, 0.7f);
    }
}
