/*
 * Builds a texture by asking a function for each pixel's colour, row by row, and packing it as
 * RGBA bytes.
 */
using Starvane.Engine;

namespace Starvane.Window.Tests;

/// <summary>Pictures made pixel by pixel for a test's scene.</summary>
internal static class TestTextures
{
    public static Texture2D Make(string name, int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var pixels = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                // Rows lie end to end: at width 4, pixel (1, 2) starts at byte 36.
                int i = (y * width + x) * 4;
                (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
            }
        return new Texture2D(name, width, height, pixels);
    }
}
