using Starvane.Audio;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.Services;

namespace Starvane.Menus.Settings;

/// <summary>
/// The settings screen: four switches that take effect and are stored at once, and three text
/// buttons (share, rate us, log out) kept hidden.
/// </summary>
public sealed class MenuMainSettings : MenuBase<MenuMainSettings>, ITheme
{
    public MenuSettingsButton? _share;
    public MenuSettingsButton? _rateUs;
    public MenuSettingsButton? _logOut;
    public Toggle? _sound;
    public Toggle? _effects;
    public Toggle? _notification;
    public Toggle? _vibration;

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
    }

    static void Show(Toggle toggle, bool isOn)
    {
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.GetComponent<MenuSettingsToggle>()?.SetOn(isOn);
    }

    // Share, rate us and log out stay hidden and do nothing.
    public void MenuButtonOnClick(SettingsButtonAction action) { }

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
    }
}
