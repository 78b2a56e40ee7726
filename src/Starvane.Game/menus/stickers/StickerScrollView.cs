using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.Themes;

namespace Starvane.Menus.Stickers;

/// <summary>The stickers screen's row of cards, the unlocked ones first, in the order of <see cref="AchievementOrder"/>.</summary>
public sealed class StickerScrollView : ScrollViewBase<StickerCard>, ITheme
{
    /// <param name="worn">The sticker the selected ship wears (-1: none): the row starts on its card.</param>
    public void SetUp(AchievementBook book, Template cardTemplate, Theme theme, int worn, Action<StickerCard> onPress)
    {
        var order = AchievementOrder.Of(book);
        SetUpCards(order, cardTemplate, (card, index, _) =>
        {
            card.SetUp(index, book.IsUnlocked(index), onPress);
            card.SetTheme(theme);
        }, Math.Max(0, Array.IndexOf(order, worn)));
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
