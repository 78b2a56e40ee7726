using System.Reflection;
using System.Text.Json;
using Starvane.Engine;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Menus.Themes;

/// <summary>
/// Reads the colour sets of content/data/themes: the level themes and the menu themes, each a file
/// with a "themes" list whose entries name every colour field as "#RRGGBB" (or "#RRGGBBAA"). A file
/// with a missing or unreadable colour is refused as a whole, with an error line, so a theme never
/// comes half-painted.
/// </summary>
public static class ThemeLoader
{
    public const string FolderName = "themes";
    public const string LevelThemesFile = "level_themes.json";
    public const string MenuThemesFile = "menu_themes.json";

    /// <summary>The level themes, or the built-in ones when the file cannot be used.</summary>
    public static LevelTheme[] LoadLevelThemes(string folder, LogRecord log)
    {
        var themes = Load<LevelTheme>(Path.Combine(folder, LevelThemesFile), log);
        return themes.Length > 0 ? themes : LevelThemes.Default();
    }

    /// <summary>The menu themes; empty when the file cannot be used.</summary>
    public static Theme[] LoadMenuThemes(string folder, LogRecord log) => Load<Theme>(Path.Combine(folder, MenuThemesFile), log);

    static T[] Load<T>(string file, LogRecord log) where T : new()
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"Themes {Path.GetFileName(file)} not read: {ex.Message}");
            return Array.Empty<T>();
        }
        var themes = Parse<T>(text, out var error);
        if (themes is null) log.Write(LogLevel.Error, $"Themes {Path.GetFileName(file)} skipped: {error}");
        return themes ?? Array.Empty<T>();
    }

    /// <summary>The themes in the text, or null with the reason.</summary>
    public static T[]? Parse<T>(string text, out string error) where T : new()
    {
        error = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("themes", out var list)
                || list.ValueKind != JsonValueKind.Array)
            {
                error = "needs an object with a \"themes\" list";
                return null;
            }
            var themes = new T[list.GetArrayLength()];
            int i = 0;
            foreach (var entry in list.EnumerateArray())
            {
                var theme = new T();
                var problem = Fill(entry, theme);
                if (problem is not null)
                {
                    error = $"themes[{i}]: {problem}";
                    return null;
                }
                themes[i++] = theme;
            }
            return themes;
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
    }

    static string? Fill(JsonElement entry, object theme)
    {
        if (entry.ValueKind != JsonValueKind.Object) return "must be an object";
        foreach (var field in theme.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!entry.TryGetProperty(field.Name, out var value) || value.ValueKind != JsonValueKind.String)
                return $"{field.Name} is missing";
            var text = value.GetString();
            if (field.FieldType == typeof(string)) field.SetValue(theme, text);
            else if (field.FieldType == typeof(Color))
            {
                if (!Color.TryParseHex(text, out var color)) return $"{field.Name} is not a colour: '{text}'";
                field.SetValue(theme, color);
            }
        }
        return null;
    }
}
