using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Pause;

/// <summary>
/// The pause panel over the frozen run: a title, Resume and Give up, and the 3-2-1 that takes the
/// buttons' place. The pause itself lives on the panel's parent, which is always on.
/// </summary>
internal static class PauseBuilder
{
    // From the middle of the screen: the title above, Resume in the middle and Give up under it; the count
    // stands where the buttons were.
    static readonly Vector2 TitleAt = new(0f, 300f), TitleSize = new(900f, 160f);
    const int TitleFontSize = 120;
    static readonly Vector2 ResumeAt = new(0f, 0f), ResumeSize = new(640f, 180f);
    const int ResumeFontSize = 70;
    static readonly Vector2 GiveUpAt = new(0f, -250f), GiveUpSize = new(560f, 140f);
    const int GiveUpFontSize = 54;
    static readonly Vector2 CountdownAt = new(0f, -40f), CountdownSize = new(600f, 420f);
    const int CountdownFontSize = 320;
    // A button's caption keeps this far inside its face.
    static readonly Vector2 CaptionInset = new(40f, 20f);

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
        pause.title = MenuCaptions.Caption(panel, "paused", centre, TitleAt, TitleSize, TitleFontSize);

        var buttons = Stretch(panel, "buttons");
        pause.buttons = buttons.GameObject;
        pause.resume = Control(buttons, "resume", ResumeAt, ResumeSize, ResumeFontSize);
        pause.giveUp = Control(buttons, "give_up", GiveUpAt, GiveUpSize, GiveUpFontSize);

        pause.countdown = MenuCaptions.Value(panel, "countdown", centre, CountdownAt, CountdownSize, CountdownFontSize);
        pause.countdown.GameObject.SetActive(false);

        panel.GameObject.SetActive(false);
        return pause;
    }

    static Button Control(RectTransform parent, string caption, Vector2 position, Vector2 size, int fontSize)
    {
        var box = Box(parent, caption, new Vector2(0.5f), position, size);
        var face = Picture(box, MenuArt.Button, catchesPointer: true);
        face.Type = ImageType.Sliced;
        MenuCaptions.Caption(box, caption, new Vector2(0.5f), Vector2.Zero, size - CaptionInset, fontSize);
        var button = Button(face, static () => { });
        button.OnClick.RemoveAllListeners();
        return button;
    }
}
