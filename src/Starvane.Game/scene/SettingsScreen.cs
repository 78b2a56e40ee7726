using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Settings;
using Starvane.Progress;
using static Starvane.SceneContent.MenuPieces;

namespace Starvane.SceneContent;

/// <summary>
/// Builds the settings screen: a panel with its title, four rows of caption and switch (the
/// switch's own "On"/"Off" word beside it), and the share, rate-us and log-out buttons the screen
/// hides when it first shows.
/// </summary>
public static class SettingsScreen
{
    public static readonly Vector2 PanelSize = new(960, 1000);
    // Between the hub's top and bottom frame pieces while a screen is open.
    static readonly Vector2 PanelAt = new(0, 40);
    const float RowWidth = 820, RowHeight = 150, FirstRowY = 205, RowStep = 178;
    static readonly Vector2 SwitchSize = new(200, 100);

    /// <summary>The screen under the parent (a menu canvas), inactive until it is opened.</summary>
    public static MenuMainSettings Build(RectTransform parent)
    {
        var scene = parent.Scene;
        MenuMainSettings screen;
        using (scene.Build())
        {
            var root = Stretch(parent, "settings");
            // The panel's shape filled solid under its glassy picture: the world never shows through the words.
            var plate = Picture(root, "plate", MenuArt.PanelFill, PanelAt, PanelSize, catchesPointer: true);
            var panel = Picture(root, "panel", MenuArt.Panel, PanelAt, PanelSize);
            var panelRect = panel.RectTransform;
            var captions = new List<Text>();
            captions.Add(Caption(panelRect, "title", "settings", new Vector2(0, 385), new Vector2(800, 120), 84, TextAnchor.MiddleCenter));

            var sound = Row(panelRect, "sound", 0, captions);
            var effects = Row(panelRect, "effects", 1, captions);
            var notifications = Row(panelRect, "notifications", 2, captions);
            var vibration = Row(panelRect, "vibration", 3, captions);

            var share = TextButton(panelRect, "share", SettingsButtonAction.SHARE, -420);
            var rateUs = TextButton(panelRect, "rate_us", SettingsButtonAction.RATE_US, -540);
            var logOut = TextButton(panelRect, "log_out", SettingsButtonAction.LOGOUT, -660);

            screen = root.GameObject.AddComponent<MenuMainSettings>();
            screen._sound = sound;
            screen._effects = effects;
            screen._notification = notifications;
            screen._vibration = vibration;
            screen._share = share;
            screen._rateUs = rateUs;
            screen._logOut = logOut;
            screen.plate = plate;
            screen.panel = panel;
            screen.captions = captions.ToArray();
            root.GameObject.SetActive(false);
        }
        return screen;
    }

    static Text Caption(RectTransform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, TextAnchor alignment)
    {
        var box = Box(parent, name, new Vector2(0.5f), position, size);
        var text = Label(box, "text", "", fontSize, alignment);
        text.GameObject.AddComponent<LocalizedText>().key = key;
        return text;
    }

    // One row: the caption on the left, the switch on the right; the whole row takes the press.
    static Toggle Row(RectTransform panel, string key, int index, List<Text> captions)
    {
        var row = Box(panel, key, new Vector2(0.5f), new Vector2(0, FirstRowY - index * RowStep), new Vector2(RowWidth, RowHeight));
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        captions.Add(Caption(row, "caption", key, new Vector2(-130, 0), new Vector2(RowWidth - 260, RowHeight), 60, TextAnchor.MiddleLeft));
        var line = Box(row, "line", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowWidth, 3));
        line.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.14f);
        line.GetComponent<Image>()!.RaycastTarget = false;

        var on = Switch(row, "on", MenuArt.ToggleOn, "on");
        var off = Switch(row, "off", MenuArt.ToggleOff, "off");

        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        var look = row.GameObject.AddComponent<MenuSettingsToggle>();
        look.Toggle = toggle;
        look.on = on;
        look.off = off;
        return toggle;
    }

    // The switch picture with its state word to its left; both show and hide together.
    static Image Switch(RectTransform row, string name, string picture, string wordKey)
    {
        var image = Picture(row, name, picture, new Vector2(RowWidth / 2 - SwitchSize.X / 2, 0), SwitchSize);
        var word = Caption(image.RectTransform, "state", wordKey, new Vector2(-SwitchSize.X / 2 - 80, 0), new Vector2(140, RowHeight), 46, TextAnchor.MiddleRight);
        word.Color = Color.White.WithAlpha(0.75f);
        return image;
    }

    static MenuSettingsButton TextButton(RectTransform panel, string key, SettingsButtonAction action, float y)
    {
        var background = Picture(panel, key, MenuArt.Button, new Vector2(0, y), new Vector2(380, 112));
        var button = background.GameObject.AddComponent<MenuSettingsButton>();
        button.Action = action;
        button.Background = background;
        button.text = Caption(background.RectTransform, "caption", key, Vector2.Zero, new Vector2(360, 112), 48, TextAnchor.MiddleCenter);
        Button(background, button.OnClick);
        return button;
    }
}
