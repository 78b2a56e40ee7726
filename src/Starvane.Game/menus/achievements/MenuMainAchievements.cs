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
public sealed class MenuMainAchievements : CardRowScreen<MenuMainAchievements, AchievementScrollView, AchievementCard>
{
    /// <summary>"5 of 16 unlocked".</summary>
    public Text? countLabel;

    protected override void Build(AchievementScrollView list, Template card, Theme theme)
    {
        var book = GoalTracker.Instance.Book;
        list.SetUp(book, card, theme);
        if (countLabel is not null)
            countLabel.Value = string.Format(CultureInfo.InvariantCulture, LocalizationManager.Instance.GetLocalizedValue("achievements_count"),
                book.UnlockedCount, Goals.Achievements.All.Length);
    }

    protected override void Paint(Theme theme)
    {
        if (countLabel is not null) countLabel.Color = theme.menuSpaceLinesColor4Layer;
    }
}
