using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Settings;

/// <summary>The look of one settings switch: its "on" picture while on, its "off" picture while off.</summary>
public sealed class MenuSettingsToggle : Behaviour, ITheme
{
    public Toggle? Toggle;
    public Image? on;
    public Image? off;

    readonly Action<bool> _setOn;

    public MenuSettingsToggle() => _setOn = SetOn;

    protected override void Awake() => Toggle?.OnValueChanged.AddListener(_setOn);

    public void SetOn(bool isOn)
    {
        on?.GameObject.SetActive(isOn);
        off?.GameObject.SetActive(!isOn);
    }

    public void SetTheme(Theme theme)
    {
        if (on is not null) on.Color = theme.menuSpaceLinesColor4Layer;
        if (off is not null) off.Color = theme.menuSpaceLinesColor4Layer;
    }
}
