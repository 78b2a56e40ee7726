/*
 * Checks the shipped level and theme files as data, without flying them: that they load, that each
 * level has what a run needs, that difficulty rises and that colours can be told apart.
 * ShippedLevels gives the parsed levels, ThemeLoader the themes, and the helpers at the end turn
 * them into counts, densities and contrasts. The last tests feed ThemeLoader bad text to see it
 * refuse the whole file and fall back on the built-in themes. Level and theme counts are tied
 * together, so adding a level means adding a theme and changing the sevens here.
 */
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Game.Tests.LevelChecks;

public class LevelFileTests
{
    /// <summary>
    /// The kinds counted as dangerous; both the density and the clear stretch after the portal
    /// depend on this list, so a new deadly kind has to be added here.
    /// </summary>
    static readonly string[] Obstacles = { LevelKinds.Pendulum, LevelKinds.Scissors, LevelKinds.Barrier, LevelKinds.Slider, LevelKinds.Block, LevelKinds.Fence };

    [Fact]
    public void Every_level_file_loads_with_known_kinds_only()
    {
        Assert.Equal(7, ShippedLevels.FileCount);
        // Compares files found with levels loaded, so a file that was skipped shows up here.
        Assert.Equal(ShippedLevels.FileCount, ShippedLevels.All.Count);
        Assert.DoesNotContain(ShippedLevels.LoadLog.Lines, l => l.Level == LogLevel.Error);
        foreach (var level in ShippedLevels.All)
            Assert.All(level.children, c => Assert.True(LevelKinds.IsKnown(c.kind), $"{level.name}: {c.kind}"));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void Each_level_has_pills_check_points_and_a_portal_before_its_end(int index)
    {
        var level = ShippedLevels.All[index];
        Assert.True(Count(level, LevelKinds.Pill) >= 8, $"{level.name} has few pills");
        Assert.True(Count(level, LevelKinds.CheckPoint) >= 2, $"{level.name} needs check points");
        var portal = Assert.Single(level.children, c => c.kind == LevelKinds.Portal);
        Assert.DoesNotContain(level.children, c => c.kind == LevelKinds.LevelEnd);
        // position[1] is the distance along the track. In a level of length 60 the portal has to
        // lie between 56 and 59.
        Assert.InRange(portal.position[1], level.length - 4f, level.length - 1f);
        // Nothing deadly between the portal and the end: the ship rushes through it at speed 10.
        Assert.DoesNotContain(level.children, c => Obstacles.Contains(c.kind) && c.position[1] > portal.position[1]);
    }

    [Fact]
    public void Difficulty_rises_from_a_gentle_first_level_to_a_mixed_last_one()
    {
        var levels = ShippedLevels.All;
        for (int i = 1; i < levels.Count; i++)
        {
            // Speed must strictly rise, while density may stay level or slip by 0.01: after 0.20
            // obstacles a unit, 0.19 is about the least that passes.
            Assert.True(levels[i].speed > levels[i - 1].speed, $"{levels[i].name} is not faster than {levels[i - 1].name}");
            Assert.True(Density(levels[i]) >= Density(levels[i - 1]) - 0.01f, $"{levels[i].name} is sparser than {levels[i - 1].name}");
        }
        var first = levels[0];
        var last = levels[^1];
        Assert.True(Count(first, LevelKinds.Pill) > ObstacleCount(first), "the first level should have more pills than obstacles");
        Assert.DoesNotContain(first.children, c => c.kind == LevelKinds.Scissors);
        foreach (var kind in new[] { LevelKinds.Pendulum, LevelKinds.Scissors, LevelKinds.Barrier })
            Assert.True(Count(last, kind) >= 2, $"the last level needs {kind}s");
    }

    [Fact]
    public void Seven_level_themes_ship_one_per_level()
    {
        var folder = Path.Combine(ShippedLevels.DataFolder, ThemeLoader.FolderName);
        var log = new LogRecord { EchoToStandardError = false };
        LevelTheme[] levelThemes = ThemeLoader.LoadLevelThemes(folder, log);
        // An unusable file would bring the built-in themes and an error line, so the empty log
        // shows that the themes came from the folder.
        Assert.Empty(log.Lines);
        Assert.Equal(ShippedLevels.All.Count, levelThemes.Length);
        Assert.Equal(7, levelThemes.Select(t => t.name).Distinct().Count());
        // The ship and the obstacles must stand out against the background they fly over.
        foreach (var t in levelThemes)
        {
            Assert.True(Contrast(t.shipColor, t.paralaxBackground) > 0.35f, $"{t.name}: ship on background");
            Assert.True(Contrast(t.obstacleColor, t.paralaxBackground) > 0.3f, $"{t.name}: obstacles on background");
            Assert.True(Contrast(t.sideColorActive, t.sideColorInactive) > 0.2f, $"{t.name}: wall pulse");
        }
    }

    // Past the seventh level the background keeps the seventh level's colours while the obstacles,
    // walls, pills and (after a continue) the ship take the first levels' again: those pairings too.
    [Fact]
    public void Every_level_of_the_second_round_stays_readable_over_the_seventh_levels_background()
    {
        var log = new LogRecord { EchoToStandardError = false };
        var themes = ThemeLoader.LoadLevelThemes(Path.Combine(ShippedLevels.DataFolder, ThemeLoader.FolderName), log);
        var back = themes[^1];
        // Runs over levels 7 to 13. The remainder brings back the first round's themes and files,
        // so level 7 pairs theme 0 with the last theme's background.
        for (int level = themes.Length; level < 2 * themes.Length; level++)
        {
            var t = themes[level % themes.Length];
            var file = ShippedLevels.All[level % ShippedLevels.All.Count];
            Assert.True(Contrast(t.obstacleColor, back.paralaxBackground) > 0.3f, $"level {level}: {t.name} obstacles on {back.name}");
            Assert.True(Contrast(t.shipColor, back.paralaxBackground) > 0.35f, $"level {level}: {t.name} ship on {back.name}");
            Assert.True(Contrast(t.sideColorInactive, back.paralaxBackground) > 0.15f, $"level {level}: {t.name} walls on {back.name}");
            foreach (var pill in file.children.Where(c => c.kind == LevelKinds.Pill))
            {
                // A pill without a readable colour of its own is judged in the track's default
                // colour.
                var colour = Color.TryParseHex(pill.settings.color, out var c) ? c : TrackBuilder.DefaultPillColor;
                Assert.True(Contrast(colour, back.paralaxBackground) > 0.35f, $"level {level}: pills on {back.name}");
                Assert.True(Contrast(colour, t.obstacleColor) > 0.3f, $"level {level}: pills beside {t.name} obstacles");
            }
        }
    }

    /// <summary>
    /// The cases are a theme without colours, one with a single malformed colour among good ones, a
    /// root that is a list, and JSON cut off in the middle.
    /// </summary>
    [Theory]
    [InlineData("{\"themes\":[{\"name\":\"A\"}]}")]
    [InlineData("{\"themes\":[{\"name\":\"A\",\"shipColor\":\"#12\",\"obstacleColor\":\"#FFFFFF\",\"parallaxLines\":\"#FFFFFF\",\"paralaxBackground\":\"#FFFFFF\",\"sideColorInactive\":\"#FFFFFF\",\"sideColorActive\":\"#FFFFFF\"}]}")]
    [InlineData("[1,2]")]
    [InlineData("{\"themes\":")]
    public void A_theme_file_with_a_missing_or_bad_colour_is_refused_whole(string text)
    {
        Assert.Null(ThemeLoader.Parse<LevelTheme>(text, out var error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void An_unusable_level_theme_file_leaves_the_built_in_themes_and_an_error_line()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(ThemeLoader.LevelThemesFile), "{\"themes\":[{}]}");
        var log = new LogRecord { EchoToStandardError = false };
        var themes = ThemeLoader.LoadLevelThemes(folder.FullPath, log);
        // The player still gets a full set of themes, and the error line names the file that was
        // refused.
        Assert.Equal(LevelThemes.Default().Length, themes.Length);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(ThemeLoader.LevelThemesFile));
    }

    static int Count(LevelFile level, string kind) => level.children.Count(c => c.kind == kind);

    static int ObstacleCount(LevelFile level) => level.children.Count(c => Obstacles.Contains(c.kind));

    /// <summary>
    /// Obstacles per unit of length, so that long and short levels can be compared: 12 obstacles
    /// over 60 units give 0.2.
    /// </summary>
    static float Density(LevelFile level) => ObstacleCount(level) / level.length;

    /// <summary>
    /// Adds the difference in brightness to a quarter of the summed channel differences, so two
    /// colours of equal brightness but different hue still count as apart. Equal colours give 0,
    /// and black against white gives 1 + 0.25 * 3 = 1.75 with channels from 0 to 1. The order of
    /// the two colours does not matter. The thresholds in the tests above are on this scale and
    /// would have to change with the weights.
    /// </summary>
    static float Contrast(Color a, Color b)
    {
        static float Luma(Color c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;
        return MathF.Abs(Luma(a) - Luma(b)) + 0.25f * (MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b));
    }
}
