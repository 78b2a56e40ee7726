using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// The desktop icon at the sizes a Linux desktop looks for: the first ship inside a neon hexagon on
/// a deep-space tile. Each size is drawn at that size (not scaled down from one picture), so the
/// small ones keep a crisp outline; the smallest leave out the stars and the thin inner ring.
/// </summary>
static class AppIcon
{
    public const string Folder = "icons";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];
    const float Master = 512;

    static readonly SKColor Cyan = new(0x4d, 0xf0, 0xff);
    static readonly SKColor Violet = new(0xb0, 0x5c, 0xff);

    public static void Write(string contentFolder)
    {
        using var kit = new ShipKit(ShipDesigns.All[0].Palette);
        ShipDesigns.All[0].Draw(kit);
        using var body = kit.Body.Snapshot();
        using var details = kit.Details.Snapshot();
        var folder = Path.Combine(contentFolder, Folder);
        Directory.CreateDirectory(folder);
        foreach (var size in Sizes)
        {
            using var pic = new Picture(size, size);
            Draw(pic.Canvas, size, body, details);
            File.WriteAllBytes(Path.Combine(folder, $"starvane-{size}.png"), Png.Encode(size, size, pic.ToRgba(1)));
        }
    }

    static void Draw(SKCanvas c, int size, SKImage body, SKImage details)
    {
        bool small = size <= 32;
        c.Scale(size / Master);
        // The tile: rounded, near-black blue-violet, a little lighter towards the top.
        var tile = new SKRoundRect(new SKRect(16, 16, 496, 496), 96);
        using (var fill = Neon.LinearGradient(new(0, 16), new(0, 496), [new SKColor(0x1c, 0x16, 0x3a), new SKColor(0x07, 0x06, 0x14)]))
            c.DrawRoundRect(tile, fill);
        if (!small)
        {
            var rng = new Rng(512);
            for (int i = 0; i < 40; i++)
            {
                float x = 40 + rng.Next() * 432, y = 40 + rng.Next() * 432;
                Neon.SoftDot(c, x, y, 3 + rng.Next() * 5, SKColors.White.WithAlpha((byte)(90 + rng.Next() * 120)));
            }
        }
        using (var edge = Neon.Stroke(Violet.WithAlpha(160), small ? 14 : 6)) c.DrawRoundRect(tile, edge);

        using var hex = Neon.Hexagon(256, 262, 200, 18);
        Neon.GlowStroke(c, hex, Cyan, small ? 26 : 12, small ? 0 : 28, 0.8f);
        if (!small)
        {
            using var inner = Neon.Hexagon(256, 262, 176, 14);
            Neon.GlowStroke(c, inner, Violet.WithAlpha(170), 4, 10);
        }

        // The ship, pointing up, its lights in the icon's cyan.
        var shipRect = SKRect.Create(256 - 125, 262 - 150 - 6, 250, 300);
        var sampling = new SKSamplingOptions(SKCubicResampler.Mitchell);
        using (var glow = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(18, 18), ColorFilter = SKColorFilter.CreateBlendMode(Cyan.WithAlpha(150), SKBlendMode.SrcIn) })
            if (!small) c.DrawImage(body, shipRect, sampling, glow);
        c.DrawImage(body, shipRect, sampling);
        using (var tint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(Cyan, SKBlendMode.Modulate) })
            c.DrawImage(details, shipRect, sampling, tint);
    }
}
