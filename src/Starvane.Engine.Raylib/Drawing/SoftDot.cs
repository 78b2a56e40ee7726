/*
 * Computes white RGBA pixels whose alpha alone shapes the dot, falling with distance from the
 * centre.
 */
namespace Starvane.Engine.Raylib;

internal static class SoftDot
{
    /// <summary>A white dot with a soft edge, for particles without a picture.</summary>
    public static Texture2D Make(int size)
    {
        var pixels = new byte[size * size * 4];
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                float a = Math.Clamp(1 - d, 0, 1);
                // Squaring eases the rim into zero: at size 5, c is 2, so pixel (3, 2) has d 0.5
                // and alpha 0.25, stored as 63.
                a *= a;
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255);
            }
        return new Texture2D("soft dot", size, size, pixels);
    }
}
