namespace Starvane.Goals;

/// <summary>One ship's sticker as stored: the ship's index and the id of the achievement whose sticker it wears.</summary>
public sealed class ShipStickerEntry
{
    public int ship;
    public string sticker = "";
}
