using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>The look of a tab: a background, a check mark shown while the tab is on, and its label.</summary>
public sealed class Bookmark : Behaviour, ITheme
{
    public Image? background;
    public Image? checkMark;
    public Text? label;

    public void SetTheme(Theme theme)
    {
        if (background is not null) background.Color = theme.menuSpaceLinesColor4Layer;
        if (checkMark is not null) checkMark.Color = theme.menuSpaceLinesColor4Layer;
        if (label is not null) label.Color = theme.textColor;
    }
}
