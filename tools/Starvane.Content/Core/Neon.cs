/*
 * Makes Skia paints and paths and draws glowing shapes with them. The methods that return a paint
 * or a path hand it over to the caller to dispose, while those that draw on a canvas dispose the
 * paints they make and leave the given path alone. A glow is a blurred, fainter copy of the shape
 * drawn first, with the crisp shape on top. The outline builders end in Polygon, which closes the
 * path.
 */
using SkiaSharp;

namespace Starvane.Content.Core;

/// <summary>Drawing helpers for the neon look: glowing strokes, soft fills, gradients and polygon shapes.</summary>
static class Neon
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Changes the paint it is given and returns that same object, so disposing the result disposes
    /// the argument too.
    /// </summary>
    public static SKPaint Blurred(SKPaint paint, float sigma)
    {
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
        return paint;
    }

    /// <summary>A crisp line over a soft halo of the same colour.</summary>
    public static void GlowStroke(SKCanvas c, SKPath path, SKColor color, float width, float glow, float glowAlpha = 0.6f)
    {
        if (glow > 0)
        {
            // The halo is wider than the line and blurred by half the glow: width 4 and glow 10
            // give a stroke of 12 with sigma 5. At the default glowAlpha an opaque colour gets
            // alpha 153. The product must fit in a byte, so glowAlpha should not exceed 1.
            using var halo = Blurred(Stroke(color.WithAlpha((byte)(color.Alpha * glowAlpha)), width + glow * 0.8f), glow * 0.5f);
            c.DrawPath(path, halo);
        }
        using var line = Stroke(color, width);
        c.DrawPath(path, line);
    }

    public static void GlowFill(SKCanvas c, SKPath path, SKColor color, float glow, float glowAlpha = 0.6f)
    {
        if (glow > 0)
        {
            // Unlike the stroke's halo, this one keeps the shape's own outline; only the blur
            // carries light past the edge.
            using var halo = Blurred(Fill(color.WithAlpha((byte)(color.Alpha * glowAlpha))), glow * 0.5f);
            c.DrawPath(path, halo);
        }
        using var body = Fill(color);
        c.DrawPath(path, body);
    }

    /// <summary>A soft round light: bright core fading to nothing at <paramref name="radius"/>.</summary>
    public static void SoftDot(SKCanvas c, float x, float y, float radius, SKColor color, float core = 0.15f)
    {
        // Opaque colours fall through alpha 255, 140, 38 and 0 at the stops 0, core, 0.5 and 1.
        // Stops have to ascend, so core belongs between 0 and 0.5.
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
            [color, color.WithAlpha((byte)(color.Alpha * 0.55f)), color.WithAlpha((byte)(color.Alpha * 0.15f)), color.WithAlpha(0)],
            [0, core, 0.5f, 1], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>
    /// Without stops the colours are spread evenly from a to b; beyond both ends the end colours
    /// continue.
    /// </summary>
    public static SKPaint LinearGradient(SKPoint a, SKPoint b, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(a, b, colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>A closed polygon from points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>A closed polygon mirrored about x = cx from its right half, listed from the top of the axis down.</summary>
    public static SKPath Mirrored(float cx, params (float X, float Y)[] rightHalf)
    {
        var pts = new List<SKPoint>();
        foreach (var (x, y) in rightHalf) pts.Add(new SKPoint(cx + x, y));
        // Walks back up the left side, skipping points on the axis, which would otherwise appear
        // twice. With cx = 10, the half (0,0), (5,8), (0,12) gives (10,0), (15,8), (10,12), (5,8).
        for (var i = rightHalf.Length - 1; i >= 0; i--)
            if (rightHalf[i].X != 0) pts.Add(new SKPoint(cx - rightHalf[i].X, rightHalf[i].Y));
        return Polygon(pts.ToArray());
    }

    /// <summary>A regular hexagon, pointy at top and bottom.</summary>
    public static SKPath Hexagon(float cx, float cy, float radius, float cornerRound = 0)
    {
        var pts = new SKPoint[6];
        for (var i = 0; i < 6; i++)
        {
            // The -90 puts the first corner straight above the centre, at (cx, cy - radius), as y
            // grows downwards.
            var a = MathF.PI / 180 * (60 * i - 90);
            pts[i] = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        var path = Polygon(pts);
        if (cornerRound <= 0) return path;
        using var effect = SKPathEffect.CreateCorner(cornerRound);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var rounded = new SKPath();
        // Bakes the corner effect into a real outline, so the rounding stays when the path is
        // later drawn with another paint. The sharp path is then no longer needed.
        paint.GetFillPath(path, rounded);
        path.Dispose();
        return rounded;
    }

    /// <summary>A rectangle with its corners cut at 45 degrees: the game's panel shape.</summary>
    public static SKPath CutRect(SKRect r, float cut) => Polygon(
        new(r.Left + cut, r.Top), new(r.Right - cut, r.Top), new(r.Right, r.Top + cut), new(r.Right, r.Bottom - cut),
        new(r.Right - cut, r.Bottom), new(r.Left + cut, r.Bottom), new(r.Left, r.Bottom - cut), new(r.Left, r.Top + cut));

    /// <summary>
    /// Needs at least one path. It starts from a copy, so the paths passed in stay untouched and
    /// remain the caller's to dispose.
    /// </summary>
    public static SKPath Union(params SKPath[] paths)
    {
        var result = new SKPath(paths[0]);
        for (var i = 1; i < paths.Length; i++)
        {
            // Op gives null when it cannot combine the two; the result so far is then kept, and
            // must not be disposed below.
            var next = result.Op(paths[i], SKPathOp.Union) ?? result;
            if (!ReferenceEquals(next, result)) result.Dispose();
            result = next;
        }
        return result;
    }

    public static SKColor Grey(byte v, byte a = 255) => new(v, v, v, a);
}
