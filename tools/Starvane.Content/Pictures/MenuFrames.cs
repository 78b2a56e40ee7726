/*
 * Draws the top and bottom frame of the hub, each as four pictures of equal size that are stacked.
 * WritePiece builds an outer and an inner outline once and uses them for both backgrounds, the
 * grid and the lines, which is what keeps the layers aligned. Coordinates are worked out for the
 * top piece, and the bottom one is obtained by flipping y.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>The hub's top and bottom frame pieces, four overlaid layers each: two backgrounds, a grid and the neon lines.</summary>
static class MenuFrames
{
    public const string Folder = "[0]Starvane/[3]Menu";
    const int W = 1080;

    public static void Write(ContentWriter output)
    {
        WritePiece(output, "frame_top", 400, top: true);
        WritePiece(output, "frame_bottom", 520, top: false);
    }

    static void WritePiece(ContentWriter output, string name, int h, bool top)
    {
        using var outer = Outline(h, top, 0);
        using var inner = Outline(h, top, 18);
        var note = $"{(top ? "top" : "bottom")} frame piece, 1080 wide on the menu canvas; the four layers overlay exactly";

        var layer1 = new Picture(W, h);
        using (var fill = Neon.Fill(SKColors.White)) layer1.Canvas.DrawPath(outer, fill);
        output.Picture($"{Folder}/{name}_layer1", layer1, true, note + " (background 1)");

        var layer2 = new Picture(W, h);
        // Both gradients run from the screen border towards the centre, so the top piece gets
        // stronger downwards and the bottom piece upwards.
        var (from, to) = top ? (new SKPoint(0, 0), new SKPoint(0, h)) : (new SKPoint(0, h), new SKPoint(0, 0));
        using (var grad = Neon.LinearGradient(from, to, [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(235)], [0, 0.6f, 1]))
            layer2.Canvas.DrawPath(inner, grad);
        output.Picture($"{Folder}/{name}_layer2", layer2, true, note + " (background 2)");

        var grid = new Picture(W, h);
        DrawGrid(grid.Canvas, inner, h, top);
        output.Picture($"{Folder}/{name}_grid", grid, true, note + " (grid)");

        var lines = new Picture(W, h);
        DrawLines(lines.Canvas, outer, inner, h, top);
        output.Picture($"{Folder}/{name}_lines", lines, true, note + " (lines)");
    }

    // The panel edge facing the screen centre has a raised tab in the middle and cut corners.
    static SKPath Outline(int h, bool top, float inset)
    {
        // For the top piece (h = 400, inset 0) the edge e is at 360 and the tab at 396. With inset
        // 18 they move to 342 and 385.2; the tab moves less, by 0.6 of the inset.
        float e = h - 40 - inset, tab = h - 4 - inset * 0.6f, l = inset, r = W - inset;
        // Points run round the shape from the screen border. That border lies 2 px outside the
        // picture, so the sharp line along it is not seen.
        var pts = new List<SKPoint>
        {
            new(l, top ? -2 : h + 2), new(r, top ? -2 : h + 2), new(r, F(e - 60)), new(r - 60, F(e)),
            new(760 - inset * 0.4f, F(e)), new(700 - inset * 0.4f, F(tab)), new(380 + inset * 0.4f, F(tab)),
            new(320 + inset * 0.4f, F(e)), new(l + 60, F(e)), new(l, F(e - 60)),
        };
        return Neon.Polygon(pts.ToArray());
        // Flips y for the bottom piece: with h = 520 the edge at 480 lands on 40 and the tab at
        // 516 on 4.
        float F(float y) => top ? y : h - y;
    }

    static void DrawGrid(SKCanvas c, SKPath clip, int h, bool top)
    {
        c.Save();
        // Clipping to the inner outline keeps the grid out of the band between the two neon lines.
        c.ClipPath(clip, antialias: true);
        var (from, to) = top ? (new SKPoint(0, 0), new SKPoint(0, h)) : (new SKPoint(0, h), new SKPoint(0, 0));
        using var paint = Neon.LinearGradient(from, to, [SKColors.White.WithAlpha(30), SKColors.White.WithAlpha(150)]);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.5f;
        for (var x = 0f; x <= W; x += 36) c.DrawLine(x, 0, x, h, paint);
        // Rows are counted from the screen border in both pieces. For the bottom one they start at
        // 520 and step up to 16, since neither height is a multiple of 36.
        for (var y = top ? 0f : h; top ? y <= h : y >= 0; y += top ? 36 : -36) c.DrawLine(0, y, W, y, paint);
        // Brighter nodes at every third crossing.
        using var node = Neon.Fill(SKColors.White.WithAlpha(170));
        // 108 is three grid steps, and y is flipped as the rows are, so the nodes land on
        // crossings: y = 432 becomes 88 in the bottom piece, which is also a row.
        for (var x = 0f; x <= W; x += 108)
        for (var y = 0f; y <= h; y += 108)
            c.DrawCircle(x, top ? y : h - y, 2.4f, node);
        c.Restore();
    }

    static void DrawLines(SKCanvas c, SKPath outer, SKPath inner, int h, bool top)
    {
        Neon.GlowStroke(c, outer, SKColors.White, 3.5f, 14, 0.7f);
        Neon.GlowStroke(c, inner, SKColors.White.WithAlpha(150), 1.5f, 4, 0.4f);
        float Y(float y) => top ? y : h - y;
        using var accent = Neon.Stroke(SKColors.White, 6, SKStrokeCap.Butt);
        // Lies centred on the raised tab, which spans x = 380 to 700 on the outer outline.
        c.DrawLine(420, Y(h - 16), 660, Y(h - 16), accent);
        for (var i = 0; i < 5; i++)
        {
            using var tick = Neon.Stroke(SKColors.White.WithAlpha(200), 4, SKStrokeCap.Butt);
            // Five 14 px ticks at 22 px steps, from 90 to 192 on the left; the next line mirrors
            // them from 990 back to 888.
            c.DrawLine(90 + i * 22, Y(h - 56), 104 + i * 22, Y(h - 56), tick);
            c.DrawLine(W - 104 - i * 22, Y(h - 56), W - 90 - i * 22, Y(h - 56), tick);
        }
    }
}
