namespace Starvane.Goals;

/// <summary>The ship stickers file: one entry per ship that wears a sticker.</summary>
public sealed class ShipStickerFile
{
    public int version = ShipStickerBook.Version;
    public ShipStickerEntry[] ships = Array.Empty<ShipStickerEntry>();
}
