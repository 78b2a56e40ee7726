/*
 * Turns a fixed table of hex strings into Theme objects without reading a file: Create lists the
 * rows, Make assigns a row's strings to the theme's fields, and Hex parses each colour.
 */
using Starvane.Engine;

namespace Starvane.Menus.Themes;

/// <summary>The menu themes as shipped (content/data/themes/menu_themes.json), kept in code so the menus still have colours when the themes file cannot be read.</summary>
public static class BuiltInThemes
{
    /// <summary>
    /// Each call builds a new array of new themes, so changing one result leaves the next call's
    /// untouched.
    /// </summary>
    public static Theme[] Create() => new[]
    {
        Make("Nebula Blue", "#0B0F2E", "#16204F", "#2E4FA8", "#4DD2FF", "#FF4F7A", "#E8F6FF", "#4DD2FF", "#07101F", "#E8F6FF73"),
        Make("Sunset Amber", "#1E0B14", "#3A1424", "#8A3A2E", "#FFB347", "#FF4F4F", "#FFF1E0", "#FFB347", "#1E0B14", "#FFF1E073"),
        Make("Violet Pulse", "#120A26", "#24124A", "#5A3AA8", "#B46BFF", "#FF5CA8", "#F3E8FF", "#B46BFF", "#120A26", "#F3E8FF73"),
        Make("Mint Circuit", "#061A17", "#0D2E29", "#1F6B5C", "#3DFFC8", "#FF6B6B", "#E6FFF8", "#3DFFC8", "#061A17", "#E6FFF873"),
        Make("Crimson Core", "#1A0608", "#330C12", "#7A1F2E", "#FF4D6D", "#FFD23D", "#FFE8EC", "#FF4D6D", "#1A0608", "#FFE8EC73"),
        Make("Gold Rush", "#17130A", "#2E2410", "#7A5F1F", "#FFD84D", "#FF6B3D", "#FFF8E0", "#FFD84D", "#17130A", "#FFF8E073"),
        Make("Ice Field", "#0A1620", "#132A3A", "#3A6F8F", "#9FE8FF", "#FF7AA8", "#F0FBFF", "#9FE8FF", "#0A1620", "#F0FBFF73"),
    };

    /// <summary>
    /// The colours are matched by position alone, and swapping two still compiles. A field added to
    /// Theme keeps its default here until it is set below.
    /// </summary>
    static Theme Make(string name, string layer1, string layer2, string grid, string lines, string close, string text, string buy, string marketText, string cannotAfford) => new()
    {
        themeName = name,
        menuMainBackground1Layer = Hex(layer1),
        menuMainBackground2Layer = Hex(layer2),
        menuSpaceGridColor3Layer = Hex(grid),
        menuSpaceLinesColor4Layer = Hex(lines),
        menuSpaceCloseColor = Hex(close),
        textColor = Hex(text),
        marketBuyButtonColor = Hex(buy),
        marketTextColor = Hex(marketText),
        cannotAffordColor = Hex(cannotAfford),
    };

    /// <summary>
    /// Eight digits carry alpha last: the 73 in "#E8F6FF73" is 115 of 255, about 0.45. Unparsable
    /// text gives white instead of an exception.
    /// </summary>
    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
