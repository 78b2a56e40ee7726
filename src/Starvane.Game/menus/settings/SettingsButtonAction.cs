namespace Starvane.Menus.Settings;

public enum SettingsButtonAction
{
    SHARE,
    LOGOUT,
    RATE_US,
    /// <summary>A button nobody configured.</summary>
    EMPTY,
}
