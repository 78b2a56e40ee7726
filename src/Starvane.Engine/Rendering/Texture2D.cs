using StbImageSharp;

namespace Starvane.Engine;

/// <summary>
/// A decoded picture: RGBA8 pixels, row 0 at the top, and its smaller mipmap levels. The backend
/// uploads it on first draw. A picture read from a file decodes on a worker thread, mipmaps included;
/// its pixels wait for that when first asked for.
/// </summary>
public sealed class Texture2D
{
    static int _nextId;

    volatile Levels? _levels;
    PictureDecoder.Job? _decoding;
    Action<string>? _onFailure;

    /// <summary>The full-size pixels and the smaller levels after them.</summary>
    internal sealed record Levels(byte[] Pixels, byte[] Mipmaps);

    /// <summary>A picture made in code: exactly width × height × 4 bytes; its mipmap levels are made here.</summary>
    public Texture2D(string name, int width, int height, byte[] pixels)
        : this(name, width, height)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        _levels = new Levels(pixels, MipChain.Build(pixels, width, height));
    }

    Texture2D(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
        MipmapCount = MipChain.Count(width, height);
        // Taken on the caller's thread, so ids follow the order of loading whatever the workers do.
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Identity for the backend's cache of uploaded textures.</summary>
    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Levels with the full size: each half the one before (rounded down, at least 1), down to 1×1.</summary>
    public int MipmapCount { get; }

    /// <summary>The full-size picture, width × height × 4 bytes. Waits for a decode still under way.</summary>
    public byte[] Pixels => (_levels ?? Finish()).Pixels;

    /// <summary>The levels after the full size, end to end, smallest last (empty for a 1×1 picture). Waits like <see cref="Pixels"/>.</summary>
    public byte[] Mipmaps => (_levels ?? Finish()).Mipmaps;

    /// <summary>Alpha of a pixel, x from the left, y from the top.</summary>
    public byte GetAlpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>Reads the picture's size now and decodes it on a worker; a fault in its data shows when its pixels are asked for.</summary>
    public static Texture2D FromFile(string file, string name) => FromFile(file, name, null);

    /// <summary>
    /// As <see cref="FromFile(string, string)"/>; with <paramref name="onFailure"/>, data that does not decode
    /// gives a clear picture of the header's size and the reason goes there (on the thread that asked), instead of throwing.
    /// </summary>
    public static Texture2D FromFile(string file, string name, Action<string>? onFailure)
    {
        var bytes = File.ReadAllBytes(file);
        ImageInfo? info;
        using (var header = new MemoryStream(bytes, writable: false)) info = ImageInfo.FromStream(header);
        if (info is not { Width: > 0, Height: > 0 } size) throw new InvalidDataException("not a picture");
        var texture = new Texture2D(name, size.Width, size.Height) { _onFailure = onFailure };
        // Decoding is the slow part of a start: it runs beside the building of the scene and the opening of the window.
        texture._decoding = PictureDecoder.Start(bytes, size.Width, size.Height);
        return texture;
    }

    Levels Finish()
    {
        Levels levels;
        try
        {
            levels = _decoding!.Result();
        }
        catch (Exception ex) when (_onFailure is not null)
        {
            int size = Width * Height * 4;
            levels = new Levels(new byte[size], new byte[MipChain.Length(Width, Height) - size]);
            _onFailure(ex.Message);
        }
        _onFailure = null;
        _levels = levels;
        return levels;
    }
}
