using Starvane.Core;
using Starvane.Engine;

namespace Starvane.Menus.Themes;

/// <summary>
/// The menu themes and the index of the current one, kept in the preference store under "theme".
/// The list comes from content/data/themes/menu_themes.json unless the scene wires one.
/// </summary>
public sealed class UIThemeManager : Singleton<UIThemeManager>
{
    public const string USER_SELECTED_THEME = "theme";

    Theme[]? _themes;
    Theme[]? _builtIn;
    bool _fallbackLogged;

    /// <summary>The theme list; indices are theme ids. Read from the themes file at first use; the built-in set when it cannot be read.</summary>
    public Theme[] Themes
    {
        get => _themes ??= Load();
        set => _themes = value is { Length: > 0 } ? value : null;
    }

    /// <summary>The current theme: the stored index into <see cref="Themes"/>, 0 when nothing is stored.</summary>
    public Theme GetTheme() => GetThemeByIndex(CurrentThemeId);

    /// <summary>Makes a theme current and flushes the store at once, so the choice survives an abrupt end of the app.</summary>
    public void SetTheme(int index)
    {
        // An entry that names no theme (-1) or an id past the list would leave the menus without colours.
        if (index < 0 || index >= Themes.Length)
        {
            Log.Error($"Theme {index} is not in the list of {Themes.Length}; the current theme stays");
            return;
        }
        Preferences.SetInt(USER_SELECTED_THEME, index);
        Preferences.Save();
        ThemeSet?.Invoke(index);
    }

    /// <summary>Raised with the theme id each time a theme is made current.</summary>
    public event Action<int>? ThemeSet;

    /// <summary>The stored id of the current theme (it may name no theme in the list).</summary>
    public int CurrentThemeId => Preferences.GetInt(USER_SELECTED_THEME, 0);

    public Theme GetThemeByIndex(int index)
    {
        var themes = Themes;
        if (index >= 0 && index < themes.Length) return themes[index];
        LogFallback($"Theme {index} is not in the list of {themes.Length}; showing the built-in first theme");
        return BuiltIn[0];
    }

    Theme[] BuiltIn => _builtIn ??= BuiltInThemes.Create();

    Theme[] Load()
    {
        var scene = Scene;
        var themes = ThemeLoader.LoadMenuThemes(Path.Combine(scene.Paths.DataFolder, ThemeLoader.FolderName), scene.Log);
        if (themes.Length > 0) return themes;
        LogFallback("Menu themes unreadable; using the built-in themes");
        return BuiltIn;
    }

    // A broken setup would otherwise write the same line every time a screen opens.
    void LogFallback(string line)
    {
        if (_fallbackLogged) return;
        _fallbackLogged = true;
        Log.Error(line);
    }
}
