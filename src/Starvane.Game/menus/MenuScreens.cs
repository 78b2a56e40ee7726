using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>
/// The screen stack's way in and out of a full-screen menu: whoever opens a screen names it and
/// the theme, and never its set-up; the screen prepares itself in <see cref="IMenuScreen.Open"/>.
/// </summary>
public static class MenuScreens
{
    /// <summary>Shows the screen on top of the stack, then opens it in the theme. Returns the screen, or nothing for a missing one.</summary>
    public static GameObject? Open(GameObject? screen, Theme theme)
    {
        if (screen is null) return null;
        screen.Activate(true);
        foreach (var menu in screen.GetComponents<IMenuScreen>()) menu.Open(theme);
        return screen;
    }

    /// <summary>Closes the screen on top of the stack, if any: its Close runs, then it is hidden and popped.</summary>
    public static void CloseTop()
    {
        var top = StackManager.Instance.Peek();
        if (top is null) return;
        foreach (var menu in top.GetComponents<IMenuScreen>()) menu.Close();
        top.Deactivate();
    }
}
