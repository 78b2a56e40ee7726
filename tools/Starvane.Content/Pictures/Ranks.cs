/*
 * Draws eighteen badge layers, three for each rank from 0 to 5, and hands them to the
 * ContentWriter. Write calls Emblem, Frame and Chevrons for each rank; each starts a fresh Picture
 * and returns it finished, so no canvas state carries over from one layer to the next. The layers
 * fit together by geometry alone: they share a 400 px square centred on (200, 200), so a shape
 * moved in one must be checked against the other two. Counts, gaps and offsets are computed from
 * the rank and are laid out for that range.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// Rank badges for ranks 0 to 5, three overlaid layers each: _1 the emblem (text colour), _2 the frame with wings
/// that grow with the rank, _3 the rank chevrons (both accent colour).
/// </summary>
static class Ranks
{
    public const string Folder = "[0]Starvane/[1]Ranks";
    const int S = 400;
    const float C = S / 2f;
    static readonly SKColor White = SKColors.White;

    public static void Write(ContentWriter output)
    {
        for (var rank = 0; rank <= 5; rank++)
        {
            output.Picture($"{Folder}/velmora_{rank}_1", Emblem(rank), true, $"rank {rank} badge emblem; the three layers overlay exactly");
            output.Picture($"{Folder}/velmora_{rank}_2", Frame(rank), true, $"rank {rank} badge frame and wings");
            output.Picture($"{Folder}/velmora_{rank}_3", Chevrons(rank), true, $"rank {rank} badge chevrons");
        }
    }

    static Picture Emblem(int rank)
    {
        var pic = new Picture(S, S);
        var c = pic.Canvas;
        // Half the wingspan before scaling: 43 at rank 1, 79 at rank 5. The wing tips also rise 3
        // px per rank. Rank 0 doesn't use it and gets a plain six-point arrowhead.
        var spread = 34 + rank * 9f;
        using var bird = rank == 0
            ? Neon.Polygon(new(C, 130), new(C + 44, 200), new(C + 26, 206), new(C, 168), new(C - 26, 206), new(C - 44, 200))
            : Neon.Polygon(new(C, 118), new(C + 14, 160), new(C + spread, 150 - rank * 3), new(C + 22, 200), new(C + 10, 236),
                new(C, 226), new(C - 10, 236), new(C - 22, 200), new(C - spread, 150 - rank * 3), new(C - 14, 160));
        // Enlarges about (200, 165), so the axis stays at x = 200 and the shade rectangle below
        // still darkens exactly the right half. It must precede the drawing, because a canvas
        // transform affects only later calls.
        c.Scale(1.3f, 1.3f, C, 165);
        using (var halo = Neon.Blurred(Neon.Fill(White.WithAlpha(90)), 8)) c.DrawPath(bird, halo);
        using (var fill = Neon.LinearGradient(new(C - 40, 120), new(C + 40, 236), [Neon.Grey(255), Neon.Grey(200), Neon.Grey(140)])) c.DrawPath(bird, fill);
        c.Save();
        c.ClipPath(bird, antialias: true);
        using (var shade = Neon.Fill(new SKColor(0, 0, 0, 45))) c.DrawRect(C, 0, C, S, shade);
        c.Restore();
        using (var edge = Neon.Stroke(White, 2)) c.DrawPath(bird, edge);
        return pic;
    }

    static Picture Frame(int rank)
    {
        var pic = new Picture(S, S);
        var c = pic.Canvas;
        for (var i = 0; i < rank; i++)
        {
            // Feathered wings, one pair per rank, fanning out behind the hexagon.
            var angle = -10 + i * 17f;
            var len = 70 + i * 10f;
            foreach (var side in new[] { 1f, -1f })
            {
                c.Save();
                c.Translate(C + side * 96, C + 30);
                c.RotateDegrees(side * -angle);
                using var feather = Neon.Polygon(new(0, -9), new(side * len, -4), new(side * (len + 14), 2), new(side * len, 6), new(0, 9));
                Neon.GlowFill(c, feather, Neon.Grey((byte)(235 - i * 12)), 8, 0.5f);
                c.Restore();
            }
        }
        if (rank >= 4)
        {
            // An odd count keeps one spike on the axis: three stand at x 170, 200 and 230, and
            // index 3 / 2 = 1 is the tall one.
            var spikes = rank == 4 ? 3 : 5;
            for (var i = 0; i < spikes; i++)
            {
                var x = C + (i - (spikes - 1) / 2f) * 30;
                var h = i == spikes / 2 ? 46 : 30;
                using var spike = Neon.Polygon(new(x - 11, 80), new(x, 80 - h), new(x + 11, 80));
                Neon.GlowFill(c, spike, Neon.Grey(240), 8);
            }
        }
        if (rank == 5)
            using (var rays = Neon.Blurred(Neon.Stroke(White.WithAlpha(90), 4), 3))
                for (var i = 0; i < 16; i++)
                {
                    var a = MathF.Tau * i / 16;
                    c.DrawLine(C + 150 * MathF.Cos(a), C + 150 * MathF.Sin(a), C + 190 * MathF.Cos(a), C + 190 * MathF.Sin(a), rays);
                }
        // Drawn after the wings so that the hexagon overlaps their roots, which start 96 px either
        // side of the centre.
        using var hex = Neon.Hexagon(C, C, 122, 10);
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new(C, C), 122, [White.WithAlpha(30), White.WithAlpha(110)], [0.3f, 1], SKShaderTileMode.Clamp) })
            c.DrawPath(hex, fill);
        Neon.GlowStroke(c, hex, White, 6, 16, 0.8f);
        using var inner = Neon.Hexagon(C, C, 104, 8);
        using (var dash = SKPathEffect.CreateDash([26, 10], 0))
        using (var line = Neon.Stroke(White.WithAlpha(170), 2.5f))
        {
            // Ranks 0 and 1 keep a solid inner line.
            line.PathEffect = rank >= 2 ? dash : null;
            c.DrawPath(inner, line);
        }
        return pic;
    }

    static Picture Chevrons(int rank)
    {
        var pic = new Picture(S, S);
        var c = pic.Canvas;
        if (rank == 0)
        {
            Neon.SoftDot(c, C, 276, 14, White);
            return pic;
        }
        for (var i = 0; i < rank; i++)
        {
            using var chevron = new SKPath();
            // The stack spreads both ways from y 266 as it grows: at rank 5 the rows run from 254
            // to 294.
            var y = 266 + i * 10f - (rank - 1) * 3;
            chevron.MoveTo(C - 34, y); chevron.LineTo(C, y + 14); chevron.LineTo(C + 34, y);
            Neon.GlowStroke(c, chevron, White, 5, 6, 0.6f);
        }
        using var ring = new SKPath();
        ring.AddCircle(C, C, 140 + rank * 4);
        // The gap narrows from 13 px at rank 1 to 9 at rank 5, so higher ranks get a denser ring.
        using var dash = SKPathEffect.CreateDash([4, 14 - rank], 0);
        using var dots = Neon.Stroke(White.WithAlpha(200), 3);
        dots.PathEffect = dash;
        c.DrawPath(ring, dots);
        return pic;
    }
}
