/*
 * Wraps a Skia surface for drawing and turns the result into bytes ready for a PNG. Drawing
 * happens in premultiplied alpha; ToRgba converts to straight alpha, clears faint pixels and then
 * lets Bleed spread colour into the transparent ones. That order matters, since Bleed takes any
 * pixel with alpha above zero as a source of colour. The picture owns its surface, so Canvas is
 * usable only until Dispose.
 */
using SkiaSharp;

namespace Starvane.Content.Core;

/// <summary>An antialiased drawing surface that hands back straight-alpha RGBA with tidy transparent pixels.</summary>
sealed class Picture : IDisposable
{
    readonly SKSurface _surface;

    public Picture(int width, int height)
    {
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("could not make a drawing surface");
        Canvas.Clear(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }
    public SKCanvas Canvas => _surface.Canvas;

    public SKImage Snapshot() => _surface.Snapshot();

    /// <summary>A picture holding the given opaque or straight-alpha pixels.</summary>
    public static Picture FromRgba(int width, int height, byte[] rgba)
    {
        var pic = new Picture(width, height);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The pixels are copied, so the caller may reuse the array. Drawn over a cleared surface,
        // they replace what is there.
        using var image = SKImage.FromPixelCopy(info, rgba);
        pic.Canvas.DrawImage(image, 0, 0);
        return pic;
    }

    /// <summary>
    /// Straight-alpha RGBA. Alpha below <paramref name="alphaFloor"/> becomes fully transparent (no far haze),
    /// and transparent pixels take the colour of their nearest visible neighbours so filtering shows no dark fringe.
    /// </summary>
    public byte[] ToRgba(byte alphaFloor = 2)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var px = new byte[Width * Height * 4];
        unsafe
        {
            fixed (byte* p = px) _surface.ReadPixels(info, (nint)p, Width * 4, 0, 0);
        }
        // Steps over the alpha bytes, with the colour in the three bytes before each. The default
        // floor of 2 clears only alpha 1.
        for (var i = 3; i < px.Length; i += 4)
            if (px[i] < alphaFloor) { px[i] = 0; px[i - 1] = px[i - 2] = px[i - 3] = 0; }
        Bleed(px, Width, Height);
        return px;
    }

    /// <summary>
    /// Each pass grows the coloured area by one pixel, diagonals included, so three passes reach
    /// three pixels out. Alpha stays 0 throughout, and transparent pixels farther away are left as
    /// they were.
    /// </summary>
    static void Bleed(byte[] px, int w, int h)
    {
        var filled = new bool[w * h];
        for (var i = 0; i < filled.Length; i++) filled[i] = px[i * 4 + 3] > 0;
        for (var pass = 0; pass < 3; pass++)
        {
            // Newly coloured pixels are marked in a copy, so they become sources only in the next
            // pass. Marking them in place would smear colour along the scan direction.
            var next = (bool[])filled.Clone();
            for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var i = y * w + x;
                if (filled[i]) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                for (var dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                    var j = ny * w + nx;
                    if (!filled[j]) continue;
                    r += px[j * 4]; g += px[j * 4 + 1]; b += px[j * 4 + 2]; n++;
                }
                if (n == 0) continue;
                // The plain average of the filled neighbours, rounded down: reds of 200 and 101
                // give 150.
                px[i * 4] = (byte)(r / n); px[i * 4 + 1] = (byte)(g / n); px[i * 4 + 2] = (byte)(b / n);
                next[i] = true;
            }
            filled = next;
        }
    }

    public void Dispose() => _surface.Dispose();
}
