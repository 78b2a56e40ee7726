using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Market;

/// <summary>
/// The market: the menu themes as a row of cards, one per theme loaded. A pick goes to the hub's callback, which
/// makes the theme current; the market then takes the new colours itself, so the whole screen
/// changes at once.
/// </summary>
public sealed class MenuMainMarket : MenuBase<MenuMainMarket>, ITheme, IMenuScreen
{
    public MarketMenuScrollView? scrollView;
    public Template? MarketCardItemTemplate;
    public Toggle? bookmarkThemes;
    /// <summary>The tab's look.</summary>
    public Bookmark? bookmark;
    /// <summary>The screen's title, in the theme's text colour.</summary>
    public Text? titleLabel;
    /// <summary>The list the next opening shows: the hub's market filter.</summary>
    public MarketProductType marketFilter;
    /// <summary>Told of a pick, with the picked theme's id; wired once by the menu canvas.</summary>
    public Action<int>? themePicked;

    Action<MarketConfig>? _pickedEntry;

    public void Open(Theme theme) => Open(theme, marketFilter, _pickedEntry ??= entry => themePicked?.Invoke(entry.themeId));

    public void Close() { }

    public void Open(Theme theme, MarketProductType marketFilter, Action<MarketConfig>? onBuy)
    {
        Init(theme, marketFilter, onBuy);
        SetTheme(theme);
    }

    public void Init(Theme theme, MarketProductType marketFilter, Action<MarketConfig>? onBuy)
    {
        bookmark?.SetTheme(theme);
        // Every filter shows the theme list: it is the only one.
        ShowThemes(theme, onBuy);
        if (bookmarkThemes is not null) bookmarkThemes.IsOn = true;
    }

    public void ShowThemes(Theme theme, Action<MarketConfig>? onBuy)
    {
        if (scrollView is null || MarketCardItemTemplate is null) return;
        var manager = UIThemeManager.Instance;
        scrollView.SetUp(MarketConfig.Themes(manager.Themes.Length), MarketCardItemTemplate, theme, manager.Themes, entry =>
        {
            onBuy?.Invoke(entry);
            if (IsAlive) SetTheme(manager.GetTheme());
        });
        scrollView.ShowCurrent(manager.CurrentThemeId);
    }

    public void SetTheme(Theme theme)
    {
        scrollView?.SetTheme(theme);
        scrollView?.ShowCurrent(UIThemeManager.Instance.CurrentThemeId);
        bookmark?.SetTheme(theme);
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
    }
}
