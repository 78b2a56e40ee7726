/*
 * Draws the glyphs for the hub's buttons in white on 128 px canvases and hands each one to the
 * content writer. Write walks the All table, gives each entry a new picture, and calls its draw
 * method, which builds paths in 0 to 128 coordinates and passes them to Glyph. Glyph lays a
 * blurred halo and then the crisp shape, so later Glyph calls land on top of earlier ones.
 * StarPath also serves the rank stars in MenuWidgets.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>The hub's button icons: white line glyphs with a soft glow, 128 px square, tinted by the menu theme.</summary>
static class MenuIcons
{
    const int S = 128;

    /// <summary>
    /// The name becomes the file name and, with underscores turned to spaces, the description:
    /// "leader_board" gives icon_leader_board and "leader board button icon". Mockups and Preview
    /// look icons up by these names, so a rename here must be repeated there or their lookup
    /// throws.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("statistics", Statistics), ("leader_board", LeaderBoard), ("settings", Settings), ("achievements", Achievements),
        ("market", Market), ("ship_stickers", ShipStickers), ("space_ships", SpaceShips), ("play", Play),
    ];

    public static void Write(ContentWriter output)
    {
        foreach (var (name, draw) in All)
        {
            var pic = new Picture(S, S);
            draw(pic.Canvas);
            output.Picture($"{MenuFrames.Folder}/icon_{name}", pic, true, $"{name.Replace('_', ' ')} button icon");
        }
    }

    static SKPaint Line(float w = 8) => Neon.Stroke(SKColors.White, w);

    /// <summary>Draws a glyph path twice: a soft halo, then the crisp line or fill.</summary>
    static void Glyph(SKCanvas c, SKPath path, bool fill = false, float width = 8)
    {
        // The halo goes down first so the crisp pass covers its middle. A stroked halo is 4 units
        // wider than the line, 2 on each side, before the blur spreads it; a filled one relies on
        // the blur alone to reach past the edge.
        using var halo = Neon.Blurred(fill ? Neon.Fill(SKColors.White.WithAlpha(120)) : Neon.Stroke(SKColors.White.WithAlpha(120), width + 4), 4);
        c.DrawPath(path, halo);
        using var paint = fill ? Neon.Fill(SKColors.White) : Line(width);
        c.DrawPath(path, paint);
    }

    static void Statistics(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(20, 106); p.LineTo(108, 106);
        // The bars share the bottom edge 94, so a smaller top means a taller bar: 24, 50 and 36
        // units high. The trend line needs its own path because Glyph strokes a whole path at one
        // width.
        foreach (var (x, top) in new[] { (36f, 70f), (64f, 44f), (92f, 58f) })
            p.AddRoundRect(new SKRect(x - 9, top, x + 9, 94), 3, 3);
        Glyph(c, p, width: 7);
        using var trend = new SKPath();
        trend.MoveTo(26, 52); trend.LineTo(52, 30); trend.LineTo(74, 38); trend.LineTo(104, 18);
        Glyph(c, trend, width: 4);
    }

    static void LeaderBoard(SKCanvas c)
    {
        using var p = new SKPath();
        // The three steps share the floor at 106 and touch at x = 46 and x = 82; move those edges
        // in pairs.
        p.AddRect(new SKRect(46, 58, 82, 106));
        p.AddRect(new SKRect(14, 76, 46, 106));
        p.AddRect(new SKRect(82, 86, 114, 106));
        Glyph(c, p, width: 6);
        Glyph(c, StarPath(64, 32, 18, 8), fill: true);
    }

    static void Settings(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Four points make one tooth: two at radius 50, then two at 38. With 32 points the
            // step is 11.25°, and the half-step offset puts the first two at -5.6° and +5.6°,
            // centring a tooth on the x axis.
            var a = MathF.Tau * (i - 0.5f) / (teeth * 4);
            var r = (i % 4) < 2 ? 50f : 38f;
            var pt = new SKPoint(64 + r * MathF.Cos(a), 64 + r * MathF.Sin(a));
            if (i == 0) gear.MoveTo(pt); else gear.LineTo(pt);
        }
        gear.Close();
        Glyph(c, gear, width: 6);
        using var hub = new SKPath();
        hub.AddCircle(64, 64, 16);
        Glyph(c, hub, width: 7);
    }

    static void Achievements(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(38, 22); cup.LineTo(90, 22); cup.LineTo(88, 52);
        cup.CubicTo(86, 72, 74, 80, 64, 80); cup.CubicTo(54, 80, 42, 72, 40, 52); cup.Close();
        // Each MoveTo starts a separate contour, so the handles and stem stay open curves beside
        // the closed bowl and foot, yet one stroke draws them together.
        cup.MoveTo(38, 32); cup.CubicTo(18, 32, 18, 58, 42, 60);
        cup.MoveTo(90, 32); cup.CubicTo(110, 32, 110, 58, 86, 60);
        cup.MoveTo(64, 80); cup.LineTo(64, 96);
        cup.MoveTo(42, 106); cup.LineTo(86, 106); cup.LineTo(80, 96); cup.LineTo(48, 96); cup.Close();
        Glyph(c, cup, width: 6);
        Glyph(c, StarPath(64, 46, 11, 5), fill: true);
    }

    static void Market(SKCanvas c)
    {
        using var cart = new SKPath();
        // Left open on purpose: closing it would draw a line from the basket back to the handle at
        // (12, 26). The last point stops about 2 units short of the sloping post, which the 7 unit
        // stroke covers.
        cart.MoveTo(12, 26); cart.LineTo(28, 26); cart.LineTo(40, 80); cart.LineTo(98, 80); cart.LineTo(110, 40); cart.LineTo(33, 40);
        Glyph(c, cart, width: 7);
        using var wheels = new SKPath();
        wheels.AddCircle(48, 100, 8); wheels.AddCircle(90, 100, 8);
        Glyph(c, wheels, fill: true);
    }

    static void ShipStickers(SKCanvas c)
    {
        using var sticker = new SKPath();
        sticker.MoveTo(24, 20); sticker.LineTo(104, 20); sticker.LineTo(104, 78); sticker.LineTo(78, 106); sticker.LineTo(24, 106); sticker.Close();
        // The folded corner starts and ends on the two ends of the cut edge, (104, 78) and (78,
        // 106), so these points must move with the outline above.
        sticker.MoveTo(104, 78); sticker.LineTo(82, 80); sticker.LineTo(78, 106);
        Glyph(c, sticker, width: 6);
        Glyph(c, StarPath(62, 60, 22, 10), fill: true);
    }

    static void SpaceShips(SKCanvas c)
    {
        // Mirrored about x = 64, for example 76 with 52 and 110 with 18; change points in pairs to
        // keep the hull symmetric.
        using var ship = Neon.Polygon(new(64, 12), new(76, 52), new(110, 90), new(110, 102), new(76, 92), new(72, 108), new(56, 108), new(52, 92), new(18, 102), new(18, 90), new(52, 52));
        Glyph(c, ship, width: 6);
        using var cockpit = new SKPath();
        cockpit.AddOval(new SKRect(58, 42, 70, 66));
        Glyph(c, cockpit, fill: true);
    }

    static void Play(SKCanvas c)
    {
        using var tri = Neon.Polygon(new(40, 22), new(108, 64), new(40, 106));
        using var effect = SKPathEffect.CreateCorner(10);
        using var rounder = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var rounded = new SKPath();
        // Bakes the corner effect into a plain path, because the paints made in Glyph carry no
        // path effect and would draw the triangle with sharp tips.
        rounder.GetFillPath(tri, rounded);
        Glyph(c, rounded, fill: true);
    }

    /// <summary>
    /// Alternates outer and inner radii over twice as many vertices as points, starting at -90° so
    /// that a tip faces up. With five points the step is 36°: for centre (64, 32) and radii 18 and
    /// 8 the first vertices are (64, 14) and about (68.7, 25.5).
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var a = MathF.PI * i / points - MathF.PI / 2;
            var r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }
}
