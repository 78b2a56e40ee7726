/*
 * Draws the cards, buttons, panels and backdrop of the menu screens, and stores them with the
 * planet, which Planet draws. Write fixes the sizes, and some depend on each other: the selection
 * frame fits around the ship card, the focus ring around the wide button, and the solid panel
 * under the translucent one. Most shapes follow one order, a translucent fill first and the
 * glowing outline over it. Apart from the backdrop and the planet, the pictures are white or grey
 * so that they can be tinted.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>Cards, buttons and panels of the menu screens, the blurred backdrop and the planet behind the menus.</summary>
static class MenuCards
{
    const string F = MenuFrames.Folder;
    static readonly SKColor White = SKColors.White;

    public static void Write(ContentWriter output)
    {
        output.Picture($"{F}/card_ship", Card(480, 640, 34), true, "hangar ship card background");
        output.Picture($"{F}/card_reward", Card(300, 400, 24), true, "daily reward card background");
        output.Picture($"{F}/card_market", Card(380, 500, 28), true, "market theme card background");
        // 20 px larger than the ship card both ways. Centred on it, the frame's outline at 16 px
        // runs 8 px outside the card's, which is at 10 + 14 = 24.
        output.Picture($"{F}/card_select", SelectFrame(500, 660), true, "selection frame around the chosen hangar card");
        output.Picture($"{F}/button", Button(380, 112), true, "wide text button (claim, select, buy, continue, give up, share)");
        output.Picture($"{F}/button_focus", FocusRing(408, 140), true, "ring around a wide button while the keyboard or gamepad focus is on it (drawn sliced)");
        output.Picture($"{F}/panel", Panel(960, 1280), true, "full screen panel behind statistics, settings and other screens");
        output.Picture($"{F}/panel_fill", PanelFill(960, 1280), true, "shape of the panel filled solid, drawn under it so the hub behind a screen does not show through");
        output.Picture($"{F}/swatch", Swatch(), true, "theme colour swatch on a market card");
        output.Picture($"{F}/backdrop", Backdrop(), false, "blurred dark backdrop stretched over the screen behind the menus");
        output.Picture($"{F}/planet", Planet.Draw(), false, "planet picture behind the menus, its own colours");
    }

    static Picture Card(int w, int h, float cut)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        var rect = new SKRect(14, 14, w - 14, h - 14);
        using var shape = Neon.CutRect(rect, cut);
        using (var fill = Neon.LinearGradient(new(0, rect.Top), new(0, rect.Bottom), [White.WithAlpha(70), White.WithAlpha(28), White.WithAlpha(80)], [0, 0.55f, 1]))
            c.DrawPath(shape, fill);
        // The clip keeps the scan lines inside the cut corners. It has to be undone before the
        // outline is drawn, or the outer half of the glow would be cut away.
        c.Save();
        c.ClipPath(shape, antialias: true);
        using (var scan = Neon.Stroke(White.WithAlpha(14), 1, SKStrokeCap.Butt))
            for (var y = rect.Top; y < rect.Bottom; y += 6) c.DrawLine(rect.Left, y, rect.Right, y, scan);
        c.Restore();
        Neon.GlowStroke(c, shape, White.WithAlpha(220), 2.5f, 8, 0.6f);
        // Corner brackets.
        using var bracket = Neon.Stroke(White, 5, SKStrokeCap.Butt);
        // k grows with the cut so that the 40 px bars stay clear of the corners: for the ship card
        // it is 47.6, and the top bar runs from x = 372.4 to 412.4.
        float l = rect.Left + 6, t = rect.Top + 6, r = rect.Right - 6, b = rect.Bottom - 6, k = cut * 1.4f;
        c.DrawLine(r - k - 40, t, r - k, t, bracket);
        c.DrawLine(l + k, b, l + k + 40, b, bracket);
        return pic;
    }

    static Picture SelectFrame(int w, int h)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        using var shape = Neon.CutRect(new SKRect(16, 16, w - 16, h - 16), 40);
        Neon.GlowStroke(c, shape, White, 5, 20, 0.8f);
        using var corners = Neon.Stroke(White, 9, SKStrokeCap.Square);
        // Holds a start point and a direction for each of four bars on the side edges. The upper
        // two run from y = 90 up to 70, the lower two from h - 90 down to h - 70.
        foreach (var (x, y, dx, dy) in new[] { (16f, 90f, 0f, -1f), (w - 16f, 90f, 0f, -1f), (16f, h - 90f, 0f, 1f), (w - 16f, h - 90f, 0f, 1f) })
            c.DrawLine(x, y, x + dx * 20, y + dy * 20, corners);
        return pic;
    }

    static Picture Button(int w, int h)
    {
        var pic = new Picture(w, h);
        // Cuts the top left and bottom right corners by 22 px. FocusRing repeats this outline, so
        // a change here needs one there.
        using var shape = Neon.Polygon(new(34, 12), new(w - 12, 12), new(w - 12, h - 34), new(w - 34, h - 12), new(12, h - 12), new(12, 34));
        using (var fill = Neon.LinearGradient(new(0, 12), new(0, h - 12), [White.WithAlpha(150), White.WithAlpha(90)])) pic.Canvas.DrawPath(shape, fill);
        Neon.GlowStroke(pic.Canvas, shape, White, 3, 10);
        return pic;
    }

    // The wide button's outline 10 px further out, glowing, open in the middle: a 380x112 button
    // sits in the middle of it, and a sliced image stretches it round a smaller one.
    static Picture FocusRing(int w, int h)
    {
        // The ring's picture is 14 px larger on each side, which puts the button's outline at 12 +
        // 14 = 26, 10 px inside this inset. A cut of 26 instead of 22 keeps the gap along the
        // diagonals near 11 px rather than 14.
        const float inset = 16, cut = 26;
        var pic = new Picture(w, h);
        using var shape = Neon.Polygon(new(inset + cut, inset), new(w - inset, inset), new(w - inset, h - inset - cut), new(w - inset - cut, h - inset),
            new(inset, h - inset), new(inset, inset + cut));
        Neon.GlowStroke(pic.Canvas, shape, White, 4, 14, 0.9f);
        return pic;
    }

    static Picture Panel(int w, int h)
    {
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        // PanelFill uses the same rectangle and cut; change them together, or the solid shape will
        // show past this outline or leave gaps inside it.
        using var shape = Neon.CutRect(new SKRect(16, 16, w - 16, h - 16), 60);
        using (var fill = Neon.LinearGradient(new(0, 0), new(0, h), [White.WithAlpha(60), White.WithAlpha(35), White.WithAlpha(60)])) c.DrawPath(shape, fill);
        Neon.GlowStroke(c, shape, White, 3, 14);
        using var header = Neon.Stroke(White.WithAlpha(180), 2, SKStrokeCap.Butt);
        c.DrawLine(80, 150, w - 80, 150, header);
        using var accent = Neon.Stroke(White, 8, SKStrokeCap.Butt);
        c.DrawLine(w / 2f - 120, 18, w / 2f + 120, 18, accent);
        c.DrawLine(w / 2f - 120, h - 18, w / 2f + 120, h - 18, accent);
        return pic;
    }

    static Picture PanelFill(int w, int h)
    {
        var pic = new Picture(w, h);
        using var shape = Neon.CutRect(new SKRect(16, 16, w - 16, h - 16), 60);
        using (var fill = Neon.Fill(White)) pic.Canvas.DrawPath(shape, fill);
        return pic;
    }

    static Picture Swatch()
    {
        var pic = new Picture(160, 160);
        using var hex = Neon.Hexagon(80, 80, 66, 10);
        using (var fill = Neon.Fill(White)) pic.Canvas.DrawPath(hex, fill);
        // The rim is grey, so after tinting it remains a darker shade of the theme colour and the
        // edge stays visible.
        using (var rim = Neon.Stroke(Neon.Grey(170), 4)) pic.Canvas.DrawPath(hex, rim);
        return pic;
    }

    static Picture Backdrop()
    {
        // A smooth gradient loses little when stretched, so a small picture is enough.
        const int w = 270, h = 480;
        var pic = new Picture(w, h);
        // Gets darker and more opaque away from a point just above the middle. The radius is 360
        // px but the farthest corner is about 297 away, so the corners end near alpha 232 and do
        // not reach 245.
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new(w / 2f, h * 0.45f), h * 0.75f,
                [new SKColor(0x14, 0x0E, 0x36, 150), new SKColor(0x08, 0x06, 0x1A, 215), new SKColor(0x03, 0x02, 0x0A, 245)], [0, 0.6f, 1], SKShaderTileMode.Clamp),
        };
        pic.Canvas.DrawRect(0, 0, w, h, paint);
        return pic;
    }
}
