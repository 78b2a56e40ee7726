using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.HowToPlay;
using Starvane.Ui.Kit;
using static Starvane.Engine.UiKit;
using static Starvane.Ui.Kit.MenuPieces;

namespace Starvane.Menus.Settings;

/// <summary>
/// Builds the settings screen: a panel with its title, rows of caption and switch (the switch's own
/// "On"/"Off" word beside it), a volume slider under the music and the effects switches, the
/// reduce-flashing switch, the Controls, How to play and Replay tutorial buttons with the panels of
/// the first two, and the share, rate-us and
/// log-out buttons the screen hides when it first shows.
/// </summary>
public static class SettingsBuilder
{
    public static readonly Vector2 PanelSize = new(960, 1000);
    // Between the hub's top and bottom frame pieces while a screen is open.
    static readonly Vector2 PanelAt = new(0, 40);
    const float RowWidth = 820, RowHeight = 84, FirstRowY = 262, RowStep = 88;
    static readonly Vector2 SwitchSize = new(160, 80);
    const int CaptionSize = 50;

    // What the controls panel lists: the action, then its keys, pad buttons and gestures.
    static readonly string[] ControlLines = { "steer", "jump", "drop", "slow", "pause", "menus", "back", "fullscreen", "screenshot" };
    const float RowFocusGrowth = 1.04f;
    // The three buttons at the panel's foot share its width.
    static readonly Vector2 FootButtonSize = new(270, 92);
    const float FootStep = 284;
    const int FootFontSize = 32;
    /// <summary>The band of the panel's picture that is its frame, canvas units.</summary>
    public const float PanelFrame = 36f;

    // Both panels' titles, from the panel's middle.
    static readonly Vector2 TitleAt = new(0, 385), TitleSize = new(800, 120);
    const int TitleFontSize = 84;
    // A row: its caption takes the left, less the switch's room; a faint line under it.
    const float CaptionLeftOfMiddle = 130, SwitchRoom = 260, RowLine = 3;
    // The switch's word, left of the switch.
    const float StateWordGap = 80, StateWordWidth = 140;
    const int StateWordFontSize = 40;
    // A volume row: a short caption from the row's left edge, then the track with its knob.
    const float VolumeCaptionFromLeft = 40 + 130, VolumeCaptionWidth = 260;
    const int VolumeCaptionFontSize = 40;
    static readonly Vector2 TrackAt = new(130, 0), TrackSize = new(500, 30), KnobSize = new(60, 60);
    const float TrackSlice = 24;
    // The foot's buttons stand this far under the last row.
    const float FootBelowRows = 18;
    // The hidden buttons under the panel's foot (share, rate us, log out), and their size.
    const float ShareY = -420, RateUsY = -540, LogOutY = -660;
    static readonly Vector2 TextButtonSize = new(380, 112);
    const int TextButtonFontSize = 48;
    // A button's caption keeps this far inside its sides.
    static readonly Vector2 ButtonCaptionInset = new(24, 0);
    // The controls panel: one line an action, its name on the left and its keys on the right; a line at the foot.
    const float FirstControlY = 280, ControlStep = 76;
    static readonly Vector2 ControlNameAt = new(-250, 0), ControlNameSize = new(340, 80);
    const int ControlNameFontSize = 40;
    static readonly Vector2 ControlKeysAt = new(160, 0), ControlKeysSize = new(500, 80);
    const int ControlKeysFontSize = 34;
    static readonly Vector2 ControlsCloseAt = new(0, -425), ControlsCloseSize = new(800, 60);
    const int ControlsCloseFontSize = 34;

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
            captions.Add(MenuCaptions.Caption(panelRect, "settings", Centre, TitleAt, TitleSize, TitleFontSize, TextAnchor.MiddleCenter, name: "title"));

            var sound = Row(panelRect, "sound", 0, captions);
            var musicVolume = VolumeRow(panelRect, "music_volume", 1, captions);
            var effects = Row(panelRect, "effects", 2, captions);
            var effectsVolume = VolumeRow(panelRect, "effects_volume", 3, captions);
            var notifications = Row(panelRect, "notifications", 4, captions);
            var vibration = Row(panelRect, "vibration", 5, captions);
            var reduceFlashing = Row(panelRect, "reduce_flashing", 6, captions);
            // The foot of the panel: three buttons in a row.
            float footY = FirstRowY - 7 * RowStep - FootBelowRows;
            var controls = TextButton(panelRect, "controls", SettingsButtonAction.CONTROLS, footY, -FootStep);
            var howToPlay = TextButton(panelRect, "how_to_play", SettingsButtonAction.HOW_TO_PLAY, footY, 0f);
            var replayTutorial = TextButton(panelRect, "replay_tutorial", SettingsButtonAction.REPLAY_TUTORIAL, footY, FootStep);
            var controlsPanel = ControlsPanel(root, captions);
            var howToPlayPanel = HowToPlayBuilder.Build(root, PanelAt, PanelSize);

            var share = TextButton(panelRect, "share", SettingsButtonAction.SHARE, ShareY);
            var rateUs = TextButton(panelRect, "rate_us", SettingsButtonAction.RATE_US, RateUsY);
            var logOut = TextButton(panelRect, "log_out", SettingsButtonAction.LOGOUT, LogOutY);

            screen = root.GameObject.AddComponent<MenuMainSettings>();
            screen._sound = sound;
            screen._effects = effects;
            screen._notification = notifications;
            screen._vibration = vibration;
            screen._musicVolume = musicVolume;
            screen._effectsVolume = effectsVolume;
            screen._reduceFlashing = reduceFlashing;
            screen._controls = controls;
            screen.controlsPanel = controlsPanel;
            screen._howToPlay = howToPlay;
            screen._replayTutorial = replayTutorial;
            screen.howToPlayPanel = howToPlayPanel;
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


    static readonly Vector2 Centre = new(0.5f);

    // One row: the caption on the left, the switch on the right; the whole row takes the press.
    static Toggle Row(RectTransform panel, string key, int index, List<Text> captions)
    {
        var row = Box(panel, key, new Vector2(0.5f), new Vector2(0, FirstRowY - index * RowStep), new Vector2(RowWidth, RowHeight));
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        captions.Add(MenuCaptions.Caption(row, key, Centre, new Vector2(-CaptionLeftOfMiddle, 0), new Vector2(RowWidth - SwitchRoom, RowHeight), CaptionSize, TextAnchor.MiddleLeft, name: "caption"));
        var line = Box(row, "line", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowWidth, RowLine));
        line.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.14f);
        line.GetComponent<Image>()!.RaycastTarget = false;

        var on = Switch(row, "on", MenuArt.ToggleOn, "on");
        var off = Switch(row, "off", MenuArt.ToggleOff, "off");

        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        // The row nearly fills the panel: focused, it grows a little, and stays off the panel's frame.
        toggle.FocusGrowth = RowFocusGrowth;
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
        var word = MenuCaptions.Caption(image.RectTransform, wordKey, Centre, new Vector2(-SwitchSize.X / 2 - StateWordGap, 0), new Vector2(StateWordWidth, RowHeight), StateWordFontSize, TextAnchor.MiddleRight, name: "state");
        word.Color = Color.White.WithAlpha(0.75f);
        return image;
    }

    // A volume under the switch above it: a short caption, then a track whose fill and knob follow the value.
    static Slider VolumeRow(RectTransform panel, string key, int index, List<Text> captions)
    {
        var row = Box(panel, key, new Vector2(0.5f), new Vector2(0, FirstRowY - index * RowStep), new Vector2(RowWidth, RowHeight));
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        captions.Add(MenuCaptions.Caption(row, key, Centre, new Vector2(-RowWidth / 2 + VolumeCaptionFromLeft, 0), new Vector2(VolumeCaptionWidth, RowHeight), VolumeCaptionFontSize, TextAnchor.MiddleLeft, name: "caption"));
        var track = Box(row, "track", new Vector2(0.5f), TrackAt, TrackSize);
        var background = Picture(track, MenuArt.ProgressBackground);
        background.RaycastTarget = false;
        var fill = Stretch(track, "fill");
        var fillPicture = Picture(fill, MenuArt.ProgressFill);
        fillPicture.Type = ImageType.Sliced;
        fillPicture.SliceBorder = new Vector4(TrackSlice, 0, TrackSlice, 0);
        fillPicture.RaycastTarget = false;
        var handleArea = Stretch(track, "handle area");
        var handle = Box(handleArea, "handle", new Vector2(0f, 0.5f), Vector2.Zero, KnobSize);
        Picture(handle, MenuArt.ProgressLevel).RaycastTarget = false;

        var slider = row.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = hit;
        slider.FocusGrowth = RowFocusGrowth;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    // The keys, over the settings panel; a press anywhere on it closes it.
    static GameObject ControlsPanel(RectTransform root, List<Text> captions)
    {
        var plate = Picture(root, "controls", MenuArt.PanelFill, PanelAt, PanelSize, catchesPointer: true);
        var panel = Picture(plate.RectTransform, "panel", MenuArt.Panel, Vector2.Zero, PanelSize).RectTransform;
        captions.Add(MenuCaptions.Caption(panel, "controls", Centre, TitleAt, TitleSize, TitleFontSize, TextAnchor.MiddleCenter, name: "title"));
        for (int i = 0; i < ControlLines.Length; i++)
        {
            float y = FirstControlY - i * ControlStep;
            var key = "controls_" + ControlLines[i];
            captions.Add(MenuCaptions.Caption(panel, key, Centre, ControlNameAt + new Vector2(0, y), ControlNameSize, ControlNameFontSize, TextAnchor.MiddleLeft, name: ControlLines[i]));
            captions.Add(MenuCaptions.Caption(panel, key + "_keys", Centre, ControlKeysAt + new Vector2(0, y), ControlKeysSize, ControlKeysFontSize, TextAnchor.MiddleLeft, name: ControlLines[i] + " keys"));
        }
        captions.Add(MenuCaptions.Caption(panel, "controls_close", Centre, ControlsCloseAt, ControlsCloseSize, ControlsCloseFontSize, TextAnchor.MiddleCenter, name: "close"));
        var go = plate.GameObject;
        Button(plate, () => go.SetActive(false));
        go.SetActive(false);
        return go;
    }

    static MenuSettingsButton TextButton(RectTransform panel, string key, SettingsButtonAction action, float y, float x = 0f)
    {
        bool foot = action is SettingsButtonAction.CONTROLS or SettingsButtonAction.HOW_TO_PLAY or SettingsButtonAction.REPLAY_TUTORIAL;
        var size = foot ? FootButtonSize : TextButtonSize;
        var background = Picture(panel, key, MenuArt.Button, new Vector2(x, y), size);
        var button = background.GameObject.AddComponent<MenuSettingsButton>();
        button.Action = action;
        button.Background = background;
        button.text = MenuCaptions.Caption(background.RectTransform, key, Centre, Vector2.Zero, size - ButtonCaptionInset, foot ? FootFontSize : TextButtonFontSize, TextAnchor.MiddleCenter, name: "caption");
        Button(background, button.OnClick);
        return button;
    }
}
