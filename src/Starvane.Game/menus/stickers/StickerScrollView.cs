using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Stickers;

/// <summary>The stickers screen's row of cards, the unlocked ones first, in the order of <see cref="AchievementOrder"/>.</summary>
public sealed class StickerScrollView : ScrollViewBase<StickerCard>, ITheme
{
    public void SetUp(AchievementBook book, Template cardTemplate, Theme theme, Action<StickerCard> onPress)
    {
        SetUpCards(AchievementOrder.Of(book), cardTemplate, (card, index, _) =>
        {
            card.SetUp(index, book.IsUnlocked(index), onPress);
            card.SetTheme(theme);
        });
    }

    /// <summary>Marks the card of the sticker the selected ship wears (-1: none).</summary>
    public void ShowOnShip(int sticker)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.ShowOnShip(card.Index == sticker);
    }

    public void SetTheme(Theme theme)
    {
        for (int i = 0; i < CardCount; i++)
            if (CardAt(i) is { IsAlive: true } card) card.SetTheme(theme);
    }
}
