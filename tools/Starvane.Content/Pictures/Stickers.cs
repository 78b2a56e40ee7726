/*
 * Draws a set of 128 px pictures from one table and passes each to the content writer. Write goes
 * through the table in order and gives each row its own Picture, painting the badge first and then
 * running the row's glyph delegate over it. The glyph methods work in absolute pixel coordinates
 * around the centre C, and nearly all their shapes go through White for the shared glow. One font
 * serves the whole run, so text glyphs set its size before using it.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// The ship stickers, one per achievement (named after its id): a small emblem in its own colour, a
/// dark badge with a glowing rim and a white glyph, 128 px square, pivot in the middle. They are
/// drawn untinted on the hull, on the hangar card and on the hub, so they keep their colours.
/// </summary>
static class Stickers
{
    public const string Folder = "[0]Starvane/[8]Stickers";
    const int S = 128;
    const float C = S / 2f;

    enum Badge { Round, Hex, Shield, Star }

    /// <summary>
    /// Id becomes the output file name, so it must be unique and fit for a path. Where a glyph
    /// calls several shapes, later ones paint over earlier ones: in ships_3 the larger middle ship
    /// comes last and lies in front.
    /// </summary>
    static readonly (string Id, SKColor Color, Badge Badge, Action<SKCanvas, SKFont> Glyph)[] All =
    [
        ("tutorial", new(120, 230, 255), Badge.Shield, (c, _) => Chevrons(c, 2)),
        ("level_5", new(110, 255, 170), Badge.Hex, (c, f) => Number(c, f, "5", 64)),
        ("level_10", new(255, 210, 90), Badge.Hex, (c, f) => Number(c, f, "10", 54)),
        ("level_20", new(255, 110, 200), Badge.Hex, (c, f) => Number(c, f, "20", 54)),
        ("pills_run_50", new(90, 220, 255), Badge.Round, (c, _) => Pill(c, C, C, 0)),
        ("pills_held_2000", new(255, 190, 70), Badge.Round, (c, _) => { Pill(c, C - 18, C + 8, -30); Pill(c, C + 18, C + 8, 30); Pill(c, C, C - 14, 90); }),
        ("clean_level_5", new(140, 255, 120), Badge.Shield, (c, _) => Check(c)),
        ("run_180", new(255, 150, 80), Badge.Round, (c, _) => Clock(c)),
        ("portals_25", new(180, 120, 255), Badge.Round, (c, _) => Portal(c)),
        ("slow_downs_50", new(255, 220, 120), Badge.Hex, (c, _) => Hourglass(c)),
        ("runs_100", new(120, 200, 255), Badge.Star, (c, f) => Number(c, f, "100", 36)),
        ("ships_3", new(120, 255, 230), Badge.Shield, (c, _) => { Ship(c, C - 22, C + 10, 0.55f); Ship(c, C + 22, C + 10, 0.55f); Ship(c, C, C - 10, 0.7f); }),
        ("ships_9", new(255, 120, 120), Badge.Star, (c, _) => { Crown(c, C, C - 24, 0.45f); Ship(c, C, C + 16, 0.62f); }),
        ("calendar_5", new(150, 220, 255), Badge.Round, (c, _) => Calendar(c)),
        ("themes_3", new(255, 140, 230), Badge.Round, (c, _) => Palette(c)),
        ("rank_5", new(255, 215, 80), Badge.Star, (c, _) => Crown(c, C, C + 2, 1f)),
    ];

    public static IEnumerable<string> Ids => All.Select(s => s.Id);

    public static void Write(ContentWriter output, string fontFile)
    {
        using var typeface = SKTypeface.FromFile(fontFile);
        // The starting size of 56 never reaches a picture, because Number sets its own size for
        // each row.
        using var font = new SKFont(typeface, 56) { Edging = SKFontEdging.Antialias };
        foreach (var (id, color, badge, glyph) in All)
        {
            var pic = new Picture(S, S);
            var c = pic.Canvas;
            DrawBadge(c, badge, color);
            glyph(c, font);
            output.Picture($"{Folder}/sticker_{id}", pic, false, $"ship sticker of the {id.Replace('_', ' ')} achievement, pivot centre");
        }
    }

    /// <summary>
    /// Returns a new path that the caller must dispose. Round has no arm of its own and takes the
    /// default, a circle from 8 to 120 on both axes.
    /// </summary>
    static SKPath BadgePath(Badge badge) => badge switch
    {
        Badge.Hex => Neon.Hexagon(C, C, 56, 8),
        Badge.Shield => Neon.Polygon(new(C, 8), new(116, 26), new(112, 76), new(C, 120), new(16, 76), new(12, 26)),
        Badge.Star => MenuIcons.StarPath(C, C + 4, 62, 40, 8),
        _ => Circle(C, C, 56),
    };

    static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    static void DrawBadge(SKCanvas c, Badge badge, SKColor color)
    {
        using var path = BadgePath(badge);
        // The gradient's ends, y 8 and y 120, match the top and bottom of the shield and the
        // circle.
        using (var body = Neon.LinearGradient(new(0, 8), new(0, 120), [Blend(color, 0.35f), Blend(color, 0.12f)])) c.DrawPath(path, body);
        Neon.GlowStroke(c, path, color, 6, 8);
        using var inner = new SKPath();
        // Scaling about (C, C) keeps the inner line centred. A point at y 8 is 56 px from the
        // centre, moves to 45.9 px, and so lands near y 18.
        path.Transform(SKMatrix.CreateScale(0.82f, 0.82f, C, C), inner);
        using var thin = Neon.Stroke(color.WithAlpha(110), 2);
        c.DrawPath(inner, thin);
    }

    /// <summary>
    /// Keep k between 0 and 1, since a larger one could push a channel past 255. The cast drops the
    /// fraction (230 at 0.35 gives 80), and alpha is forced to 255 so the badge body is opaque.
    /// </summary>
    static SKColor Blend(SKColor color, float k) => new((byte)(color.Red * k), (byte)(color.Green * k), (byte)(color.Blue * k), 255);

    /// <summary>
    /// The width counts only for strokes and is ignored when fill is true. The path stays the
    /// caller's to dispose.
    /// </summary>
    static void White(SKCanvas c, SKPath path, bool fill, float width = 7)
    {
        if (fill) Neon.GlowFill(c, path, SKColors.White, 8, 0.5f);
        else Neon.GlowStroke(c, path, SKColors.White, width, 8, 0.5f);
    }

    static void Number(SKCanvas c, SKFont font, string text, float size)
    {
        // The font is shared between rows, so its size must be set before the text is measured.
        font.Size = size;
        float width = font.MeasureText(text);
        var bounds = font.GetTextPath(text, new SKPoint(0, 0)).Bounds;
        // Centres by advance width across and by the outline's bounds down. With the baseline at 0
        // and y growing downwards, bounds from -40 to 0 have MidY -20, so the baseline goes to 84
        // and the digits fill 44 to 84, centred on 64.
        using var path = font.GetTextPath(text, new SKPoint(C - width / 2, C - bounds.MidY));
        White(c, path, fill: true);
    }

    static void Chevrons(SKCanvas c, int count)
    {
        using var p = new SKPath();
        for (int i = 0; i < count; i++)
        {
            // Each chevron sits 24 px below the last: for two, the tips are at y 42 and 66 and the
            // feet at 64 and 88.
            float y = 52 + i * 24;
            p.MoveTo(34, y + 12); p.LineTo(C, y - 10); p.LineTo(94, y + 12);
        }
        White(c, p, fill: false, 10);
    }

    static void Pill(SKCanvas c, float x, float y, float degrees)
    {
        // The rotation must be undone by Restore, or the next pill drawn on this canvas would be
        // turned as well.
        c.Save();
        c.RotateDegrees(degrees, x, y);
        using var body = new SKPath();
        // The radius 13 is half the height of 26, which makes the ends full half circles.
        body.AddRoundRect(new SKRect(x - 30, y - 13, x + 30, y + 13), 13, 13);
        White(c, body, fill: false, 5);
        using var half = new SKPath();
        half.AddRoundRect(new SKRect(x - 30, y - 13, x, y + 13), 13, 13);
        using var fill = Neon.Fill(SKColors.White.WithAlpha(200));
        c.DrawPath(half, fill);
        c.Restore();
    }

    static void Check(SKCanvas c)
    {
        using var p = new SKPath();
        p.MoveTo(38, 66); p.LineTo(56, 84); p.LineTo(92, 44);
        White(c, p, fill: false, 12);
    }

    static void Clock(SKCanvas c)
    {
        using var face = Circle(C, C, 34);
        White(c, face, fill: false, 6);
        using var hands = new SKPath();
        hands.MoveTo(C, C - 22); hands.LineTo(C, C); hands.LineTo(C + 16, C + 10);
        White(c, hands, fill: false, 6);
    }

    static void Portal(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            using var ring = new SKPath();
            // Each ring shrinks by 10 px across and 6 px down per side, giving half-widths 36, 26,
            // 16 and half-heights 22, 16, 10, while the stroke thins from 5 to 3.
            ring.AddOval(new SKRect(C - 36 + i * 10, C - 22 + i * 6, C + 36 - i * 10, C + 22 - i * 6));
            White(c, ring, fill: false, 5 - i);
        }
    }

    static void Hourglass(SKCanvas c)
    {
        // The centre appears twice, so the outline pinches to a waist there. Reordering the points
        // would lose the two triangles.
        using var glass = Neon.Polygon(new(40, 30), new(88, 30), new(C, C), new(88, 98), new(40, 98), new(C, C));
        White(c, glass, fill: false, 6);
        using var sand = Neon.Polygon(new(52, 92), new(76, 92), new(C, 76));
        using var fill = Neon.Fill(SKColors.White);
        c.DrawPath(sand, fill);
    }

    /// <summary>
    /// All offsets scale with k around (x, y), with the nose at the top. At k = 1 the ship is 56 px
    /// wide and reaches 30 px above y and 24 px below.
    /// </summary>
    static void Ship(SKCanvas c, float x, float y, float k)
    {
        using var ship = Neon.Polygon(new(x, y - 30 * k), new(x + 10 * k, y - 2 * k), new(x + 28 * k, y + 20 * k), new(x + 8 * k, y + 14 * k),
            new(x, y + 24 * k), new(x - 8 * k, y + 14 * k), new(x - 28 * k, y + 20 * k), new(x - 10 * k, y - 2 * k));
        White(c, ship, fill: true);
    }

    static void Crown(SKCanvas c, float x, float y, float k)
    {
        using var crown = Neon.Polygon(new(x - 36 * k, y + 20 * k), new(x - 40 * k, y - 18 * k), new(x - 18 * k, y), new(x, y - 28 * k),
            new(x + 18 * k, y), new(x + 40 * k, y - 18 * k), new(x + 36 * k, y + 20 * k));
        White(c, crown, fill: true);
    }

    static void Calendar(SKCanvas c)
    {
        using var page = new SKPath();
        page.AddRoundRect(new SKRect(30, 36, 98, 96), 8, 8);
        page.MoveTo(30, 52); page.LineTo(98, 52);
        page.MoveTo(46, 28); page.LineTo(46, 42);
        page.MoveTo(82, 28); page.LineTo(82, 42);
        White(c, page, fill: false, 5);
        using var days = new SKPath();
        // Dot centres run 40, 52, 64, 76, 88, so the row is symmetric about C; another count needs
        // a new start or step.
        for (int i = 0; i < 5; i++) days.AddCircle(40 + i * 12, 74, 4);
        White(c, days, fill: true);
    }

    static void Palette(SKCanvas c)
    {
        // The centres are about 30 to 32 px apart, less than the 40 px diameter, so the three
        // outlines overlap.
        foreach (var (x, y) in new[] { (C - 16f, C - 10f), (C + 16f, C - 10f), (C, C + 16f) })
        {
            using var dot = Circle(x, y, 20);
            White(c, dot, fill: false, 5);
        }
    }
}
