/*
 * Sets up the row's cards through SetUpCards, then relays later theme changes and the id in use to
 * the live ones.
 */
using Starvane.Menus.Themes;

namespace Starvane.Menus.Market;

/// <summary>The market's row of theme cards.</summary>
public sealed class MarketMenuScrollView : ScrollViewBase<MarketCardItemViewModel>, ITheme
{
    public void SetUp(MarketConfig[] data, Engine.Template cardTemplate, Theme currentTheme, Theme[] themes, Action<MarketConfig>? buyAction)
    {
        SetUpCards(data, cardTemplate, (card, entry, _) =>
        {
            // The card indexes themes by the entry's themeId for its swatch; currentTheme only
            // colours its button and surround.
            card.SetUp(entry, themes, buyAction);
            card.SetTheme(currentTheme);
        });
    }

    public void SetTheme(Theme theme)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.SetTheme(theme);
    }

    /// <summary>
    /// A negative id marks no card. SetUp passes no id, so call this after it.
    /// </summary>
    public void ShowCurrent(int currentThemeId)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.ShowCurrent(currentThemeId);
    }
}
