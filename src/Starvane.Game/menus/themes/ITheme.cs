namespace Starvane.Menus.Themes;

/// <summary>A screen or widget that colours its own parts from the menu theme it is given.</summary>
public interface ITheme
{
    void SetTheme(Theme theme);
}
