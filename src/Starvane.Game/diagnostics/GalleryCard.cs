using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Diagnostics;

/// <summary>A card of the widget gallery's row: a theme's swatch and name on a themed card.</summary>
public sealed class GalleryCard : Behaviour, ITheme
{
    public Image? background;
    public Image? swatch;
    public Text? title;

    public void SetUp(Theme shown)
    {
        if (swatch is not null) swatch.Color = shown.menuSpaceLinesColor4Layer;
        if (title is not null) title.Value = shown.themeName;
    }

    public void SetTheme(Theme theme)
    {
        if (background is not null) background.Color = theme.menuSpaceLinesColor4Layer;
        if (title is not null) title.Color = theme.textColor;
    }
}
