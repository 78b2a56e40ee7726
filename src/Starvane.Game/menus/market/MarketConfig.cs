namespace Starvane.Menus.Market;

/// <summary>One entry of the market's theme list.</summary>
public sealed class MarketConfig
{
    /// <summary>The theme's index in the theme list; -1 when the entry names no theme.</summary>
    public int themeId = -1;

    public const int THEME_COUNT = 7;

    /// <summary>The seven entries of the theme list, ids 0 to 6 in order.</summary>
    public static MarketConfig[] Themes()
    {
        var entries = new MarketConfig[THEME_COUNT];
        for (int i = 0; i < entries.Length; i++) entries[i] = new MarketConfig { themeId = i };
        return entries;
    }
}
