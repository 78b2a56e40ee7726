/*
 * Tints whichever of its optional parts are wired and closes through the main menu when one
 * exists.
 */
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>A sub-screen's frame while the screen itself is still to come: themed, titled, and closed like any other.</summary>
public sealed class PlaceholderMenu : Behaviour, ITheme
{
    public Image? fill;
    public Image? panel;
    public Text? title;
    public Text? note;
    public Image? closeImage;
    public Text? closeCaption;

    public void SetTheme(Theme theme)
    {
        // Full opacity is forced here, whatever alpha the theme colour carries.
        if (fill is not null) fill.Color = theme.menuMainBackground1Layer.WithAlpha(1f);
        if (panel is not null) panel.Color = theme.menuSpaceLinesColor4Layer;
        if (title is not null) title.Color = theme.textColor;
        // The note shares the title's colour at 60% opacity, so it reads as secondary.
        if (note is not null) note.Color = theme.textColor.WithAlpha(0.6f);
        if (closeImage is not null) closeImage.Color = theme.menuSpaceLinesColor4Layer;
        if (closeCaption is not null) closeCaption.Color = theme.textColor;
    }

    public void Close()
    {
        // Without a main menu instance, the screen just deactivates its own object.
        if (MenuMain.HasInstance) MenuMain.Instance.CloseMenuAndDefineAdsShowing();
        else GameObject.SetActive(false);
    }
}
