/*
 * Checks how menu themes are chosen, stored and loaded, and that the themes built into the code
 * equal the shipped files. UIThemeManager keeps the chosen index in the preferences and gives the
 * themes; ThemeLoader reads them from a content folder, and the built-in ones stand in when the
 * menu file cannot be used. The fallback tests also count log lines, because a problem has to be
 * reported once, however often a theme is asked for.
 */
using Starvane.Engine;
using Starvane.Game.Tests.LevelChecks;
using Starvane.Menus.Themes;
using Starvane.World;

namespace Starvane.Game.Tests.Menus;

public class ThemeTests
{
    [Fact]
    public void First_start_shows_the_first_shipped_theme_and_a_chosen_one_survives_a_restart()
    {
        using var folder = new TempFolder();
        // Each call makes a new scene over the same player folder, so the second call acts as a
        // restart that knows only what the first left on disk.
        Scene Launch() => new(new SceneOptions { EchoLog = false, UserFolder = folder.File("user") });

        var first = Launch();
        var manager = UIThemeManager.Instance;
        Assert.Equal(7, manager.Themes.Length);
        Assert.Equal("Nebula Blue", manager.GetTheme().themeName);
        manager.SetTheme(3);

        var second = Launch();   // nothing else saves the store: SetTheme flushed it
        Assert.Equal(3, second.Preferences.GetInt(UIThemeManager.USER_SELECTED_THEME));
        Assert.Same(UIThemeManager.Instance.Themes[3], UIThemeManager.Instance.GetTheme());
        Assert.Equal("Mint Circuit", UIThemeManager.Instance.GetThemeByIndex(3).themeName);
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// With seven themes the valid ids are 0 to 6, so these are the nearest on either side. The
    /// earlier choice of 2 has to stay stored.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void An_id_outside_the_list_is_never_stored(int id)
    {
        using var m = new MenuFixture();
        UIThemeManager.Instance.SetTheme(2);
        UIThemeManager.Instance.SetTheme(id);
        Assert.Equal(2, Preferences.GetInt(UIThemeManager.USER_SELECTED_THEME));
    }

    [Fact]
    public void A_stored_index_outside_the_list_falls_back_to_the_built_in_first_theme_logged_once()
    {
        using var m = new MenuFixture();
        // Written straight to the preferences, since SetTheme would not store such an index.
        Preferences.SetInt(UIThemeManager.USER_SELECTED_THEME, 9);
        var manager = UIThemeManager.Instance;

        var a = manager.GetTheme();
        var b = manager.GetTheme();

        Assert.Equal("Nebula Blue", a.themeName);
        // The second call gives the very same theme object and adds no second log line.
        Assert.Same(a, b);
        Assert.Single(m.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Theme 9"));
    }

    /// <summary>
    /// One refused theme drops the whole file: the result is the full built-in list, never a part
    /// of the one read.
    /// </summary>
    [Theory]
    [InlineData(null)]                                 // no themes file at all
    [InlineData("{\"themes\": [ {\"themeName\": 3} ]}")]
    [InlineData("not json")]
    // Every colour a theme has is asked for: one left out (here the cannot-afford colour) refuses the file.
    [InlineData("{\"themes\": [ {\"themeName\": \"A\", \"menuMainBackground1Layer\": \"#000000\", \"menuMainBackground2Layer\": \"#000000\", \"menuSpaceGridColor3Layer\": \"#000000\", \"menuSpaceLinesColor4Layer\": \"#000000\", \"menuSpaceCloseColor\": \"#000000\", \"textColor\": \"#000000\", \"marketBuyButtonColor\": \"#000000\", \"marketTextColor\": \"#000000\"} ]}")]
    public void An_unreadable_themes_file_gives_the_built_in_themes_logged_once(string? text)
    {
        using var content = new TempFolder();
        var themes = Path.Combine(content.File("data"), ThemeLoader.FolderName);
        Directory.CreateDirectory(themes);
        // For null the themes folder exists but stays empty, which tests a missing file and not a
        // missing folder.
        if (text is not null) File.WriteAllText(Path.Combine(themes, ThemeLoader.MenuThemesFile), text);
        using var m = new MenuFixture(contentFolder: content.FullPath);

        var manager = UIThemeManager.Instance;
        var theme = manager.GetTheme();
        // A further request by another method, made before the log is counted, so that a report
        // for each request would show up.
        manager.GetThemeByIndex(0);

        Assert.Equal(BuiltInThemes.Create().Length, manager.Themes.Length);
        Assert.Equal("Nebula Blue", theme.themeName);
        // A colour is compared besides the name, so a theme that only carries the right name does
        // not pass.
        Assert.Equal(BuiltInThemes.Create()[0].menuSpaceLinesColor4Layer, theme.menuSpaceLinesColor4Layer);
        Assert.Single(m.Scene.Log.Lines, l => l.Text.Contains("built-in themes"));
    }

    [Fact]
    public void Seven_named_menu_themes_ship()
    {
        var log = new LogRecord { EchoToStandardError = false };
        Theme[] menuThemes = ThemeLoader.LoadMenuThemes(ShippedThemesFolder, log);
        // An empty log shows the themes came from the file. The built-in list has seven entries
        // too, so the count alone could not tell a fallback from a good load.
        Assert.Empty(log.Lines);
        Assert.Equal(7, menuThemes.Length);
        // Names must be non-empty and all different: a blank or repeated one brings the count
        // below 7.
        Assert.Equal(7, menuThemes.Select(t => t.themeName).Where(n => n.Length > 0).Distinct().Count());
    }

    [Fact]
    public void Built_in_themes_match_the_shipped_file()
    {
        using var m = new MenuFixture();
        AssertSameFields(UIThemeManager.Instance.Themes, BuiltInThemes.Create());
    }

    [Fact]
    public void Built_in_level_themes_match_the_shipped_file()
    {
        var log = new LogRecord { EchoToStandardError = false };
        var shipped = ThemeLoader.LoadLevelThemes(ShippedThemesFolder, log);
        Assert.Empty(log.Lines);
        AssertSameFields(shipped, LevelThemes.Default());
    }

    static string ShippedThemesFolder => Path.Combine(ShippedLevels.DataFolder, ThemeLoader.FolderName);

    /// <summary>
    /// Compares every public field by reflection, so a field added to a theme type is covered
    /// without a change here, while properties and private fields are not looked at. The lengths
    /// are compared first, which keeps the index inside both arrays.
    /// </summary>
    static void AssertSameFields<T>(T[] shipped, T[] builtIn)
    {
        Assert.Equal(shipped.Length, builtIn.Length);
        foreach (var field in typeof(T).GetFields())
            for (int i = 0; i < builtIn.Length; i++)
                Assert.Equal(field.GetValue(shipped[i]), field.GetValue(builtIn[i]));
    }
}
