using System.Numerics;

namespace Starvane.Demo;

/// <summary>
/// Pictures for the demo when the shipped ones are missing: white and grey shapes (the demo tints
/// them), drawn antialiased from signed distances.
/// </summary>
public static class DemoArt
{
    delegate float Distance(Vector2 p);   // signed distance in pixels, negative inside

    /// <summary>
    /// Without a shade the whole picture is white and only alpha carries the shape. The shade
    /// receives the same distance as the edge, so it can pick out a rim by depth.
    /// </summary>
    static Texture2D Paint(string name, int w, int h, Distance shape, Func<Vector2, float, float>? shade = null)
    {
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Sampling at the pixel's centre keeps shapes symmetric about w / 2 and h / 2.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = shape(p);
                // Alpha falls from 1 to 0 over the one pixel around the outline: a distance of
                // -0.25 gives 0.75, stored as 191, and a distance of 0 gives 127.
                float a = Math.Clamp(0.5f - d, 0f, 1f);
                float l = shade?.Invoke(p, d) ?? 1f;
                int i = (y * w + x) * 4;
                byte v = (byte)(Math.Clamp(l, 0f, 1f) * 255f);
                // Grey is written even where alpha is 0 and is not multiplied by alpha, so the
                // colour around the shape stays that of the shade.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = v;
                pixels[i + 3] = (byte)(a * 255f);
            }
        return new Texture2D(name, w, h, pixels);
    }

    /// <summary>A soft round star: bright core, faint halo.</summary>
    public static Texture2D Star(int size = 32)
    {
        var pixels = new byte[size * size * 4];
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(c, c)) / c;
                // The core is opaque up to 0.12 of the radius and would reach zero at 0.32; taking
                // the larger value lets the cubed halo, at most 0.5, take over before that and
                // fade out at the edge.
                float a = MathF.Max(Math.Clamp(1.6f - d * 5f, 0, 1), MathF.Pow(Math.Clamp(1 - d, 0, 1), 3) * 0.5f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255);
            }
        return new Texture2D("demo star", size, size, pixels);
    }

    /// <summary>A capsule standing upright with a glassy highlight.</summary>
    public static Texture2D Pill(int w = 48, int h = 96)
    {
        // The 3 pixels keep the capsule off the picture's border. At 48 by 96 the radius is 21 and
        // the axis runs from (24, 24) to (24, 72). The height must differ from the width, or the
        // axis has no length.
        float r = w / 2f - 3;
        var a = new Vector2(w / 2f, r + 3);
        var b = new Vector2(w / 2f, h - r - 3);
        return Paint("demo pill", w, h,
            p => SegmentDistance(p, a, b) - r,
            (p, d) =>
            {
                float rim = d > -3 ? 1f : 0.72f;
                float shine = Vector2.Distance(p, new Vector2(w * 0.36f, h * 0.3f)) < r * 0.45f ? 1f : 0f;
                return MathF.Max(rim, shine);
            });
    }

    /// <summary>An arrow-shaped ship seen from above, nose up, with a lighter cockpit and panel lines.</summary>
    public static Texture2D Ship(int w = 160, int h = 200)
    {
        // Points are pixels for the default 160 by 200 size and mirror about x = 80; w and h do
        // not scale them.
        var hull = new[]
        {
            new Vector2(80, 6), new Vector2(104, 70), new Vector2(154, 150), new Vector2(150, 176),
            new Vector2(104, 160), new Vector2(96, 192), new Vector2(64, 192), new Vector2(56, 160),
            new Vector2(10, 176), new Vector2(6, 150), new Vector2(56, 70),
        };
        var cockpit = new Vector2(80, 78);
        return Paint("demo ship", w, h,
            p => PolygonDistance(p, hull) - 1.5f,
            (p, d) =>
            {
                // The rim is tested first, so the spine stops short of the tail's bright edge.
                if (d > -4) return 1f;                                   // bright rim
                if (Vector2.Distance(p, cockpit) < 16) return 0.95f;     // canopy
                if (MathF.Abs(p.X - 80) < 1.5f && p.Y > 100) return 0.9f; // spine
                return 0.55f;
            });
    }

    /// <summary>A hexagon outline, flat sides left and right.</summary>
    public static Texture2D HexRing(int size = 128, float thickness = 5)
    {
        // r is the distance from the centre to a flat side, 57 at the defaults. The absolute
        // distance turns the filled hexagon into a band half a thickness to either side of that
        // line.
        float c = size / 2f, r = size / 2f - thickness - 2;
        return Paint("demo hex", size, size, p => MathF.Abs(HexDistance(p - new Vector2(c, c), r)) - thickness / 2);
    }

    /// <summary>An end post of the electric barrier: a disc inside a ring.</summary>
    public static Texture2D Node(int size = 64)
    {
        float c = size / 2f;
        return Paint("demo node", size, size, p =>
        {
            float d = Vector2.Distance(p, new Vector2(c, c));
            // The smaller of two distances joins the shapes: at size 64, a disc of radius 11.5 and
            // a ring 5 pixels wide at radius 23.
            return MathF.Min(d - size * 0.18f, MathF.Abs(d - size * 0.36f) - 2.5f);
        });
    }

    /// <summary>A line texture: bright core across v with soft edges, for neon lines.</summary>
    public static Texture2D Beam(int w = 8, int h = 32)
    {
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            // v is 0 at the middle row and nearly 1 at the outer ones. Alpha depends on it alone,
            // so it is worked out once per row; the core is full up to about 0.28 and gone at
            // 0.45, where the halo carries on.
            float v = MathF.Abs((y + 0.5f) / h * 2 - 1);
            float a = MathF.Max(Math.Clamp((0.45f - v) * 6f, 0, 1), MathF.Pow(1 - v, 2) * 0.55f);
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255);
            }
        }
        return new Texture2D("demo beam", w, h, pixels);
    }

    /// <summary>
    /// Projects p onto the line and clamps to the ends, which makes the ends round. The two ends
    /// must differ, because the length squared is the divisor.
    /// </summary>
    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>
    /// Folds the plane by symmetry until a single side is left to measure. Swapping X and Y puts
    /// the flat sides left and right. At the centre the result is -r.
    /// </summary>
    static float HexDistance(Vector2 p, float r)
    {
        var k = new Vector3(-0.866025404f, 0.5f, 0.577350269f);
        p = Vector2.Abs(new Vector2(p.Y, p.X));
        var kxy = new Vector2(k.X, k.Y);
        p -= 2 * MathF.Min(Vector2.Dot(kxy, p), 0) * kxy;
        p -= new Vector2(Math.Clamp(p.X, -k.Z * r, k.Z * r), r);
        return p.Length() * MathF.Sign(p.Y);
    }

    /// <summary>
    /// The nearest edge gives the size of the distance, and the number of edges crossed by a ray
    /// towards +X gives its sign: an odd count is inside. j trails i from the last point, so the
    /// closing edge is included.
    /// </summary>
    static float PolygonDistance(Vector2 p, Vector2[] poly)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            best = MathF.Min(best, SegmentDistance(p, poly[j], poly[i]));
            // The two ends must lie on different sides of p's row, which also keeps level edges
            // away from the division below.
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside ? -best : best;
    }
}
