/*
 * Runs mutated copies of the shipped level theme and menu theme files through ThemeLoader. Most
 * texts go straight to ThemeLoader.Parse, while every tenth goes through Load, which writes it to
 * a temporary folder, calls the matching folder loader and checks the result and the log against
 * what Parse says of the same text. Themes that come back must have a name.
 */
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Game.Tests.LevelChecks;

/// <summary>Mutated theme files: each gives whole themes, or an error line and the built-in ones, never an exception.</summary>
public sealed class ThemeLoaderFuzzTests : IDisposable
{
    const int PerFile = 1500;

    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    static string Shipped(string file) => File.ReadAllText(Path.Combine(ShippedLevels.DataFolder, ThemeLoader.FolderName, file));

    [Fact]
    public void Mutated_level_theme_files()
    {
        int n = 0;
        foreach (var text in Mutations.Json(Shipped(ThemeLoader.LevelThemesFile), 200, PerFile))
        {
            var themes = n++ % 10 == 0 ? Load(ThemeLoader.LevelThemesFile, text, ThemeLoader.LoadLevelThemes, LevelThemes.Default()) : ThemeLoader.Parse<LevelTheme>(text, out _);
            if (themes is null) continue;
            Assert.All(themes, t => Assert.NotNull(t.name));
        }
    }

    [Fact]
    public void Mutated_menu_theme_files()
    {
        int n = 0;
        foreach (var text in Mutations.Json(Shipped(ThemeLoader.MenuThemesFile), 201, PerFile))
        {
            // The fallback given for menu themes is an empty array, so a refused menu file has to
            // yield no themes at all.
            var themes = n++ % 10 == 0 ? Load(ThemeLoader.MenuThemesFile, text, ThemeLoader.LoadMenuThemes, Array.Empty<Theme>()) : ThemeLoader.Parse<Theme>(text, out _);
            if (themes is null) continue;
            Assert.All(themes, t => Assert.NotNull(t.themeName));
        }
    }

    // Read from a folder as the game does: the file's themes, or one error line naming it and the fallback.
    T[] Load<T>(string file, string text, Func<string, LogRecord, T[]> load, T[] fallback) where T : new()
    {
        File.WriteAllText(_folder.File(file), text);
        var log = new LogRecord { EchoToStandardError = false };
        var themes = load(_folder.FullPath, log);
        // Parsing the same text again tells which outcome to expect, so the test need not know
        // which mutants are valid.
        var parsed = ThemeLoader.Parse<T>(text, out var error);
        if (parsed is null)
        {
            var line = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.Equal($"Themes {file} skipped: {error}", line.Text);
            Assert.Equal(fallback.Length, themes.Length);
        }
        else
        {
            Assert.Empty(log.Lines);
            // A file that parses to an empty array is not an error: nothing is logged, yet the
            // fallback's count is expected.
            Assert.Equal(parsed.Length == 0 ? fallback.Length : parsed.Length, themes.Length);
        }
        return themes;
    }
}
