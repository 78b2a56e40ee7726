using Starvane.Engine;

namespace Starvane.Menus.Themes;

/// <summary>A frame piece of the hub: two background layers, a grid and lines, each taking its own theme colour.</summary>
public sealed class ThemedMenuItem : Behaviour, ITheme
{
    public Image? layer1;
    public Image? layer2;
    public Image? grid;
    public Image? lines;

    public void SetTheme(Theme theme)
    {
        if (layer1 is not null) layer1.Color = theme.menuMainBackground1Layer;
        if (layer2 is not null) layer2.Color = theme.menuMainBackground2Layer;
        if (grid is not null) grid.Color = theme.menuSpaceGridColor3Layer;
        if (lines is not null) lines.Color = theme.menuSpaceLinesColor4Layer;
    }
}
