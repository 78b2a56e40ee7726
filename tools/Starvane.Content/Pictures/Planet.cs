/*
 * Paints a ringed planet on a transparent 720 px picture. Draw layers the far half of the ring,
 * the globe, a blurred rim and the near half of the ring, and this order is what makes the ring
 * pass behind and in front of the planet. Globe computes the sphere pixel by pixel, while DrawRing
 * is called twice with opposite clips.
 */
using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>A ringed gas giant lit from the upper left with a neon rim, drawn per pixel for its banded clouds.</summary>
static class Planet
{
    const int S = 720;

    public static Picture Draw()
    {
        var pic = new Picture(S, S);
        var c = pic.Canvas;
        const float cx = S / 2f, cy = S / 2f, r = 230;
        DrawRing(c, cx, cy, r, back: true);
        using (var body = Globe(r)) c.DrawImage(body, cx - r, cy - r);
        using (var rim = new SKPath())
        {
            rim.AddCircle(cx, cy, r);
            using var glow = Neon.Blurred(Neon.Stroke(new SKColor(0xB0, 0x7C, 0xFF, 170), 10), 10);
            c.DrawPath(rim, glow);
        }
        DrawRing(c, cx, cy, r, back: false);
        return pic;
    }

    static SKImage Globe(float r)
    {
        var size = (int)(r * 2);
        var noise = new Noise(91);
        var px = new byte[size * size * 4];
        // Negative x and y point to the upper left, since y grows downwards, and positive z points
        // at the viewer. Unit length makes the dot product below the cosine of the light's angle.
        var light = new System.Numerics.Vector3(-0.55f, -0.6f, 0.58f);
        light = System.Numerics.Vector3.Normalize(light);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            float nx = (x + 0.5f - r) / r, ny = (y + 0.5f - r) / r, d2 = nx * nx + ny * ny;
            // Skipped pixels stay zero and so transparent. The limit lies about 2 px outside the
            // edge, leaving room for the soft border computed below.
            if (d2 > 1.02f) continue;
            // Height of the unit sphere at this point. Max keeps the root real for pixels just
            // beyond the edge.
            var nz = MathF.Sqrt(MathF.Max(0, 1 - d2));
            var lat = ny + 0.25f * nx;
            // The tilted latitude gives about four and a half light and dark cycles from pole to
            // pole, and the noise shifts them so the bands look like clouds.
            var band = 0.5f + 0.5f * MathF.Sin(lat * 14 + 2.2f * noise.Fbm(nx * 2 + 4, lat * 6 + 4, 64, 64, 4));
            var lit = MathF.Max(0, System.Numerics.Vector3.Dot(new(nx, ny, nz), light));
            var shade = 0.12f + 0.88f * MathF.Pow(lit, 0.9f);
            // Bands blend deep indigo, violet and a warm magenta.
            var col = Mix(Mix(new(0.16f, 0.1f, 0.42f), new(0.45f, 0.24f, 0.78f), band), new(0.85f, 0.35f, 0.7f), MathF.Pow(band, 6) * 0.6f);
            // Grows towards the edge: 0 at the centre, 0.075 where nz is 0.5, and 0.6 at the
            // outline.
            var rimLight = MathF.Pow(1 - nz, 3) * 0.6f;
            // Smooths the outline over one pixel: full half a pixel inside, 0.5 on the edge, 0
            // half a pixel outside.
            var alpha = Math.Clamp((1.0f - MathF.Sqrt(d2)) * r + 0.5f, 0, 1);
            var i = (y * size + x) * 4;
            px[i] = ToByte(col.X * shade + rimLight * 0.55f);
            px[i + 1] = ToByte(col.Y * shade + rimLight * 0.35f);
            px[i + 2] = ToByte(col.Z * shade + rimLight * 0.95f);
            px[i + 3] = ToByte(alpha);
        }
        return SKImage.FromPixelCopy(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul), px);
    }

    static void DrawRing(SKCanvas c, float cx, float cy, float r, bool back)
    {
        c.Save();
        c.RotateDegrees(-16, cx, cy);
        var oval = new SKRect(cx - r * 1.55f, cy - r * 0.36f, cx + r * 1.55f, cy + r * 0.36f);
        // Set after the rotation, so the dividing line tilts with the ring and the two halves meet
        // along its long axis.
        c.ClipRect(back ? new SKRect(0, 0, S, cy) : new SKRect(0, cy, S, S));
        foreach (var (scale, width, alpha) in new[] { (1.0f, 18f, 150), (0.9f, 8f, 110), (1.1f, 5f, 90) })
        {
            var o = new SKRect(cx - oval.Width / 2 * scale, cy - oval.Height / 2 * scale, cx + oval.Width / 2 * scale, cy + oval.Height / 2 * scale);
            using var glow = Neon.Blurred(Neon.Stroke(new SKColor(0x9C, 0xC8, 0xFF, (byte)(alpha / 2)), width * 2), 8);
            c.DrawOval(o, glow);
            using var band = Neon.Stroke(new SKColor(0xC8, 0xDC, 0xFF, (byte)alpha), width);
            c.DrawOval(o, band);
        }
        c.Restore();
    }

    static System.Numerics.Vector3 Mix(System.Numerics.Vector3 a, System.Numerics.Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
