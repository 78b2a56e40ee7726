using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// What players expect of a desktop window: F11 or Alt+Enter fill the screen and give it back,
/// the place and size the player gives the window are followed so they can be remembered, and a
/// remembered place is put back, moved onto a screen that is there.
/// </summary>
internal sealed class WindowHabits
{
    WindowPlacement _windowed;

    public WindowHabits()
    {
        var at = RL.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window as it is, with the windowed place and size it goes back to from full screen.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = IsFullscreen };

    /// <summary>True for the keys that toggle full screen this frame.</summary>
    public static bool TogglePressed => RL.IsKeyPressed(KeyboardKey.F11) || (RL.IsKeyPressed(KeyboardKey.Enter) && AltHeld);

    public static bool AltHeld => RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);

    public void Restore(WindowPlacement saved)
    {
        var place = saved.ClampTo(Screens());
        RL.SetWindowSize(place.Width, place.Height);
        RL.SetWindowPosition(place.X, place.Y);
        _windowed = place with { Fullscreen = false };
        if (place.Fullscreen) Toggle();
    }

    public void Toggle() => RL.ToggleBorderlessWindowed();

    /// <summary>Once a frame: the toggle keys (or a tap of them the input saw only in its queue), and where the player has put the window.</summary>
    public void Frame(LogRecord log, bool tapped = false)
    {
        if (TogglePressed || tapped)
        {
            Toggle();
            log.Write(LogLevel.Info, IsFullscreen ? "Full screen" : "Windowed");
        }
        if (IsFullscreen || RL.IsWindowMinimized()) return;
        var at = RL.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), false);
    }

    static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (int i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            int w = RL.GetMonitorWidth(i), h = RL.GetMonitorHeight(i);
            if (w > 0 && h > 0) screens.Add(new ScreenArea((int)at.X, (int)at.Y, w, h));
        }
        return screens;
    }
}
