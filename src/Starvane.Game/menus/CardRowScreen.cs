using System.Collections;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>
/// A screen that is a title over a row of cards built from the goals each time it is shown and
/// dropped when it is hidden (the achievements and the ship stickers).
/// </summary>
public abstract class CardRowScreen<TMenu, TList, TCard> : MenuBase<TMenu>, ITheme, IMenuScreen
    where TMenu : Behaviour
    where TList : ScrollViewBase<TCard>, ITheme
    where TCard : Component
{
    public TList? scrollView;
    public Template? cardTemplate;
    public Text? titleLabel;

    Theme? _theme;

    public void Open(Theme theme) => SetTheme(theme);

    public void Close()
    {
        if (scrollView is { IsAlive: true } list) list.ClearChilds();
    }

    // The row's own objects are switched on after this screen's OnEnable, so the cards are built a frame later.
    protected override void OnEnable() => StartCoroutine(BuildWhenShown());

    protected override void OnDisable() => Close();

    IEnumerator BuildWhenShown()
    {
        yield return null;
        Shown();
        if (scrollView is null || cardTemplate is null) yield break;
        var theme = _theme ?? UIThemeManager.Instance.GetTheme();
        Build(scrollView, cardTemplate, theme);
        SetTheme(theme);
    }

    /// <summary>Each time the screen is shown, before the cards are built (or when there is no row to build).</summary>
    protected virtual void Shown() { }

    /// <summary>Builds the cards (and whatever goes with them) in the theme.</summary>
    protected abstract void Build(TList list, Template card, Theme theme);

    /// <summary>Colours the screen's own pieces other than its title and row.</summary>
    protected abstract void Paint(Theme theme);

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        Paint(theme);
        scrollView?.SetTheme(theme);
    }
}
