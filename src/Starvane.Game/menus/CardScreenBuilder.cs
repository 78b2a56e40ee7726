using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Menus;

/// <summary>
/// Builds a card screen (the hangar, the market, the calendar) under the menu canvas: a full-screen
/// rectangle named for the stack with its title near the top, the screen's behaviour on it, and the
/// snapping row of cards. The screen's own builder wires the rest; the screen is hidden until the
/// hub opens it, and its cards are built each time it is shown.
/// </summary>
public static class CardScreenBuilder
{
    /// <param name="before">Puts what the screen's behaviour needs on the screen object before the behaviour (a loader that must wake first).</param>
    public static TMenu Build<TMenu, TList, TCard>(RectTransform parent, CardScreenLayout layout, Action<TMenu, CardScreenParts<TList>> wire, Action<GameObject>? before = null)
        where TMenu : Behaviour, new()
        where TList : ScrollViewBase<TCard>, new()
        where TCard : Component
    {
        var scene = parent.Scene;
        scene.MakeCurrent();
        using (scene.Build())
        {
            var screen = CardRowPieces.Screen(parent, layout.Name, layout.TitleKey, out var title);
            before?.Invoke(screen.GameObject);
            var menu = screen.GameObject.AddComponent<TMenu>();
            var row = CardRowPieces.Row<TList, TCard>(screen, layout.RowY, layout.RowHeight, layout.CardSize, layout.Offset, layout.ScaleOffset);
            wire(menu, new CardScreenParts<TList>(screen, title, row));
            screen.GameObject.SetActive(false);
            return menu;
        }
    }
}
