namespace Starvane.Menus.Settings;

public enum SettingsButtonAction
{
    SHARE,
    LOGOUT,
    RATE_US,
    /// <summary>Shows the keys on the controls panel.</summary>
    CONTROLS,
    /// <summary>Opens the How to play panel.</summary>
    HOW_TO_PLAY,
    /// <summary>Forgets the tutorial's steps and starts a run that teaches them again.</summary>
    REPLAY_TUTORIAL,
    /// <summary>A button nobody configured.</summary>
    EMPTY,
}
