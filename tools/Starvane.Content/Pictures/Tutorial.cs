/*
 * Draws the five tutorial hint pictures from vector paths and hands them to the content writer.
 * Write is the entry point: it calls one drawing method per picture, and each returns a new
 * Picture, sharing only the two colours with the others. Canvases use 200 px per unit, so 200 x
 * 260 px makes the hand 1 x 1.3 units, and the sizes quoted in Write's descriptions depend on that
 * scale.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// The tutorial's hints: a pointing hand, the touch mark under its fingertip, a sideways swipe
/// track, an arrow and the double-tap ripple. Drawn white with a dark inner fill, so they read over
/// any level colour; the game lays a soft shade under them as well.
/// </summary>
static class Tutorial
{
    public const string Folder = "[0]Starvane/[7]Tutorial";
    static readonly SKColor White = SKColors.White;
    static readonly SKColor Ink = new(10, 8, 26, 215);

    public static void Write(ContentWriter output)
    {
        output.Picture($"{Folder}/hand", Hand(), false, "pointing hand, 1 x 1.3 units; the fingertip is 0.6 units above the centre, 0.05 left of it");
        output.Picture($"{Folder}/touch", Touch(), true, "touch mark under the fingertip: ring round a bright dot");
        output.Picture($"{Folder}/swipe", Swipe(), true, "sideways swipe track, 3 x 0.5 units, arrow heads at both ends");
        output.Picture($"{Folder}/arrow", Arrow(), true, "swipe arrow pointing up (flip it for down), 0.8 x 1 units");
        output.Picture($"{Folder}/double_tap", DoubleTap(), true, "double-tap ripple: two rings, 1.2 units across");
    }

    static Picture Hand()
    {
        var pic = new Picture(200, 260);
        var c = pic.Canvas;
        using var finger = new SKPath();
        // The top edge at y 14 is 116 px above the centre at y 130, or 0.58 units, and the
        // finger's axis at x 90 is 10 px left of centre, or 0.05. Moving it makes the fingertip
        // position given in Write wrong.
        finger.AddRoundRect(new SKRect(72, 14, 108, 150), 18, 18);
        using var palm = new SKPath();
        palm.AddRoundRect(new SKRect(62, 112, 164, 236), 34, 34);
        using var knuckles = new SKPath();
        knuckles.AddRoundRect(new SKRect(104, 98, 134, 150), 15, 15);
        knuckles.AddRoundRect(new SKRect(128, 106, 156, 154), 14, 14);
        knuckles.AddRoundRect(new SKRect(146, 118, 170, 162), 12, 12);
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-20, -14, 44, 14), 14, 14);
        // Rotation comes first, about the origin inside the thumb, then the move to (62, 160); in
        // the other order the offset would be rotated too.
        thumb.Transform(SKMatrix.CreateRotationDegrees(-50).PostConcat(SKMatrix.CreateTranslation(62, 160)));
        // Merged into one outline so the glow stroke follows only the silhouette, not the edges
        // where finger, palm, knuckles and thumb overlap.
        using var hand = finger.Op(palm, SKPathOp.Union)!.Op(knuckles, SKPathOp.Union)!.Op(thumb, SKPathOp.Union)!;
        using (var shade = Neon.Blurred(Neon.Fill(new SKColor(0, 0, 0, 150)), 8)) c.DrawPath(hand, shade);
        using (var fill = Neon.Fill(Ink)) c.DrawPath(hand, fill);
        Neon.GlowStroke(c, hand, White, 6, 16, 0.7f);
        // Creases of the folded fingers.
        using var creases = new SKPath();
        creases.MoveTo(106, 150); creases.LineTo(108, 174);
        creases.MoveTo(130, 154); creases.LineTo(131, 176);
        creases.MoveTo(150, 162); creases.LineTo(150, 180);
        using (var line = Neon.Stroke(White.WithAlpha(170), 4)) c.DrawPath(creases, line);
        return pic;
    }

    static Picture Touch()
    {
        var pic = new Picture(160, 160);
        var c = pic.Canvas;
        Neon.SoftDot(c, 80, 80, 34, White, 0.3f);
        using var ring = new SKPath();
        // Radius 56 in a 160 px square leaves 24 px on each side for the stroke and its glow.
        ring.AddCircle(80, 80, 56);
        Neon.GlowStroke(c, ring, White, 5, 14, 0.7f);
        return pic;
    }

    static Picture Swipe()
    {
        var pic = new Picture(600, 100);
        var c = pic.Canvas;
        using var track = new SKPath();
        // Dashes of 18 px with 18 px gaps: x runs 70, 106 and so on up to 502, so the last dash
        // ends at 520, short of the right arrow head's arms at 538.
        for (float x = 70; x < 530; x += 36) { track.MoveTo(x, 50); track.LineTo(x + 18, 50); }
        Neon.GlowStroke(c, track, White.WithAlpha(210), 6, 12, 0.6f);
        using var heads = new SKPath();
        heads.MoveTo(62, 18); heads.LineTo(22, 50); heads.LineTo(62, 82);
        heads.MoveTo(538, 18); heads.LineTo(578, 50); heads.LineTo(538, 82);
        Neon.GlowStroke(c, heads, White, 9, 16, 0.7f);
        return pic;
    }

    static Picture Arrow()
    {
        var pic = new Picture(160, 200);
        var c = pic.Canvas;
        using var head = Neon.Polygon(new(80, 24), new(144, 98), new(106, 98), new(106, 184), new(54, 184), new(54, 98), new(16, 98));
        using (var fill = Neon.Fill(Ink)) c.DrawPath(head, fill);
        Neon.GlowStroke(c, head, White, 6, 16, 0.7f);
        return pic;
    }

    static Picture DoubleTap()
    {
        var pic = new Picture(240, 240);
        var c = pic.Canvas;
        using var inner = new SKPath();
        inner.AddCircle(120, 120, 58);
        Neon.GlowStroke(c, inner, White, 6, 14, 0.7f);
        using var outer = new SKPath();
        outer.AddCircle(120, 120, 100);
        Neon.GlowStroke(c, outer, White.WithAlpha(150), 4, 12, 0.6f);
        return pic;
    }
}
