/*
 * Draws the obstacles and walls of the track and passes each picture to the ContentWriter with a
 * note on its size and pivot. The pieces share one scale, 200 px to a unit: the 72 px pill is 0.36
 * units and the 640 px blade 3.2. Those sizes and most pivot positions are typed into the notes by
 * hand, so a change to a shape must be carried over to its text. Paired pieces are drawn once in
 * left-hand coordinates and mirrored through the canvas for the right.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>Track pieces: pills, pendulum, scissors, electric barrier and side walls, all white and grey for the level tint.</summary>
static class Track
{
    public const string Folder = "[0]Starvane/[2]Track";
    static readonly SKColor White = SKColors.White;

    public static void Write(ContentWriter output)
    {
        PillGlass(output);
        PillSide(output);
        PendulumArm(output);
        PendulumWeight(output);
        ScissorsBlade(output, left: true);
        ScissorsBlade(output, left: false);
        ElectricHalf(output, left: true);
        ElectricHalf(output, left: false);
        ElectricCenter(output, left: true);
        ElectricCenter(output, left: false);
        SideWall(output);
    }

    // The capsule lies at 45 degrees; both pill pictures share its frame so they overlay exactly.
    const int PillSize = 72;

    static SKPath Capsule(float inset = 0)
    {
        var p = new SKPath();
        // The corner radius is half the width, 14 of 28, which makes the ends round. The inset
        // shrinks both alike: at 4 the width is 20 and the radius 10, so the ends stay round.
        p.AddRoundRect(new SKRect(22 + inset, 8 + inset, 50 - inset, 64 - inset), 14 - inset, 14 - inset);
        // Turns clockwise on screen, so the capsule's long axis runs from lower left to upper
        // right.
        p.Transform(SKMatrix.CreateRotationDegrees(45, PillSize / 2f, PillSize / 2f));
        return p;
    }

    static void PillGlass(ContentWriter output)
    {
        var pic = new Picture(PillSize, PillSize);
        var c = pic.Canvas;
        using var shape = Capsule();
        // Drawn before the clip is set, so that the glow can spill outside the capsule.
        using (var glow = Neon.Blurred(Neon.Fill(White.WithAlpha(90)), 5)) c.DrawPath(shape, glow);
        c.Save();
        c.ClipPath(shape, antialias: true);
        // Runs across the capsule, not along it: both long sides are more opaque than the middle.
        using (var glass = Neon.LinearGradient(new(12, 12), new(60, 60), [White.WithAlpha(120), White.WithAlpha(40), White.WithAlpha(140)], [0, 0.55f, 1]))
            c.DrawRect(0, 0, PillSize, PillSize, glass);
        c.Restore();
        Neon.GlowStroke(c, shape, White, 2.2f, 3, 0.5f);
        output.Picture($"{Folder}/pill_glass", pic, true, "pill capsule glass, 0.36 units; overlays pill_side");
    }

    static void PillSide(ContentWriter output)
    {
        var pic = new Picture(PillSize, PillSize);
        var c = pic.Canvas;
        using var inner = Capsule(4);
        c.Save();
        c.ClipPath(inner, antialias: true);
        // One half of the capsule is filled, like a two-coloured pill.
        using (var half = Neon.LinearGradient(new(PillSize, 0), new(0, PillSize), [Neon.Grey(255), Neon.Grey(190)]))
        {
            // Covers the lower right of the square. Its diagonal lies on the capsule's long axis,
            // so the pill is split lengthwise, and the upper left stays clear but for the band and
            // highlight.
            using var tri = Neon.Polygon(new(PillSize, 0), new(PillSize, PillSize), new(0, PillSize));
            c.DrawPath(tri, half);
        }
        using (var band = Neon.Stroke(Neon.Grey(255), 2.5f))
            c.DrawLine(PillSize, 0, 0, PillSize, band);
        using (var shine = Neon.Blurred(Neon.Stroke(White.WithAlpha(230), 3.5f), 1.2f))
            c.DrawLine(24, 34, 34, 24, shine);
        c.Restore();
        output.Picture($"{Folder}/pill_side", pic, true, "pill filling and highlight; overlays pill_glass");
    }

    static void PendulumArm(ContentWriter output)
    {
        const int w = 40, h = 440;
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        using (var rod = Neon.LinearGradient(new(12, 0), new(28, 0), [Neon.Grey(150), Neon.Grey(245), Neon.Grey(130)]))
            c.DrawRoundRect(new SKRect(14, 18, 26, h - 10), 5, 5, rod);
        // Eleven cross marks, from y 52 to 392, each 2 px wider than the rod on both sides.
        for (var y = 52f; y < h - 20; y += 34)
        {
            using var link = Neon.Stroke(Neon.Grey(255, 230), 2);
            c.DrawLine(12, y, 28, y, link);
        }
        using var ring = new SKPath();
        // This centre is the pivot named in the picture's note; moving it makes the arm swing off
        // its ring unless the note and its users follow.
        ring.AddCircle(w / 2f, 20, 14);
        Neon.GlowStroke(c, ring, White, 4, 4, 0.6f);
        using (var hub = Neon.Fill(Neon.Grey(200))) c.DrawCircle(w / 2f, 20, 6, hub);
        output.Picture($"{Folder}/pendulum_arm", pic, true, "pendulum rod, 2.2 units; swings about the ring centre 20 px below its top edge");
    }

    static void PendulumWeight(ContentWriter output)
    {
        const int s = 160;
        var pic = new Picture(s, s);
        var c = pic.Canvas;
        float m = s / 2f;
        using var spikes = new SKPath();
        for (var i = 0; i < 16; i++)
        {
            var a = MathF.Tau * i / 16;
            // Even points lie at 68 px and odd ones at 46, so 16 points give eight spikes. The
            // first points right, and the tips stay 12 px inside the picture to leave room for the
            // halo.
            var r = i % 2 == 0 ? 68f : 46f;
            var pt = new SKPoint(m + r * MathF.Cos(a), m + r * MathF.Sin(a));
            if (i == 0) spikes.MoveTo(pt); else spikes.LineTo(pt);
        }
        spikes.Close();
        using (var halo = Neon.Blurred(Neon.Fill(White.WithAlpha(80)), 7)) c.DrawPath(spikes, halo);
        using (var fill = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new(m - 12, m - 12), 70, [Neon.Grey(255), Neon.Grey(170), Neon.Grey(90)], [0, 0.6f, 1], SKShaderTileMode.Clamp) })
            c.DrawPath(spikes, fill);
        Neon.GlowStroke(c, spikes, White, 2, 0);
        using var core = Neon.Hexagon(m, m, 26);
        using (var dark = Neon.Fill(Neon.Grey(60))) c.DrawPath(core, dark);
        Neon.GlowStroke(c, core, White, 3, 5);
        Neon.SoftDot(c, m, m, 18, White);
        output.Picture($"{Folder}/pendulum_weight", pic, true, "spiked pendulum weight, 0.8 units, hangs at the end of pendulum_arm");
    }

    static void ScissorsBlade(ContentWriter output, bool left)
    {
        const int w = 640, h = 120;
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        // Maps x to 640 - x for everything drawn afterwards, so the hub moves from 60 to 580, the
        // same value the note gets from w - 60. It has to stand before the first draw.
        if (!left) { c.Translate(w, 0); c.Scale(-1, 1); }
        using var blade = new SKPath();
        blade.MoveTo(34, 44);
        blade.LineTo(120, 34);
        blade.CubicTo(330, 38, 520, 48, 632, 60);
        blade.CubicTo(520, 70, 330, 84, 120, 90);
        blade.LineTo(34, 80);
        blade.Close();
        using (var halo = Neon.Blurred(Neon.Fill(White.WithAlpha(70)), 6)) c.DrawPath(blade, halo);
        using (var steel = Neon.LinearGradient(new(0, 30), new(0, 92), [Neon.Grey(250), Neon.Grey(170), Neon.Grey(110)], [0, 0.5f, 1]))
            c.DrawPath(blade, steel);
        using (var edge = new SKPath())
        {
            // Follows the blade's upper curve 1 px lower and stops 2 px short of the tip, so the
            // bright line stays on the steel.
            edge.MoveTo(120, 35);
            edge.CubicTo(330, 39, 520, 49, 630, 60);
            using var bright = Neon.Stroke(White, 2.5f);
            c.DrawPath(edge, bright);
        }
        using (var groove = Neon.Stroke(Neon.Grey(90), 3)) c.DrawLine(150, 62, 560, 62, groove);
        Neon.GlowStroke(c, blade, White, 1.5f, 0);
        using var hub = new SKPath();
        hub.AddCircle(60, 62, 30);
        using (var hubFill = Neon.Fill(Neon.Grey(80))) c.DrawPath(hub, hubFill);
        Neon.GlowStroke(c, hub, White, 4, 6);
        Neon.SoftDot(c, 60, 62, 14, White);
        output.Picture($"{Folder}/scissors_blade_{(left ? "left" : "right")}", pic, true,
            $"scissors blade pointing {(left ? "right" : "left")}, 3.2 units; turns about its hub centre ({(left ? 60 : w - 60)}, 62) px from the top left");
    }

    static void ElectricHalf(ContentWriter output, bool left)
    {
        const int w = 150, h = 110;
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        if (!left) { c.Translate(w, 0); c.Scale(-1, 1); }
        // Starts at x 0, flush with the picture's edge, so that the housing meets the wall; the
        // mirrored one is flush on the right.
        using var body = Neon.Polygon(new(0, 12), new(70, 12), new(96, 38), new(96, 72), new(70, 98), new(0, 98));
        using (var fill = Neon.LinearGradient(new(0, 12), new(0, 98), [Neon.Grey(150), Neon.Grey(80)])) c.DrawPath(body, fill);
        Neon.GlowStroke(c, body, White, 3, 6);
        using var prong = Neon.Polygon(new(96, 46), new(132, 50), new(140, 55), new(132, 60), new(96, 64));
        Neon.GlowFill(c, prong, Neon.Grey(235), 6);
        for (var i = 0; i < 3; i++)
        {
            using var vent = Neon.Stroke(White.WithAlpha(220), 3);
            c.DrawLine(18 + i * 16, 30, 18 + i * 16, 80, vent);
        }
        // Marks the bolt's starting point. The note repeats 138, or 150 - 138 = 12 for the right
        // half, so the two must change together.
        Neon.SoftDot(c, 138, 55, 16, White);
        output.Picture($"{Folder}/electric_half_{(left ? "left" : "right")}", pic, true,
            $"electric barrier emitter on the {(left ? "left" : "right")} wall; its bolt starts at the prong tip ({(left ? 138 : w - 138)}, 55) px");
    }

    static void ElectricCenter(ContentWriter output, bool left)
    {
        const int s = 110;
        var pic = new Picture(s, s);
        var c = pic.Canvas;
        if (!left) { c.Translate(s, 0); c.Scale(-1, 1); }
        // Sits 7 px right of the middle to make room for the prong, which reaches out to x 4. In
        // the mirrored picture the centre is at 110 - 62 = 48.
        using var node = Neon.Hexagon(62, 55, 36);
        using (var fill = Neon.Fill(Neon.Grey(110))) c.DrawPath(node, fill);
        Neon.GlowStroke(c, node, White, 3, 7);
        using var inner = Neon.Hexagon(62, 55, 20);
        Neon.GlowFill(c, inner, Neon.Grey(250), 8);
        using var prong = Neon.Polygon(new(30, 48), new(8, 52), new(4, 55), new(8, 58), new(30, 62));
        Neon.GlowFill(c, prong, Neon.Grey(235), 5);
        output.Picture($"{Folder}/electric_center_{(left ? "left" : "right")}", pic, true,
            $"electric barrier centre node, {(left ? "receives the left bolt (prong faces left)" : "receives the right bolt (prong faces right)")}; blinks before each swap");
    }

    static void SideWall(ContentWriter output)
    {
        const int w = 64, h = 1024;
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        using (var haze = Neon.LinearGradient(new(0, 0), new(w, 0), [White.WithAlpha(0), White.WithAlpha(70), White.WithAlpha(0)], [0, 0.5f, 1]))
            c.DrawRect(0, 0, w, h, haze);
        // Energy chevrons repeat every 128 px so the strip tiles.
        for (var y = -64; y < h + 64; y += 128)
        {
            using var chevron = new SKPath();
            chevron.MoveTo(18, y + 40); chevron.LineTo(32, y + 24); chevron.LineTo(46, y + 40);
            Neon.GlowStroke(c, chevron, White.WithAlpha(150), 2, 4, 0.5f);
        }
        // Overshoots the top and bottom by 20 px so that the blur's faded ends fall outside the
        // picture; otherwise each seam between tiles would show a dim gap. The core overshoots by
        // 1 px for the same reason.
        using (var glow = Neon.Blurred(Neon.Fill(White.WithAlpha(150)), 6)) c.DrawRect(26, -20, 12, h + 40, glow);
        using (var core = Neon.Fill(White)) c.DrawRect(30, -1, 4, h + 2, core);
        output.Picture($"{Folder}/side_wall", pic, true, "side wall strip, 0.32 units wide, tiles vertically every 1024 px (128 px pattern)");
    }
}
