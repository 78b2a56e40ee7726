/*
 * Paints the small menu pieces in white and grey, apart from the notification badge, and hands
 * them to the content writer under the menu folder. Write runs one method per group; these share
 * no drawing state, so their order does not affect the pictures. Within a picture the layers go
 * from back to front, usually a faint fill or glow and then a glowing outline. Some pictures are
 * made to be stacked, such as the bar's track, fill and frame or the empty and filled star rows,
 * so their sizes and positions must change together.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>Small menu pieces: progress bar, pill counter, close control, switches, stars, chart dot, badges, tab and countdown.</summary>
static class MenuWidgets
{
    const string F = MenuFrames.Folder;
    static readonly SKColor White = SKColors.White;

    public static void Write(ContentWriter output)
    {
        ProgressBar(output);
        PillCounter(output);
        Close(output);
        Toggles(output);
        Stars(output);
        Small(output);
    }

    static void ProgressBar(ContentWriter output)
    {
        const int w = 640, h = 48;
        // This one shape is painted into both the track and the fill, so the two pictures line up
        // pixel for pixel. The 8 px margin leaves the blurred glow of the fill room inside the
        // canvas.
        using var shape = Neon.CutRect(new SKRect(8, 8, w - 8, h - 8), 14);
        var bg = new Picture(w, h);
        using (var p = Neon.Fill(White.WithAlpha(60))) bg.Canvas.DrawPath(shape, p);
        // Draws 15 slanted ticks, from x = 40 to x = 600, each leaning 8 px to the left at its
        // lower end. The loop stops 20 px before the right edge so that no tick crosses the
        // slanted end of the bar.
        using (var ticks = Neon.Stroke(White.WithAlpha(90), 2, SKStrokeCap.Butt))
            for (var x = 40; x < w - 20; x += 40) bg.Canvas.DrawLine(x, 14, x - 8, h - 14, ticks);
        output.Picture($"{F}/progress_background", bg, true, "rank progress bar track");

        var fill = new Picture(w, h);
        using (var glow = Neon.Blurred(Neon.Fill(White.WithAlpha(140)), 5)) fill.Canvas.DrawPath(shape, glow);
        // The gradient spans the shape's own top and bottom, 8 to 40. Under a multiplying tint,
        // white takes the full theme colour and the greys become darker shades of it.
        using (var p = Neon.LinearGradient(new(0, 8), new(0, h - 8), [White, Neon.Grey(215), Neon.Grey(170)])) fill.Canvas.DrawPath(shape, p);
        using (var shine = Neon.Stroke(White, 3, SKStrokeCap.Butt)) fill.Canvas.DrawLine(22, 14, w - 22, 14, shine);
        output.Picture($"{F}/progress_fill", fill, true, "rank progress bar fill, same frame as the track; clip or scale it horizontally");

        const int fw = 680, fh = 80;
        var frame = new Picture(fw, fh);
        // The outline runs from 20 to 660 and from 16 to 64, which is 640 by 48, the size of the
        // whole track picture. With both pictures centred on the same point, it therefore
        // surrounds the visible bar with a gap of 8 px.
        using (var outline = Neon.CutRect(new SKRect(20, 16, fw - 20, fh - 16), 20)) Neon.GlowStroke(frame.Canvas, outline, White, 3, 10);
        using (var cap = Neon.Stroke(White, 5, SKStrokeCap.Butt))
        {
            // The end caps stand 16 px outside the outline, 4 px from each side of the picture.
            frame.Canvas.DrawLine(4, 28, 4, fh - 28, cap);
            frame.Canvas.DrawLine(fw - 4, 28, fw - 4, fh - 28, cap);
        }
        output.Picture($"{F}/progress_frame", frame, true, "rank progress bar frame, centred over the track");

        var level = new Picture(140, 140);
        using (var hex = Neon.Hexagon(70, 70, 56, 8))
        {
            using (var p = Neon.Fill(White.WithAlpha(70))) level.Canvas.DrawPath(hex, p);
            Neon.GlowStroke(level.Canvas, hex, White, 4, 12);
        }
        output.Picture($"{F}/progress_level", level, true, "hexagon holding the rank number at the end of the progress bar");
    }

    static void PillCounter(ContentWriter output)
    {
        var bg = new Picture(320, 96);
        using (var shape = Neon.CutRect(new SKRect(12, 14, 308, 82), 18))
        {
            using (var p = Neon.Fill(White.WithAlpha(55))) bg.Canvas.DrawPath(shape, p);
            Neon.GlowStroke(bg.Canvas, shape, White, 2.5f, 8);
        }
        output.Picture($"{F}/pill_counter_background", bg, true, "pill counter text background");

        var icon = new Picture(112, 112);
        var c = icon.Canvas;
        c.Save();
        // The capsule is laid out upright and the canvas is turned about the picture's centre, so
        // the coordinates below, up to the last Restore, are those of an unturned pill.
        c.RotateDegrees(45, 56, 56);
        // The rectangle is 32 wide, so the corner radius of 16 used below rounds its ends into
        // half circles. It is centred on (56, 56), the turning point, which keeps the tilted pill
        // in the middle.
        var body = new SKRect(40, 10, 72, 102);
        using (var glow = Neon.Blurred(Neon.Fill(White.WithAlpha(110)), 6)) c.DrawRoundRect(body, 16, 16, glow);
        // A second Save lets the clip be dropped on its own. The two halves are plain rectangles
        // meeting at y = 56 and need the clip for their round ends; the rim is stroked after the
        // inner Restore, or its outer half would be cut off.
        c.Save();
        using (var clip = new SKPath()) { clip.AddRoundRect(body, 16, 16); c.ClipPath(clip, antialias: true); }
        using (var top = Neon.Fill(White)) c.DrawRect(40, 10, 32, 46, top);
        using (var bottom = Neon.Fill(Neon.Grey(150))) c.DrawRect(40, 56, 32, 46, bottom);
        using (var shine = Neon.Fill(White.WithAlpha(200))) c.DrawRoundRect(new SKRect(46, 62, 52, 94), 3, 3, shine);
        c.Restore();
        using (var rim = Neon.Stroke(White, 3)) c.DrawRoundRect(body, 16, 16, rim);
        c.Restore();
        output.Picture($"{F}/pill_icon", icon, false, "pill currency icon (white and grey, may be tinted)");

        var plus = new Picture(96, 96);
        // A radius of 36 around 48 leaves 12 px to the edge, of which the stroke takes 2 and the
        // rest is room for the glow.
        using (var ring = new SKPath()) { ring.AddCircle(48, 48, 36); Neon.GlowStroke(plus.Canvas, ring, White, 4, 8); }
        using (var cross = new SKPath())
        {
            cross.MoveTo(48, 30); cross.LineTo(48, 66); cross.MoveTo(30, 48); cross.LineTo(66, 48);
            Neon.GlowStroke(plus.Canvas, cross, White, 7, 6);
        }
        output.Picture($"{F}/plus", plus, true, "plus icon of the pill counter (opens the market)");
    }

    static void Close(ContentWriter output)
    {
        var pic = new Picture(128, 128);
        using (var hex = Neon.Hexagon(64, 64, 50, 6))
        {
            using (var p = Neon.Fill(White.WithAlpha(50))) pic.Canvas.DrawPath(hex, p);
            Neon.GlowStroke(pic.Canvas, hex, White, 4, 10);
        }
        using (var x = new SKPath())
        {
            // The arms reach 18 px either way from the centre (64, 64). They are drawn after the
            // hexagon with twice its line width, so the cross reads first.
            x.MoveTo(46, 46); x.LineTo(82, 82); x.MoveTo(82, 46); x.LineTo(46, 82);
            Neon.GlowStroke(pic.Canvas, x, White, 8, 6);
        }
        output.Picture($"{F}/close", pic, true, "close control");
    }

    static void Toggles(ContentWriter output)
    {
        const int w = 200, h = 100;
        // The track is 56 px high, so the radius of 28 gives it half-round ends. Both states use
        // this rectangle, which keeps the switch from jumping when its picture is swapped.
        var track = new SKRect(14, 22, w - 14, h - 22);
        var on = new Picture(w, h);
        using (var glow = Neon.Blurred(Neon.Fill(White.WithAlpha(120)), 8)) on.Canvas.DrawRoundRect(track, 28, 28, glow);
        using (var p = Neon.Fill(White.WithAlpha(200))) on.Canvas.DrawRoundRect(track, 28, 28, p);
        using (var knob = Neon.Fill(Neon.Grey(255))) on.Canvas.DrawCircle(w - 50, h / 2f, 22, knob);
        // The knob is white on a nearly white track, so this grey rim is what sets it apart.
        using (var knobRim = Neon.Stroke(Neon.Grey(120), 3)) on.Canvas.DrawCircle(w - 50, h / 2f, 22, knobRim);
        output.Picture($"{F}/toggle_on", on, true, "settings switch, on");

        var off = new Picture(w, h);
        using (var outline = new SKPath()) { outline.AddRoundRect(track, 28, 28); Neon.GlowStroke(off.Canvas, outline, White.WithAlpha(170), 3, 4, 0.4f); }
        // Mirrors the position of the lit knob: 50 px from the left here, 50 px from the right
        // there.
        using (var knob = Neon.Fill(White.WithAlpha(120))) off.Canvas.DrawCircle(50, h / 2f, 20, knob);
        output.Picture($"{F}/toggle_off", off, true, "settings switch, off");
    }

    static void Stars(ContentWriter output)
    {
        output.Picture($"{F}/star_empty", Stars(1, false), true, "rank star, not yet earned");
        output.Picture($"{F}/star_filled", Stars(1, true), true, "rank star, earned");
        // One cell of 88 px per star, so a horizontal fill of n / 5 shows exactly n stars.
        output.Picture($"{F}/star_row_empty", Stars(5, false), true, "five stars of the statistics badge, not yet earned");
        output.Picture($"{F}/star_row_filled", Stars(5, true), true, "five stars of the statistics badge, earned; drawn over the empty row, filled from the left");
    }

    /// <summary>
    /// Draws the given number of stars in a row and returns the picture; the overload above writes
    /// the results. Empty and filled stars share centre and radii, so a filled row covers an empty
    /// one exactly.
    /// </summary>
    static Picture Stars(int count, bool filled)
    {
        var pic = new Picture(88 * count, 88);
        for (var i = 0; i < count; i++)
        {
            float cx = 44 + 88 * i;
            // Five stars get the centres 44, 132, 220, 308 and 396 on a 440 px picture. The centre
            // lies at y = 46, just below the middle, because an upright star reaches 36 px up but
            // only about 29 px down.
            using var star = MenuIcons.StarPath(cx, 46, 36, 15);
            if (!filled)
            {
                Neon.GlowStroke(pic.Canvas, star, White.WithAlpha(200), 3, 4, 0.4f);
                continue;
            }
            Neon.GlowFill(pic.Canvas, star, White, 12, 0.8f);
            // A grey star of half the size over the white one gives the earned star a facet that
            // survives tinting.
            using var inner = MenuIcons.StarPath(cx, 46, 18, 8);
            using var core = Neon.Fill(Neon.Grey(200));
            pic.Canvas.DrawPath(inner, core);
        }
        return pic;
    }

    static void Small(ContentWriter output)
    {
        var dot = new Picture(24, 24);
        Neon.SoftDot(dot.Canvas, 12, 12, 11.5f, White, 0.45f);
        // A solid core: the chart draws its dots 11 units across, where a glow alone fades away.
        using (var core = Neon.Fill(White)) dot.Canvas.DrawCircle(12, 12, 6.5f, core);
        output.Picture($"{F}/chart_dot", dot, true, "statistics chart dot");

        var badge = new Picture(56, 56);
        using (var glow = Neon.Blurred(Neon.Fill(new SKColor(0xFF, 0x3C, 0x78, 160)), 4)) badge.Canvas.DrawCircle(28, 28, 22, glow);
        using (var red = Neon.Fill(new SKColor(0xFF, 0x3C, 0x78))) badge.Canvas.DrawCircle(28, 28, 19, red);
        // This line and the point below it form the exclamation mark, with a gap between y = 31
        // and y = 36.
        using (var mark = Neon.Stroke(White, 5)) badge.Canvas.DrawLine(28, 17, 28, 31, mark);
        using (var point = Neon.Fill(White)) badge.Canvas.DrawCircle(28, 39, 3, point);
        output.Picture($"{F}/notification", badge, false, "notification badge on a polygon button (its own colour)");

        var tab = new Picture(320, 96);
        // A flag shape whose right tip at y = 48 lies halfway between the edges at 16 and 80; keep
        // it there if the height changes.
        using (var shape = Neon.Polygon(new(20, 16), new(280, 16), new(304, 48), new(280, 80), new(20, 80)))
        {
            using (var p = Neon.Fill(White.WithAlpha(60))) tab.Canvas.DrawPath(shape, p);
            Neon.GlowStroke(tab.Canvas, shape, White, 2.5f, 8);
        }
        output.Picture($"{F}/bookmark_background", tab, true, "market tab background");

        var check = new Picture(72, 72);
        using (var mark = new SKPath()) { mark.MoveTo(16, 38); mark.LineTo(30, 52); mark.LineTo(56, 20); Neon.GlowStroke(check.Canvas, mark, White, 8, 6); }
        output.Picture($"{F}/bookmark_check", check, true, "market tab check mark");

        var ring = new Picture(360, 360);
        using (var circle = new SKPath())
        {
            circle.AddCircle(180, 180, 150);
            // The faint band and the bright line follow the same circle. At 14 and 4 px wide, the
            // band shows 5 px on either side of the line.
            using var faint = Neon.Stroke(White.WithAlpha(60), 14);
            ring.Canvas.DrawPath(circle, faint);
            Neon.GlowStroke(ring.Canvas, circle, White, 4, 14);
        }
        output.Picture($"{F}/countdown_ring", ring, true, "crash menu countdown ring (tint shown with the countdown)");
    }
}
