using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Themes;

namespace Starvane.Diagnostics;

/// <summary>The widget gallery's snapping row: one card per menu theme.</summary>
public sealed class GalleryCardRow : ScrollViewBase<GalleryCard>, ITheme
{
    public Template? cardTemplate;
    Theme _theme = new();

    public void SetUp(IReadOnlyList<Theme> themes, Theme current, int first)
    {
        _theme = current;
        if (cardTemplate is null) throw new InvalidOperationException("SetUp fields first");
        SetUpCards(themes, cardTemplate, (card, shown, _) =>
        {
            card.SetUp(shown);
            card.SetTheme(_theme);
        }, first);
        // The gallery opens on its theme's card, already settled, so a screenshot shows it centred.
        JumpToPosition(first);
    }

    public void SetTheme(Theme theme)
    {
        _theme = theme;
        if (itemList is null) return;
        foreach (var card in itemList) card.SetTheme(theme);
    }
}
