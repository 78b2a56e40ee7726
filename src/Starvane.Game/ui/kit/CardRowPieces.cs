using System.Numerics;
using Starvane.Engine;

namespace Starvane.Ui.Kit;

/// <summary>The pieces the card screens' cards are made of: captions, a card's button and its focus ring.</summary>
public static class CardRowPieces
{
    /// <summary>
    /// A card's button centred at position: the button plate in a box of its own, its caption (when
    /// given) and the focus ring over both.
    /// </summary>
    public static RectTransform Button(RectTransform card, string name, Vector2 position, Vector2 size, Action onClick, out Image plate, string? caption = null, int fontSize = 0)
    {
        var box = UiKit.Box(card, name, new Vector2(0.5f), position, size);
        plate = UiKit.Picture(box, MenuArt.Button);
        var control = MenuPieces.Button(plate, onClick);
        if (caption is not null) UiKit.Label(box, "label", caption, fontSize);
        FocusRing(control, size);
        return box;
    }

    /// <summary>
    /// A card button's glowing ring, shown while the keyboard or gamepad focus is on it (or the mouse
    /// over it): a player walking a row with the arrows sees which card Enter will press.
    /// </summary>
    public static void FocusRing(Button button, Vector2 buttonSize)
    {
        var ring = UiKit.Picture(RectTransform.For(button.GameObject), "focus ring", MenuArt.ButtonFocus, Vector2.Zero, buttonSize + new Vector2(RingMargin, RingMargin));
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
        UiKit.Label(UiKit.Box(card, name + " box", new Vector2(0.5f), new Vector2(0f, y), new Vector2(width, size + 10f)), name, "", size);
}
