using System.Collections;
using System.Globalization;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Menus.Achievements;

/// <summary>
/// The achievements screen: how many are unlocked, and a row of cards, the unlocked ones first with
/// their date, the locked ones with their progress. The cards are built each time it is shown.
/// </summary>
public sealed class MenuMainAchievements : MenuBase<MenuMainAchievements>, ITheme, IMenuScreen
{
    public AchievementScrollView? scrollView;
    public Template? cardTemplate;
    public Text? titleLabel;
    /// <summary>"5 of 16 unlocked".</summary>
    public Text? countLabel;

    Theme? _theme;

    public void Open(Theme theme)
    {
        _theme = theme;
        SetTheme(theme);
    }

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
        if (scrollView is null || cardTemplate is null) yield break;
        var book = GoalTracker.Instance.Book;
        var theme = _theme ?? UIThemeManager.Instance.GetTheme();
        scrollView.SetUp(book, cardTemplate, theme);
        if (countLabel is not null)
            countLabel.Value = string.Format(CultureInfo.InvariantCulture, LocalizationManager.Instance.GetLocalizedValue("achievements_count"),
                book.UnlockedCount, Goals.Achievements.All.Length);
        SetTheme(theme);
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        if (titleLabel is not null) titleLabel.Color = theme.textColor;
        if (countLabel is not null) countLabel.Color = theme.menuSpaceLinesColor4Layer;
        scrollView?.SetTheme(theme);
    }
}
