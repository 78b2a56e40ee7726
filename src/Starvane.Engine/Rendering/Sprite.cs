using System.Numerics;

namespace Starvane.Engine;

/// <summary>A picture placed in the world: its texture, how many pixels make one world unit, and its pivot.</summary>
public sealed class Sprite
{
    /// <summary>World pictures are drawn at 200 pixels per unit, sharp on a full-HD portrait screen.</summary>
    public const float DefaultPixelsPerUnit = 200f;

    public Sprite(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit, Vector2? pivot = null)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Texture2D Texture { get; }
    public string Name => Texture.Name;
    public float PixelsPerUnit { get; }

    /// <summary>Pivot as a fraction of the size, (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }

    public int PixelWidth => Texture.Width;
    public int PixelHeight => Texture.Height;

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Texture.Width / PixelsPerUnit, Texture.Height / PixelsPerUnit);

    public static Sprite FromFile(string file, string name) => new(Texture2D.FromFile(file, name));

    /// <summary>As <see cref="FromFile(string, string)"/>, with a place for the reason when the picture's data turns out not to decode.</summary>
    public static Sprite FromFile(string file, string name, Action<string>? onFailure) => new(Texture2D.FromFile(file, name, onFailure));

    public override string ToString() => $"Sprite '{Name}' {PixelWidth}x{PixelHeight}";
}
