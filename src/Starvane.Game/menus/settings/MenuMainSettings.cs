using Starvane.Audio;
using Starvane.Engine;
using Starvane.Menus.HowToPlay;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.Services;

namespace Starvane.Menus.Settings;

/// <summary>
/// The settings screen: four switches that take effect and are stored at once, and three text
/// buttons (share, rate us, log out) kept hidden; beside them the player's comforts: music and
/// effects volumes, reduce flashing, the Controls button with its panel of keys, How to play and
/// Replay tutorial.
/// </summary>
public sealed class MenuMainSettings : MenuBase<MenuMainSettings>, ITheme, IMenuScreen
{
    public MenuSettingsButton? _share;
    public MenuSettingsButton? _rateUs;
    public MenuSettingsButton? _logOut;
    public Toggle? _sound;
    public Toggle? _effects;
    public Toggle? _notification;
    public Toggle? _vibration;
    public Slider? _musicVolume;
    public Slider? _effectsVolume;
    public Toggle? _reduceFlashing;
    public MenuSettingsButton? _controls;
    internal GameObject? controlsPanel;
    public MenuSettingsButton? _howToPlay;
    public MenuSettingsButton? _replayTutorial;
    internal HowToPlayPanel? howToPlayPanel;
    /// <summary>What "Replay tutorial" asks of the game: arm the tutorial and start a run with it (wired by the menu canvas).</summary>
    internal Action? replayTutorial;

    // The screen's own backing and captions, themed with it so they read on every theme.
    internal Image? plate;
    internal Image? panel;
    internal Text[] captions = Array.Empty<Text>();

    protected override void Awake()
    {
        base.Awake();
        if (_share is null || _rateUs is null || _logOut is null || _sound is null || _effects is null || _notification is null || _vibration is null)
            throw new InvalidOperationException("SetUp fields first");
        Log.Info("settings awake");
    }

    protected override void OnEnable() => AnalyticsController.Instance.ShowSettings();

    public void Open(Theme theme) => SetTheme(theme);

    // The volumes' flush and the keys panel go in OnDisable: they must go however the screen is hidden.
    public void Close() { }

    // A slider stores its volume on every move without a flush; the screen's close brings it to disk.
    protected override void OnDisable()
    {
        controlsPanel?.SetActive(false);
        if (howToPlayPanel is { IsOpen: true }) howToPlayPanel.Close();
        if (_volumesMoved) Preferences.Save();
        _volumesMoved = false;
    }

    bool _volumesMoved;

    protected override void Start()
    {
        _share!.GameObject.SetActive(false);
        _rateUs!.GameObject.SetActive(false);
        _logOut!.GameObject.SetActive(false);

        _share.OnMenuClick += MenuButtonOnClick;
        _rateUs.OnMenuClick += MenuButtonOnClick;
        _logOut.OnMenuClick += MenuButtonOnClick;

        // Each switch shows its stored setting without running its handler: opening the screen
        // must neither write the store again nor pulse the haptics.
        var audio = AudioManager.Instance;
        _sound!.OnValueChanged.AddListener(SoundValueChanged);
        _effects!.OnValueChanged.AddListener(EffectsValueChanged);
        Show(_sound, audio.IsSoundEnabled());
        Show(_effects, audio.IsEffectsEnabled());

        var storage = DataStorage.Instance;
        _notification!.OnValueChanged.AddListener(NotificationValueChanged);
        _vibration!.OnValueChanged.AddListener(VibrationValueChanged);
        Show(_notification, storage.IsNotificationEnabled());
        Show(_vibration, storage.IsHapticEnabled());

        if (_musicVolume is not null)
        {
            _musicVolume.OnValueChanged.AddListener(MusicVolumeChanged);
            _musicVolume.SetValueWithoutNotify(audio.GetMusicVolume());
        }
        if (_effectsVolume is not null)
        {
            _effectsVolume.OnValueChanged.AddListener(EffectsVolumeChanged);
            _effectsVolume.SetValueWithoutNotify(audio.GetEffectsVolume());
        }
        if (_reduceFlashing is not null)
        {
            _reduceFlashing.OnValueChanged.AddListener(ReduceFlashingValueChanged);
            Show(_reduceFlashing, Core.ComfortSettings.ReduceFlashing);
        }
        if (_controls is not null) _controls.OnMenuClick += MenuButtonOnClick;
        if (_howToPlay is not null) _howToPlay.OnMenuClick += MenuButtonOnClick;
        if (_replayTutorial is not null) _replayTutorial.OnMenuClick += MenuButtonOnClick;
    }

    static void Show(Toggle toggle, bool isOn)
    {
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.GetComponent<MenuSettingsToggle>()?.SetOn(isOn);
    }

    // Share, rate us and log out stay hidden and do nothing; Controls shows the keys, How to play its panel.
    public void MenuButtonOnClick(SettingsButtonAction action)
    {
        switch (action)
        {
            case SettingsButtonAction.CONTROLS: controlsPanel?.SetActive(true); break;
            case SettingsButtonAction.HOW_TO_PLAY: howToPlayPanel?.Open(UIThemeManager.Instance.GetTheme()); break;
            case SettingsButtonAction.REPLAY_TUTORIAL: replayTutorial?.Invoke(); break;
        }
    }

    public void MusicVolumeChanged(float volume)
    {
        AudioManager.Instance.SetMusicVolume(volume);
        _volumesMoved = true;
    }

    public void EffectsVolumeChanged(float volume)
    {
        AudioManager.Instance.SetEffectsVolume(volume);
        _volumesMoved = true;
    }

    public void ReduceFlashingValueChanged(bool isChecked) => Core.ComfortSettings.SetReduceFlashing(isChecked);

    public void SoundValueChanged(bool isChecked) => AudioManager.Instance.ToggleSoundStatus(isChecked);

    public void EffectsValueChanged(bool isChecked) => AudioManager.Instance.ToggleEffectsStatus(isChecked);

    public void NotificationValueChanged(bool isChecked) => DataStorage.Instance.SetNotificationEnabled(isChecked);

    public void VibrationValueChanged(bool isChecked)
    {
        DataStorage.Instance.EnableHaptic(isChecked);
        Vibration.Vibrate();
    }

    public void SetTheme(Theme theme)
    {
        if (plate is not null) plate.Color = theme.menuMainBackground1Layer.WithAlpha(1f);
        if (panel is not null) panel.Color = theme.menuSpaceLinesColor4Layer.WithAlpha(0.55f);
        foreach (var caption in captions) caption.Color = theme.textColor;
        _share?.SetTheme(theme);
        _rateUs?.SetTheme(theme);
        _logOut?.SetTheme(theme);
        _sound?.GetComponent<MenuSettingsToggle>()?.SetTheme(theme);
        _effects?.GetComponent<MenuSettingsToggle>()?.SetTheme(theme);
        _notification?.GetComponent<MenuSettingsToggle>()?.SetTheme(theme);
        _vibration?.GetComponent<MenuSettingsToggle>()?.SetTheme(theme);
        _reduceFlashing?.GetComponent<MenuSettingsToggle>()?.SetTheme(theme);
        _controls?.SetTheme(theme);
        _howToPlay?.SetTheme(theme);
        _replayTutorial?.SetTheme(theme);
        howToPlayPanel?.SetTheme(theme);
        if (controlsPanel?.GetComponent<Image>() is { } controlsPlate) controlsPlate.Color = theme.menuMainBackground1Layer.WithAlpha(1f);
        if (controlsPanel?.Transform.ChildCount > 0 && controlsPanel.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } controlsFrame)
            controlsFrame.Color = theme.menuSpaceLinesColor4Layer.WithAlpha(0.55f);
        TintVolume(_musicVolume, theme);
        TintVolume(_effectsVolume, theme);
    }

    static void TintVolume(Slider? slider, Theme theme)
    {
        if (slider?.FillRect?.GetComponent<Image>() is { } fill) fill.Color = theme.menuSpaceLinesColor4Layer;
        if (slider?.HandleRect?.GetComponentInChildren<Image>() is { } knob) knob.Color = theme.menuSpaceLinesColor4Layer;
    }
}
