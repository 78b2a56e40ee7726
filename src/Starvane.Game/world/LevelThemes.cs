using Starvane.Engine;
using Starvane.Track;

namespace Starvane.World;

/// <summary>The level colour sets, one per level template, in level order.</summary>
public static class LevelThemes
{
    public static LevelTheme[] Default() => new[]
    {
        Theme("Ion Blue", ship: "#5CF2FF", obstacle: "#FF4FB8", lines: "#4D7BFF", background: "#3A2A8C", wallOff: "#2B3F8F", wallOn: "#FF3355"),
        Theme("Solar Amber", ship: "#FFD34D", obstacle: "#4DFFA6", lines: "#FF7A3D", background: "#6B2452", wallOff: "#7A3B2A", wallOn: "#FF2E63"),
        Theme("Toxic Violet", ship: "#B8FF4D", obstacle: "#FF9A2E", lines: "#A35CFF", background: "#2A1F6B", wallOff: "#4A2F8F", wallOn: "#FF3D3D"),
    };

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

    static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : Color.White;
}
