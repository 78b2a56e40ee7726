/*
 * Draws two sizes of hexagonal button, each as three separate pictures for the fill, the outline
 * and the pressed face. WriteSet derives the measures from the size, and its three layers share
 * one centre and picture size, so they line up when stacked.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>The hexagonal polygon buttons, big (play) and small: fill, stroke and pressed layers that overlay exactly.</summary>
static class MenuButtons
{
    public static void Write(ContentWriter output)
    {
        WriteSet(output, "button_big", 320);
        WriteSet(output, "button_small", 220);
    }

    static void WriteSet(ContentWriter output, string name, int size)
    {
        // Keeps 18 px free around the hexagon for the glow: size 320 gives r = 142, size 220 gives
        // r = 92.
        float m = size / 2f, r = m - 18;
        var what = $"{(size > 300 ? "big" : "small")} hexagonal button, pointy top";

        var fill = new Picture(size, size);
        // The gradient centre sits above the middle, so the lower point lies beyond its radius
        // (174 against 156 px at size 320) and Clamp holds it at alpha 170.
        using (var hex = Neon.Hexagon(m, m, r, 10))
        using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new(m, m * 0.8f), r * 1.1f, [SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(170)], [0, 0.7f, 1], SKShaderTileMode.Clamp) })
            fill.Canvas.DrawPath(hex, paint);
        output.Picture($"{MenuFrames.Folder}/{name}_fill", fill, true, what + ": translucent fill");

        var stroke = new Picture(size, size);
        using (var hex = Neon.Hexagon(m, m, r, 10))
            Neon.GlowStroke(stroke.Canvas, hex, SKColors.White, size / 40f, 16, 0.75f);
        using (var innerHex = Neon.Hexagon(m, m, r - size / 16f, 8))
        using (var dash = SKPathEffect.CreateDash([size / 6f, size / 12f], 0))
        using (var inner = Neon.Stroke(SKColors.White.WithAlpha(140), 2))
        {
            inner.PathEffect = dash;
            stroke.Canvas.DrawPath(innerHex, inner);
        }
        output.Picture($"{MenuFrames.Folder}/{name}_stroke", stroke, true, what + ": neon outline");

        var pressed = new Picture(size, size);
        // Slightly smaller than the outline, so the lit face's edge falls under the stroke.
        using (var hex = Neon.Hexagon(m, m, r - 2, 10))
        {
            using var glow = Neon.Blurred(Neon.Fill(SKColors.White.WithAlpha(150)), 14);
            pressed.Canvas.DrawPath(hex, glow);
            using var body = Neon.Fill(SKColors.White.WithAlpha(110));
            pressed.Canvas.DrawPath(hex, body);
        }
        output.Picture($"{MenuFrames.Folder}/{name}_pressed", pressed, true, what + ": lit face shown while pressed");
    }
}
