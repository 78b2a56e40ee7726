/*
 * Draws the game's name with a small ship above it into one 1000 x 360 picture and stores it in
 * the menu folder. Write needs an existing font file: it measures the letters, centres the word,
 * and joins the glyph outlines into one path that the halo, fill and edge share. The ship, vanes
 * and underlines follow, laid out symmetrically about x = 500.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>The STARVANE wordmark with its ship mark, white and grey so the menu theme tints it.</summary>
static class Logo
{
    public static void Write(ContentWriter output, string fontFile)
    {
        const int w = 1000, h = 360;
        var pic = new Picture(w, h);
        var c = pic.Canvas;
        using var typeface = SKTypeface.FromFile(fontFile);
        using var font = new SKFont(typeface, 150) { Embolden = false, Edging = SKFontEdging.Antialias };
        const string word = "STARVANE";
        const float spacing = 14;
        var advance = 0f;
        var widths = new float[word.Length];
        // The last letter adds no spacing, so eight letters get seven gaps, 98 px in total, and
        // the word is centred without a trailing gap.
        for (var i = 0; i < word.Length; i++) { widths[i] = font.MeasureText(word[i].ToString()); advance += widths[i] + (i < word.Length - 1 ? spacing : 0); }
        using var text = new SKPath();
        var x = (w - advance) / 2;
        for (var i = 0; i < word.Length; i++)
        {
            using var glyph = font.GetTextPath(word[i].ToString(), new SKPoint(x, 300));
            text.AddPath(glyph);
            x += widths[i] + spacing;
        }
        // The halo goes down first so that the fill and the sharp edge cover its middle.
        using (var halo = Neon.Blurred(Neon.Fill(SKColors.White.WithAlpha(120)), 14)) c.DrawPath(text, halo);
        using (var fill = Neon.LinearGradient(new(0, 190), new(0, 300), [Neon.Grey(255), Neon.Grey(215), Neon.Grey(150)])) c.DrawPath(text, fill);
        using (var edge = Neon.Stroke(SKColors.White, 2)) c.DrawPath(text, edge);
        // Ship mark above the word, with swept vanes either side.
        using var ship = Neon.Polygon(new(500, 16), new(520, 80), new(560, 112), new(520, 108), new(508, 128), new(492, 128), new(480, 108), new(440, 112), new(480, 80));
        Neon.GlowFill(c, ship, SKColors.White, 14, 0.7f);
        // Mirrors the side pieces: with side = 1 the vane runs from x = 590 to 940, with side = -1
        // from 410 to 60.
        foreach (var side in new[] { 1f, -1f })
        {
            using var vane = new SKPath();
            vane.MoveTo(500 + side * 90, 96); vane.LineTo(500 + side * 420, 96); vane.LineTo(500 + side * 440, 116);
            Neon.GlowStroke(c, vane, SKColors.White.WithAlpha(220), 4, 10);
            using var underline = new SKPath();
            underline.MoveTo(500 + side * 60, 336); underline.LineTo(500 + side * 400, 336);
            Neon.GlowStroke(c, underline, SKColors.White.WithAlpha(180), 3, 8);
        }
        Neon.SoftDot(c, 500, 146, 20, SKColors.White);
        output.Picture($"{MenuFrames.Folder}/logo", pic, true, "STARVANE logo, wordmark and ship mark");
    }
}
