/*
 * Plain mutable colour values for one level, each white until it is set; LevelThemeManager holds
 * them in its ColorStruct array.
 */
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>The colour set of one level.</summary>
public sealed class LevelTheme
{
    public string name = "";
    public Color shipColor = Color.White;
    public Color obstacleColor = Color.White;
    public Color parallaxLines = Color.White;
    public Color paralaxBackground = Color.White;
    public Color sideColorInactive = Color.White;
    public Color sideColorActive = Color.White;
}
