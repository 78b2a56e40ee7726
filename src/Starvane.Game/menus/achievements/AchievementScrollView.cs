using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Achievements;

/// <summary>The achievements screen's row of cards, in the order of <see cref="AchievementOrder"/>.</summary>
public sealed class AchievementScrollView : ScrollViewBase<AchievementCard>, ITheme
{
    public void SetUp(AchievementBook book, Template cardTemplate, Theme theme)
    {
        SetUpCards(AchievementOrder.Of(book), cardTemplate, (card, index, _) =>
        {
            card.SetUp(index, book);
            card.SetTheme(theme);
        });
    }

    public void SetTheme(Theme theme)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.SetTheme(theme);
    }

    /// <summary>A press on a card beside the middle brings it to the middle.</summary>
    public void Bring(AchievementCard card)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) == card) ScrollToPosition(i);
    }
}
