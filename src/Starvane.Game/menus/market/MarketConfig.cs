namespace Starvane.Menus.Market;

/// <summary>One entry of the market's theme list.</summary>
public sealed class MarketConfig
{
    /// <summary>The theme's index in the theme list; -1 when the entry names no theme.</summary>
    public int themeId = -1;

    /// <summary>One entry per theme of a list of that many, ids from 0 in order: the market shows every theme loaded.</summary>
    public static MarketConfig[] Themes(int count)
    {
        var entries = new MarketConfig[Math.Max(0, count)];
        for (int i = 0; i < entries.Length; i++) entries[i] = new MarketConfig { themeId = i };
        return entries;
    }
}
