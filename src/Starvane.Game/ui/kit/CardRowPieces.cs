using System.Numerics;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Progress;

namespace Starvane.Ui.Kit;

/// <summary>What the three card screens (hangar, market, calendar) share: a title and a draggable row of cards.</summary>
public static class CardRowPieces
{
    /// <summary>A full-screen rectangle for a card screen, with its title near the top.</summary>
    public static RectTransform Screen(RectTransform parent, string name, string titleKey, out Text title)
    {
        var screen = MenuPieces.Stretch(parent, name);
        title = Localized(MenuPieces.Label(MenuPieces.Box(screen, "title", new Vector2(0.5f), new Vector2(0f, 520f), new Vector2(900f, 110f)),
            "title", "", 76), titleKey);
        return screen;
    }

    /// <summary>The label shows the text of its key from the localisation file once it starts.</summary>
    public static Text Localized(Text label, string key)
    {
        label.GameObject.AddComponent<LocalizedText>().key = key;
        return label;
    }

    /// <summary>
    /// A row the width of the portrait panel that catches drags anywhere on it, and its content, the size of
    /// one card, holding the list component that lays the cards out.
    /// </summary>
    public static TList Row<TList, TCard>(RectTransform screen, float y, float height, Vector2 cardSize, int offset, float scaleOffset)
        where TList : ScrollViewBase<TCard>, new()
        where TCard : Component
    {
        var row = MenuPieces.Box(screen, "card row", new Vector2(0.5f), new Vector2(0f, y), new Vector2(1080f, height));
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
        var cards = MenuPieces.Box(row, "cards", new Vector2(0.5f), Vector2.Zero, cardSize);
        scroll.Content = cards;
        var list = cards.GameObject.AddComponent<TList>();
        list.offset = offset;
        list.ScaleOffset = scaleOffset;
        list.SnapSpeed = 8f;
        list.ScaleSpeed = 10f;
        list.scrollRect = scroll;
        return list;
    }

    /// <summary>
    /// A card button's glowing ring, shown while the keyboard or gamepad focus is on it (or the mouse
    /// over it): a player walking a row with the arrows sees which card Enter will press.
    /// </summary>
    public static void FocusRing(Button button, Vector2 buttonSize)
    {
        var ring = MenuPieces.Picture(RectTransform.For(button.GameObject), "focus ring", MenuArt.ButtonFocus, Vector2.Zero, buttonSize + new Vector2(RingMargin, RingMargin));
        ring.Type = ImageType.Sliced;
        ring.SliceBorder = new Vector4(RingSlice);
        ring.Color = Color.White;
        ring.Enabled = false;
        button.HoverGraphic = ring;
    }

    // The ring's picture is a 380x112 button's size and this much more.
    const float RingMargin = 28f;
    // Its corner cuts and glow, kept whole however the ring is stretched.
    const float RingSlice = 48f;

    /// <summary>A one-line caption centred at y on a card.</summary>
    public static Text Caption(RectTransform card, string name, float y, int size, float width = 440f) =>
        MenuPieces.Label(MenuPieces.Box(card, name + " box", new Vector2(0.5f), new Vector2(0f, y), new Vector2(width, size + 10f)), name, "", size);
}
