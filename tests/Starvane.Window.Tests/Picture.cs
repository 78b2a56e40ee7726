using StbImageSharp;

namespace Starvane.Window.Tests;

/// <summary>A decoded screenshot with the few measures the window tests make on it.</summary>
public sealed class Picture
{
    readonly byte[] _rgba;

    Picture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string file)
    {
        using var stream = File.OpenRead(file);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>Channels 0..255 of a pixel, x from the left, y from the top.</summary>
    public (int R, int G, int B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>Brightness 0..1 as the eye weighs the channels.</summary>
    public float Luma(int x, int y)
    {
        var (r, g, b) = this[x, y];
        return (0.2126f * r + 0.7152f * g + 0.0722f * b) / 255f;
    }

    public int CountPixels(int x0, int y0, int x1, int y1, Func<int, int, int, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = this[x, y];
                if (test(r, g, b)) n++;
            }
        return n;
    }

    /// <summary>Distinct colours, each channel rounded to 16 levels.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < _rgba.Length; i += 4) seen.Add((_rgba[i] >> 4) << 8 | (_rgba[i + 1] >> 4) << 4 | (_rgba[i + 2] >> 4));
        return seen.Count;
    }
}
