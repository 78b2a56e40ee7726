using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>
/// A full-screen menu the hub opens: the stack activates the screen, then <see cref="Open"/> prepares it
/// in the theme of the moment; <see cref="Close"/> runs as it is hidden.
/// </summary>
public interface IMenuScreen
{
    void Open(Theme theme);

    void Close();
}
