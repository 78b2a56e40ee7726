namespace Starvane.Menus.Market;

/// <summary>Which list the market shows; there is only the theme list, shown for any value.</summary>
public enum MarketProductType
{
    THEMES = 0,
}
