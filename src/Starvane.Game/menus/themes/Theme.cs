using Starvane.Engine;

namespace Starvane.Menus.Themes;

/// <summary>One menu colour theme: a name and the colours every themed screen takes its parts from, states included.</summary>
public sealed class Theme
{
    public string themeName = "";
    public Color menuMainBackground1Layer = Color.Black;
    public Color menuMainBackground2Layer = Color.Black;
    public Color menuSpaceGridColor3Layer = Color.Gray;
    public Color menuSpaceLinesColor4Layer = Color.White;
    public Color menuSpaceCloseColor = Color.White;
    public Color textColor = Color.White;
    public Color marketBuyButtonColor = Color.White;
    public Color marketTextColor = Color.Black;
    /// <summary>A price the pill balance does not cover, on a hangar card.</summary>
    public Color cannotAffordColor = Color.White.WithAlpha(0.45f);
}
