using System.Numerics;
using Starvane.Engine;
using Starvane.Menus;
using static Starvane.SceneContent.MenuPieces;

namespace Starvane.SceneContent;

/// <summary>
/// The frame a sub-screen opens in until the screen itself is built: its themed panel, its title
/// and a close control. It keeps the route alive, so a press never does nothing.
/// </summary>
internal static class PlaceholderPieces
{
    public static GameObject Build(RectTransform screens, string screenName, string titleKey)
    {
        var root = Stretch(screens, screenName);
        var frame = root.GameObject.AddComponent<PlaceholderMenu>();
        // Between the hub's top and bottom frame pieces, solid so the world does not show through.
        var panel = Box(root, "panel", new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(960f, 960f));
        frame.fill = Picture(panel, StatisticsScreen.PanelFill, catchesPointer: true);
        frame.panel = Picture(Stretch(panel, "rim"), MenuArt.Panel);
        frame.title = MenuCaptions.Caption(panel, titleKey, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 100f), 72);
        frame.note = MenuCaptions.Caption(panel, "coming_soon", new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(800f, 80f), 48);
        var close = Box(panel, "close", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(480f, 130f));
        frame.closeImage = Picture(close, MenuArt.Button, catchesPointer: true);
        frame.closeImage.Type = ImageType.Sliced;
        frame.closeCaption = MenuCaptions.Caption(close, "close", new Vector2(0.5f), Vector2.Zero, new Vector2(440f, 110f), 52);
        Button(frame.closeImage, frame.Close);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
