/*
 * Passes a click to the OnMenuClick subscribers together with the configured Action. Awake throws
 * while Action is still EMPTY, so it has to be set before Awake runs.
 */
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Settings;

/// <summary>A themed text button of the settings screen that reports its action.</summary>
public sealed class MenuSettingsButton : Behaviour, ITheme
{
    public SettingsButtonAction Action = SettingsButtonAction.EMPTY;
    public Image? Background;
    public Text? text;
    public Action<SettingsButtonAction>? OnMenuClick;

    protected override void Awake()
    {
        if (Action == SettingsButtonAction.EMPTY) throw new InvalidOperationException("Setup Action first");
    }

    public void SetTheme(Theme theme)
    {
        if (Background is not null) Background.Color = theme.menuSpaceLinesColor4Layer;
        if (text is not null) text.Color = theme.textColor;
    }

    /// <summary>
    /// Without a subscriber the click does nothing.
    /// </summary>
    public void OnClick() => OnMenuClick?.Invoke(Action);
}
