using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Market;

/// <summary>
/// A market card's miniature of a themed screen: the hub's two frame pieces with their layers, grid and
/// lines, the close mark, and a button, each in the colour the theme gives that part on the real screens.
/// It shows the card's own theme, never the one in use, so it is painted by the card, not by the theme pass.
/// </summary>
public sealed class ThemePreview : Behaviour
{
    public Image? screen;
    public Image[] layer1 = Array.Empty<Image>();
    public Image[] layer2 = Array.Empty<Image>();
    public Image[] grid = Array.Empty<Image>();
    public Image[] lines = Array.Empty<Image>();
    public Image? close;
    public Image? button;
    public Image? title;

    public void Paint(Theme theme)
    {
        if (screen is not null) screen.Color = theme.menuMainBackground1Layer.WithAlpha(1f);
        foreach (var image in layer1) image.Color = theme.menuMainBackground1Layer;
        foreach (var image in layer2) image.Color = theme.menuMainBackground2Layer;
        foreach (var image in grid) image.Color = theme.menuSpaceGridColor3Layer;
        foreach (var image in lines) image.Color = theme.menuSpaceLinesColor4Layer;
        if (close is not null) close.Color = theme.menuSpaceCloseColor;
        if (button is not null) button.Color = theme.marketBuyButtonColor;
        if (title is not null) title.Color = theme.textColor;
    }
}
