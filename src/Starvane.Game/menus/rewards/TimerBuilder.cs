using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;

namespace Starvane.Menus.Rewards;

/// <summary>The run timer screen: the run's seconds, big, at the top of the play field.</summary>
internal static class TimerBuilder
{
    // At the top of the play field, from the top edge: the "score" caption over the run's seconds, on one plate.
    static readonly Vector2 ScorePlateAt = new(0f, -118f), ScorePlateSize = new(380f, 210f);
    const float ScorePlateCorner = 40f;
    static readonly Vector2 ScoreCaptionAt = new(0f, -52f), ScoreCaptionSize = new(500f, 64f);
    const int ScoreCaptionFontSize = 54;
    static readonly Vector2 TimerAt = new(0f, -146f), TimerSize = new(600f, 130f);
    const int TimerFontSize = 110;
    // The run's pills in the top right corner: a plate, the pill, the count.
    static readonly Vector2 PillsAt = new(-150f, -100f), PillsSize = new(220f, 90f);
    static readonly Vector2 PillsPlateAt = new(5f, 0f), PillsPlateSize = new(250f, 110f);
    const float PillsPlateCorner = 28f;
    static readonly Vector2 PillIconAt = new(-65f, 0f), PillIconSize = new(80f, 80f);
    static readonly Vector2 PillCountAt = new(40f, 0f), PillCountSize = new(130f, 90f);
    const int PillCountFontSize = 60;

    public static GameObject Build(RectTransform screens)
    {
        var root = Stretch(screens, "TimerMenu");
        var counter = root.GameObject.AddComponent<MenuMainTimeCounter>();
        var top = new Vector2(0.5f, 1f);
        // Dark plates under the numbers: an obstacle or a bolt passing under them never takes them away.
        Plate(root, "score plate", top, ScorePlateAt, ScorePlateSize, ScorePlateCorner);
        MenuCaptions.Caption(root, "score", top, ScoreCaptionAt, ScoreCaptionSize, ScoreCaptionFontSize).Color = new Color(0.85f, 0.93f, 1f, 1f);
        counter.timer = MenuCaptions.Value(root, "timer", top, TimerAt, TimerSize, TimerFontSize);
        counter.timer.Value = "0";

        var pills = Box(root, "run pills", new Vector2(1f, 1f), PillsAt, PillsSize);
        Plate(pills, "plate", new Vector2(0.5f), PillsPlateAt, PillsPlateSize, PillsPlateCorner);
        Picture(pills, "icon", MenuArt.PillIcon, PillIconAt, PillIconSize);
        var count = root.GameObject.AddComponent<RunPillCounter>();
        count.count = MenuCaptions.Value(pills, "count", new Vector2(0.5f), PillCountAt, PillCountSize, PillCountFontSize, TextAnchor.MiddleLeft);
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
