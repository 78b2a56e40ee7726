/*
 * Draws three scrolling layers as 1200 x 2000 pictures: an opaque cloud, transparent streaks and
 * transparent stars. Write hands each to the ContentWriter. Every drawing method seeds its own
 * generators, so changing the draws in one leaves the other two pictures as they were. Deep relies
 * on noise periods to meet at the top and bottom edges, while Lines and Stars repeat their shapes
 * one picture height up and down.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// The three background kinds, grey so the level theme colours them. Each is 6 by 10 units at 200 pixels per unit
/// and repeats vertically, so a column of two copies scrolls without a seam.
/// </summary>
static class Backgrounds
{
    public const string Folder = "[0]Starvane/[6]Background";
    const int W = 1200, H = 2000;

    public static void Write(ContentWriter output)
    {
        output.Picture($"{Folder}/deep", Deep(), true, "deep layer: opaque nebula, tiles vertically");
        output.Picture($"{Folder}/deep_lines", Lines(), true, "deep layer with lines: speed streaks over faint wisps, transparent, tiles vertically (also shown flipped)");
        output.Picture($"{Folder}/stars", Stars(), true, "star field, transparent, tiles vertically");
    }

    static Picture Deep()
    {
        var noise = new Noise(11);
        var detail = new Noise(12);
        var rng = new Rng(13);
        var px = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
        for (var x = 0; x < W; x++)
        {
            // u runs from 0 to 3 and v from 0 to 5 over the picture, matching the 3 and 5 given to
            // Fbm; the finer noise doubles both. Change W, H or 400 and these numbers must follow,
            // or the edges stop meeting.
            float u = x / 400f, v = y / 400f;
            var cloud = noise.Fbm(u, v, 3, 5, 5) * 0.5f + 0.5f;
            var wisp = detail.Fbm(u * 2, v * 2, 6, 10, 4) * 0.5f + 0.5f;
            // The clamp must come before Pow, as a negative base with exponent 2.2 gives NaN.
            // Cloud values below 0.176 become 0; cloud and wisp both at 0.5 give about 0.11 + 0.02
            // = 0.13.
            var value = MathF.Pow(Math.Clamp(cloud * 1.25f - 0.22f, 0, 1), 2.2f) * 0.8f + MathF.Pow(wisp, 4) * 0.35f;
            // Darker towards the sides keeps the track in the middle readable.
            var side = 1f - 0.35f * MathF.Pow(MathF.Abs(x / (float)W - 0.5f) * 2, 2);
            // With value 0.13 this gives about 37 in the middle, where side is 1, and 29 at the
            // left edge, where it is 0.65. The random term adds under one grey level of grain.
            var g = 14 + value * side * 175 + rng.Signed() * 0.9f;
            var b = (byte)Math.Clamp((int)MathF.Round(g), 0, 255);
            var i = (y * W + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = b;
            px[i + 3] = 255;
        }
        return Picture.FromRgba(W, H, px);
    }

    static Picture Lines()
    {
        var pic = new Picture(W, H);
        var c = pic.Canvas;
        var rng = new Rng(21);
        for (var i = 0; i < 150; i++)
        {
            float x = rng.Range(10, W - 10), y = rng.Range(0, H), len = rng.Range(80, 520);
            var width = rng.Next() < 0.8f ? rng.Range(1, 2.2f) : rng.Range(2.5f, 4);
            var alpha = (byte)rng.Range(50, 200);
            // The random values are drawn before this loop so the copies match. With y = 1900 and
            // len = 300, one copy fills 1900 to 2000 and the copy at -100 supplies the remaining 0
            // to 200.
            foreach (var wrap in new[] { -H, 0, H })
            {
                var top = y + wrap;
                if (top + len < -40 || top > H + 40) continue;
                using var p = Neon.LinearGradient(new(x, top), new(x, top + len), [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)], [0, 0.75f, 1]);
                p.Style = SKPaintStyle.Stroke;
                p.StrokeWidth = width;
                p.StrokeCap = SKStrokeCap.Round;
                c.DrawLine(x, top, x, top + len, p);
                if (width > 2.4f)
                {
                    p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
                    p.StrokeWidth = width * 3;
                    c.DrawLine(x, top, x, top + len, p);
                }
            }
        }
        return pic;
    }

    static Picture Stars()
    {
        var pic = new Picture(W, H);
        var c = pic.Canvas;
        var rng = new Rng(31);
        for (var i = 0; i < 900; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(0, H);
            // The power makes most stars small: a draw of 0.5 gives t = 0.09, radius 0.93 and
            // alpha 104. Alpha stays within 90 to 255, so the byte cast cannot wrap.
            var t = MathF.Pow(rng.Next(), 3.5f);
            var r = 0.7f + t * 2.6f;
            var alpha = (byte)(90 + t * 165);
            var flare = t > 0.55f;
            foreach (var wrap in new[] { -H, 0, H })
            {
                var sy = y + wrap;
                // Rays reach r * 6, under 20 px, so the 30 px margin keeps copies that still touch
                // the picture.
                if (sy < -30 || sy > H + 30) continue;
                if (r > 1.4f) Neon.SoftDot(c, x, sy, r * 4, SKColors.White.WithAlpha((byte)(alpha * 0.5f)));
                using var dot = Neon.Fill(SKColors.White.WithAlpha(alpha));
                c.DrawCircle(x, sy, r, dot);
                if (!flare) continue;
                using var ray = Neon.Blurred(Neon.Stroke(SKColors.White.WithAlpha(150), 1.2f), 0.6f);
                c.DrawLine(x - r * 6, sy, x + r * 6, sy, ray);
                c.DrawLine(x, sy - r * 6, x, sy + r * 6, ray);
            }
        }
        return pic;
    }
}
