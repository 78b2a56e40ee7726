/*
 * Builds the run timer screen in a single call to Build: a full-size root with the seconds at the
 * top centre and a pill count in the top right corner. Both counter components sit on the root and
 * get their text fields here, before the root is handed back.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Rewards;
using static Starvane.SceneContent.MenuPieces;

namespace Starvane.SceneContent;

/// <summary>The run timer screen: the run's seconds, big, at the top of the play field.</summary>
internal static class TimerPieces
{
    public static GameObject Build(RectTransform screens)
    {
        var root = Stretch(screens, "TimerMenu");
        var counter = root.GameObject.AddComponent<MenuMainTimeCounter>();
        var top = new Vector2(0.5f, 1f);
        MenuCaptions.Caption(root, "score", top, new Vector2(0f, -60f), new Vector2(500f, 60f), 40).Color = new Color(0.7f, 0.85f, 1f, 0.8f);
        counter.timer = MenuCaptions.Value(root, "timer", top, new Vector2(0f, -150f), new Vector2(600f, 130f), 110);
        counter.timer.Value = "0";

        // Anchored to the top right corner: the centre is 150 units in and half the width is 110,
        // which leaves a 40 unit margin.
        var pills = Box(root, "run pills", new Vector2(1f, 1f), new Vector2(-150f, -100f), new Vector2(220f, 90f));
        Picture(pills, "icon", MenuArt.PillIcon, new Vector2(-65f, 0f), new Vector2(80f, 80f));
        var count = root.GameObject.AddComponent<RunPillCounter>();
        count.count = MenuCaptions.Value(pills, "count", new Vector2(0.5f), new Vector2(40f, 0f), new Vector2(130f, 90f), 60, TextAnchor.MiddleLeft);
        // The screen is returned switched off, so it has to be activated before it shows.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
