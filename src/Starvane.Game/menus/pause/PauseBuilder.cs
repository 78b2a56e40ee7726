using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Ui.Kit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Pause;

/// <summary>
/// The pause panel over the frozen run: a title, Resume and Give up, and the 3-2-1 that takes the
/// buttons' place. The pause itself lives on the panel's parent, which is always on.
/// </summary>
internal static class PauseBuilder
{
    public static MenuPause Build(RectTransform screens, MenuMain hub)
    {
        var root = Stretch(screens, "PauseMenu");
        var pause = root.GameObject.AddComponent<MenuPause>();
        pause.hub = hub;

        var panel = Stretch(root, "panel");
        // Holds the pointer, so no press on the panel reaches the ship or the hub below.
        panel.GameObject.AddComponent<Image>().Color = new Color(0.02f, 0.01f, 0.06f, 0.82f);
        pause.panel = panel.GameObject;

        var centre = new Vector2(0.5f);
        pause.title = MenuCaptions.Caption(panel, "paused", centre, new Vector2(0f, 300f), new Vector2(900f, 160f), 120);

        var buttons = Stretch(panel, "buttons");
        pause.buttons = buttons.GameObject;
        pause.resume = Control(buttons, "resume", new Vector2(0f, 0f), new Vector2(640f, 180f), 70);
        pause.giveUp = Control(buttons, "give_up", new Vector2(0f, -250f), new Vector2(560f, 140f), 54);

        pause.countdown = MenuCaptions.Value(panel, "countdown", centre, new Vector2(0f, -40f), new Vector2(600f, 420f), 320);
        pause.countdown.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);
        return pause;
    }

    static Button Control(RectTransform parent, string caption, Vector2 position, Vector2 size, int fontSize)
    {
        var box = Box(parent, caption, new Vector2(0.5f), position, size);
        var face = Picture(box, MenuArt.Button, catchesPointer: true);
        face.Type = ImageType.Sliced;
        MenuCaptions.Caption(box, caption, new Vector2(0.5f), Vector2.Zero, size - new Vector2(40f, 20f), fontSize);
        var button = Button(face, static () => { });
        button.OnClick.RemoveAllListeners();
        return button;
    }
}
