/*
 * Holds one callback for the end of the logo animation and tints the logo image with a colour of
 * the theme.
 */
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Hub;

/// <summary>The logo screen: its animation calls <see cref="OnAnimationFinished"/> at its end.</summary>
public sealed class MenuLogo : MenuBase<MenuLogo>, ITheme
{
    public LogoAnimationFinished? onAnimationFinished;
    public Image? logo;

    /// <summary>
    /// Replaces any earlier callback; with null, the animation's end does nothing.
    /// </summary>
    public void Open(LogoAnimationFinished? animationFinished) => onAnimationFinished = animationFinished;

    public void OnAnimationFinished() => onAnimationFinished?.Invoke();

    public void SetTheme(Theme theme)
    {
        if (logo is not null) logo.Color = theme.menuSpaceGridColor3Layer;
    }
}
