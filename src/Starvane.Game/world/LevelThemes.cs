/*
 * Builds a fresh array of colour themes from hex strings written in code. Default passes each row
 * to Theme, which turns its strings into colours through Hex and fills one LevelTheme. Nothing is
 * cached, so a change to a returned array does not reach the next caller.
 */
using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>
/// The level colour sets as shipped (content/data/themes/level_themes.json), one per level template, in
/// level order: kept in code so every level still has its own colours when the file cannot be read.
/// </summary>
public static class LevelThemes
{
    /// <summary>
    /// The position in the array is what ties a theme to its level, so a row put in the middle
    /// shifts the ones after it.
    /// </summary>
    public static LevelTheme[] Default() => new[]
    {
        Theme("Ion Blue", ship: "#5CF2FF", obstacle: "#FF4FB8", lines: "#4D7BFF", background: "#3A2A8C", wallOff: "#2B3F8F", wallOn: "#FF3355"),
        Theme("Solar Amber", ship: "#FFE066", obstacle: "#FF47D1", lines: "#FF7A3D", background: "#6B2452", wallOff: "#7A3B2A", wallOn: "#FF2E63"),
        Theme("Toxic Violet", ship: "#C4FF5C", obstacle: "#FF9A2E", lines: "#A35CFF", background: "#2A1F6B", wallOff: "#4A2F8F", wallOn: "#FF3D3D"),
        Theme("Deep Teal", ship: "#FF8AD8", obstacle: "#FFE14D", lines: "#1C8F84", background: "#082C38", wallOff: "#1E5A66", wallOn: "#FF4D4D"),
        Theme("Crimson Nebula", ship: "#7DF9FF", obstacle: "#FFB03B", lines: "#FF4D6D", background: "#5C1030", wallOff: "#6B1F3A", wallOn: "#FFE03D"),
        Theme("Emerald Drift", ship: "#FFF07A", obstacle: "#FF5CA8", lines: "#3DFF8C", background: "#0E4D3A", wallOff: "#1F5C45", wallOn: "#FF3B6B"),
        Theme("Void Storm", ship: "#6CFFF0", obstacle: "#FF4040", lines: "#8C7BFF", background: "#1A0F3D", wallOff: "#3A2A6B", wallOn: "#FF2E2E"),
    };

    /// <summary>
    /// The six colours are all strings, so the compiler cannot catch two swapped ones; the rows
    /// name their arguments for that reason.
    /// </summary>
    static LevelTheme Theme(string name, string ship, string obstacle, string lines, string background, string wallOff, string wallOn) => new()
    {
        name = name,
        shipColor = Hex(ship),
        obstacleColor = Hex(obstacle),
        parallaxLines = Hex(lines),
        paralaxBackground = Hex(background),
        sideColorInactive = Hex(wallOff),
        sideColorActive = Hex(wallOn),
    };

    /// <summary>
    /// Text that does not parse becomes white instead of failing.
    /// </summary>
    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
