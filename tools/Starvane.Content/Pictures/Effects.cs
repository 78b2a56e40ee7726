/*
 * Draws the small white textures used for particles and lines, and hands them to the ContentWriter
 * from Write. Each shape has its own method returning a finished Picture, apart from the glow,
 * which is a single soft dot drawn in place. Shapes are kept clear of the edges where a cut-off
 * glow would show, while the lightning and trail strips run right up to them. Smoke and Lightning
 * use fixed seeds, so their random shapes repeat from run to run.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>Particle and line textures: soft lights, sparkles, rings, shards, the portal swirl, the lightning and trail strips.</summary>
static class Effects
{
    public const string Folder = "[0]Starvane/[5]Effects";
    static readonly SKColor White = SKColors.White;

    public static void Write(ContentWriter output)
    {
        var glow = new Picture(128, 128);
        Neon.SoftDot(glow.Canvas, 64, 64, 63, White, 0.08f);
        output.Picture($"{Folder}/glow", glow, true, "soft round light: pill glow, explosion core, progress sparkle halo");

        output.Picture($"{Folder}/spark", Star(128, 4, 0.12f), true, "four-point sparkle: pill burst, progress bar sparkle");
        output.Picture($"{Folder}/star", Star(96, 6, 0.2f), true, "six-point star particle");
        output.Picture($"{Folder}/streak", Streak(), true, "stretched spark for fast debris; points right");
        output.Picture($"{Folder}/ring", Ring(), true, "shock-wave ring for explosions and pill bursts");
        output.Picture($"{Folder}/shard", Shard(), true, "hull shard for the ship explosion");
        output.Picture($"{Folder}/smoke", Smoke(), true, "soft smoke puff for the explosion");
        output.Picture($"{Folder}/portal", Portal(), true, "portal swirl particle");
        output.Picture($"{Folder}/lightning", Lightning(), true, "electric bolt line texture, tiles horizontally (the line's texture scale repeats it)");
        output.Picture($"{Folder}/trail", Trail(), true, "ship trail line texture: bright centre across its width");
    }

    /// <summary>
    /// Builds the outline from points * 2 vertices that alternate between the full radius and a
    /// short one; thickness is the ratio of the two, so smaller values give thinner spikes.
    /// </summary>
    static Picture Star(int size, int points, float thickness)
    {
        var pic = new Picture(size, size);
        var c = pic.Canvas;
        float m = size / 2f, r = m - 2;
        Neon.SoftDot(c, m, m, r * 0.55f, White, 0.1f);
        using var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards. For size 128
            // and 4 points, vertex 0 is (64, 2), vertex 1 lies 7.4 px from the centre at -45
            // degrees, and vertex 2 is (126, 64).
            var a = MathF.PI * i / points - MathF.PI / 2;
            var len = i % 2 == 0 ? r : r * thickness;
            var pt = new SKPoint(m + len * MathF.Cos(a), m + len * MathF.Sin(a));
            if (i == 0) path.MoveTo(pt); else path.LineTo(pt);
        }
        path.Close();
        using (var soft = Neon.Blurred(Neon.Fill(White.WithAlpha(200)), 2)) c.DrawPath(path, soft);
        Neon.SoftDot(c, m, m, r * 0.2f, White, 0.5f);
        return pic;
    }

    static Picture Streak()
    {
        var pic = new Picture(128, 32);
        // The ramp spans the full 128 px but the bar starts at x = 8, so the tail begins near
        // alpha 18 and brightens towards the head, where the soft dot sits.
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(0, 0), new(128, 0), [White.WithAlpha(0), White.WithAlpha(200), White], [0, 0.7f, 1], SKShaderTileMode.Clamp) };
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        pic.Canvas.DrawRoundRect(new SKRect(8, 11, 122, 21), 5, 5, p);
        Neon.SoftDot(pic.Canvas, 116, 16, 12, White);
        return pic;
    }

    static Picture Ring()
    {
        var pic = new Picture(256, 256);
        using var ring = new SKPath();
        // Radius 104 leaves 24 px on every side, just more than the 22 passed for the glow.
        ring.AddCircle(128, 128, 104);
        Neon.GlowStroke(pic.Canvas, ring, White.WithAlpha(230), 6, 22, 0.7f);
        return pic;
    }

    static Picture Shard()
    {
        var pic = new Picture(48, 48);
        using var path = Neon.Polygon(new(8, 30), new(24, 6), new(42, 20), new(30, 42));
        // The grey ramp from light to dark gives the flat polygon a lit and a shaded side, which
        // remains after tinting.
        using (var fill = Neon.LinearGradient(new(8, 6), new(42, 42), [Neon.Grey(250), Neon.Grey(120)])) pic.Canvas.DrawPath(path, fill);
        Neon.GlowStroke(pic.Canvas, path, White, 1.5f, 4);
        return pic;
    }

    static Picture Smoke()
    {
        const int s = 128;
        var pic = new Picture(s, s);
        var noise = new Noise(71);
        var rng = new Rng(72);
        for (var i = 0; i < 9; i++)
        {
            // Centres stray up to 22 px from 64 and radii stay below 38, so a puff reaches from 4
            // to 124 at most and is not cut by the 128 px picture.
            float x = 64 + rng.Signed() * 22, y = 64 + rng.Signed() * 22, r = rng.Range(22, 38);
            // Varies the opacity per puff: a noise sample of 0 gives alpha 60, one of 0.5 gives
            // 80.
            Neon.SoftDot(pic.Canvas, x, y, r, White.WithAlpha((byte)(60 + 40 * noise.Sample(i, 0.5f, 16, 16))), 0.3f);
        }
        return pic;
    }

    static Picture Portal()
    {
        const int s = 256;
        var pic = new Picture(s, s);
        var c = pic.Canvas;
        for (var arm = 0; arm < 3; arm++)
        {
            using var path = new SKPath();
            // The bound of 1.001 absorbs the rounding error of the repeated 0.02 steps, so the end
            // point near t = 1 is kept. The first t is exactly 0, which the MoveTo test below
            // depends on.
            for (var t = 0f; t <= 1.001f; t += 0.02f)
            {
                // Arms start 120 degrees apart and each turns by 4.2 radians, about 241 degrees,
                // while its radius grows from 20 to 116.
                var a = arm * MathF.Tau / 3 + t * 4.2f;
                var r = 20 + 96 * t;
                var pt = new SKPoint(128 + r * MathF.Cos(a), 128 + r * MathF.Sin(a));
                if (t == 0) path.MoveTo(pt); else path.LineTo(pt);
            }
            Neon.GlowStroke(c, path, White.WithAlpha(220), 5, 14, 0.6f);
        }
        Neon.SoftDot(c, 128, 128, 60, White, 0.1f);
        return pic;
    }

    static Picture Lightning()
    {
        const int w = 256, h = 64;
        var pic = new Picture(w, h);
        var rng = new Rng(33);
        // The bolt starts and ends on the centre line so copies join up when the line repeats the texture.
        var pts = new List<SKPoint> { new(0, h / 2f) };
        // Places 15 inner points from x = 16 to 240. Offsets up to 18 keep the bolt between y = 14
        // and 50, leaving room for the haze above and below.
        for (var x = 16; x < w; x += 16) pts.Add(new SKPoint(x, h / 2f + rng.Signed() * 18));
        pts.Add(new SKPoint(w, h / 2f));
        using var bolt = new SKPath();
        bolt.AddPoly(pts.ToArray(), close: false);
        using (var haze = Neon.Blurred(Neon.Stroke(White.WithAlpha(120), 14), 7)) pic.Canvas.DrawPath(bolt, haze);
        Neon.GlowStroke(pic.Canvas, bolt, White, 3, 6, 0.8f);
        return pic;
    }

    static Picture Trail()
    {
        var pic = new Picture(16, 64);
        // The colour changes along y alone and mirrors about y = 32, so the strip can be stretched
        // along its length without visible change.
        using var p = Neon.LinearGradient(new(0, 0), new(0, 64), [White.WithAlpha(0), White.WithAlpha(150), White, White.WithAlpha(150), White.WithAlpha(0)], [0, 0.3f, 0.5f, 0.7f, 1]);
        pic.Canvas.DrawRect(0, 0, 16, 64, p);
        return pic;
    }
}
