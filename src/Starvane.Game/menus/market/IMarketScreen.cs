using Starvane.Menus.Themes;

namespace Starvane.Menus.Market;

/// <summary>What the hub needs of the market screen: its list, its theme and the theme-picked callback (with the theme id).</summary>
public interface IMarketScreen
{
    void Init(Theme theme, int filter, Action<int> onBuy);
}
