using System.Numerics;
using Starvane.Engine;
using Starvane.Ui.Kit;

namespace Starvane.Menus;

/// <summary>
/// Builds a card screen (the hangar, the market, the calendar) under the menu canvas: a full-screen
/// rectangle named for the stack with its title near the top, the screen's behaviour on it, and the
/// snapping row of cards. The screen's own builder wires the rest; the screen is hidden until the
/// hub opens it, and its cards are built each time it is shown. Units are canvas units of the
/// 1080×1920 reference screen.
/// </summary>
public static class CardScreenBuilder
{
    static readonly Vector2 TitlePosition = new(0f, 520f), TitleSize = new(900f, 110f);
    const int TitleFontSize = 76;
    // The row is as wide as the portrait panel, so a drag anywhere across it moves the cards.
    const float RowWidth = 1080f;
    const float SnapSpeed = 8f, ScaleSpeed = 10f;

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
            var screen = UiKit.Stretch(parent, layout.Name);
            var title = MenuCaptions.Localized(UiKit.Label(UiKit.Box(screen, "title", new Vector2(0.5f), TitlePosition, TitleSize), "title", "", TitleFontSize), layout.TitleKey);
            before?.Invoke(screen.GameObject);
            var menu = screen.GameObject.AddComponent<TMenu>();
            var row = Row<TList, TCard>(screen, layout);
            wire(menu, new CardScreenParts<TList>(screen, title, row));
            screen.GameObject.SetActive(false);
            return menu;
        }
    }

    // The row catches drags anywhere on it; its content, the size of one card, holds the list that lays the cards out.
    static TList Row<TList, TCard>(RectTransform screen, CardScreenLayout layout)
        where TList : ScrollViewBase<TCard>, new()
        where TCard : Component
    {
        var row = UiKit.Box(screen, "card row", new Vector2(0.5f), new Vector2(0f, layout.RowY), new Vector2(RowWidth, layout.RowHeight));
        var catcher = row.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        // In a window wider than portrait the screen outgrows the panel: cards off the panel are cut
        // at its edges instead of floating over the margins (and take no presses there).
        row.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var scroll = row.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Unrestricted;
        scroll.Viewport = row;
        var cards = UiKit.Box(row, "cards", new Vector2(0.5f), Vector2.Zero, layout.CardSize);
        scroll.Content = cards;
        var list = cards.GameObject.AddComponent<TList>();
        list.offset = layout.Offset;
        list.ScaleOffset = layout.ScaleOffset;
        list.SnapSpeed = SnapSpeed;
        list.ScaleSpeed = ScaleSpeed;
        list.scrollRect = scroll;
        return list;
    }
}
