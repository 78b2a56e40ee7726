namespace Starvane.Menus.Settings;

public enum SettingsButtonAction
{
    SHARE,
    LOGOUT,
    RATE_US,
    /// <summary>Shows the keys on the controls panel.</summary>
    CONTROLS,
    /// <summary>A button nobody configured.</summary>
    EMPTY,
}
