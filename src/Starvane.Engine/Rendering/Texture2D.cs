namespace Starvane.Engine;

/// <summary>A decoded picture: RGBA8 pixels, row 0 at the top. The backend uploads it on first draw.</summary>
public sealed class Texture2D
{
    static int _nextId;

    public Texture2D(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Identity for the backend's cache of uploaded textures.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Alpha of a pixel, x from the left, y from the top.</summary>
    public byte GetAlpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    public static Texture2D FromFile(string file, string name)
    {
        using var stream = File.OpenRead(file);
        var image = StbImageSharp.ImageResult.FromStream(stream, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Texture2D(name, image.Width, image.Height, image.Data);
    }
}
