using SkiaSharp;
using Starvane.Content.Core;

namespace Starvane.Content.Pictures;

/// <summary>
/// Draws one ship on two aligned pictures: the body in its own colours (clean alpha, no glow, so a collider can
/// follow it) and the details and lights in white and grey, which the game tints with the level colour.
/// </summary>
sealed class ShipKit : IDisposable
{
    public const int Width = 200, Height = 240;
    public const float Cx = Width / 2f;

    readonly List<SKPath> _hull = new();
    readonly ShipPalette _p;

    public ShipKit(ShipPalette palette)
    {
        _p = palette;
        Body = new Picture(Width, Height);
        Details = new Picture(Width, Height);
    }

    public Picture Body { get; }
    public Picture Details { get; }
    SKCanvas B => Body.Canvas;
    SKCanvas D => Details.Canvas;

    /// <summary>A fuselage-like part: lit from the upper left, a darker right flank and a bright spine.</summary>
    public void Fuselage(SKPath path)
    {
        var r = path.Bounds;
        using (var fill = Neon.LinearGradient(new(r.Left, r.Top), new(r.Right, r.Bottom), [_p.Light, _p.Mid, _p.Dark], [0, 0.45f, 1]))
            B.DrawPath(path, fill);
        B.Save();
        B.ClipPath(path, antialias: true);
        using (var shade = Neon.Fill(new SKColor(0, 0, 0, 70))) B.DrawRect(new SKRect(Cx, r.Top, r.Right, r.Bottom), shade);
        using (var spine = Neon.LinearGradient(new(Cx, r.Top), new(Cx, r.Bottom), [_p.Light.WithAlpha(200), _p.Light.WithAlpha(0)]))
        {
            spine.Style = SKPaintStyle.Stroke;
            spine.StrokeWidth = 3;
            B.DrawLine(Cx - 3, r.Top, Cx - 3, r.Bottom, spine);
        }
        B.Restore();
        Edge(path);
    }

    /// <summary>A wing-like part: shaded from the leading edge (top) to the trailing edge.</summary>
    public void Wing(SKPath path, float lightFrom = 0)
    {
        var r = path.Bounds;
        using (var fill = Neon.LinearGradient(new(r.Left, r.Top + lightFrom), new(r.Left, r.Bottom), [_p.Mid, _p.Dark]))
            B.DrawPath(path, fill);
        B.Save();
        B.ClipPath(path, antialias: true);
        using (var shade = Neon.Fill(new SKColor(0, 0, 0, 40))) B.DrawRect(new SKRect(Cx, r.Top, r.Right, r.Bottom), shade);
        B.Restore();
        Edge(path);
    }

    /// <summary>A painted plate in the trim colour, part of the body's own livery.</summary>
    public void Trim(SKPath path)
    {
        var r = path.Bounds;
        using var fill = Neon.LinearGradient(new(r.Left, r.Top), new(r.Right, r.Bottom), [_p.Trim, Darken(_p.Trim, 0.55f)]);
        B.DrawPath(path, fill);
    }

    /// <summary>Glass canopy: deep tinted glass with a highlight; its rim glows on the details picture.</summary>
    public void Canopy(SKPath path)
    {
        var r = path.Bounds;
        using (var glass = Neon.LinearGradient(new(r.Left, r.Top), new(r.Right, r.Bottom), [_p.Glass, Darken(_p.Glass, 0.35f), new SKColor(4, 6, 20)], [0, 0.5f, 1]))
            B.DrawPath(path, glass);
        B.Save();
        B.ClipPath(path, antialias: true);
        using (var hi = Neon.Blurred(Neon.Fill(new SKColor(255, 255, 255, 150)), 2))
            B.DrawOval(new SKRect(r.Left + r.Width * 0.18f, r.Top + r.Height * 0.1f, r.Left + r.Width * 0.45f, r.Top + r.Height * 0.5f), hi);
        B.Restore();
        using (var rim = Neon.Stroke(Darken(_p.Dark, 0.6f), 1.6f)) B.DrawPath(path, rim);
        using (var glow = Neon.Stroke(Neon.Grey(235, 200), 1.4f)) D.DrawPath(path, glow);
    }

    /// <summary>An engine nozzle at the tail: dark bell on the body, white-hot exhaust on the details.</summary>
    public void Engine(float x, float y, float w, float flame = 1f)
    {
        var bell = new SKRect(x - w / 2, y - w * 0.55f, x + w / 2, y + w * 0.25f);
        using (var metal = Neon.LinearGradient(new(bell.Left, 0), new(bell.Right, 0), [_p.Dark, _p.Mid, Darken(_p.Dark, 0.5f)]))
            B.DrawRoundRect(bell, w * 0.18f, w * 0.18f, metal);
        using (var inner = Neon.Fill(Darken(_p.Dark, 0.4f))) B.DrawRoundRect(new SKRect(bell.Left + 2.5f, bell.Bottom - w * 0.3f, bell.Right - 2.5f, bell.Bottom), 2, 2, inner);
        using (var rim = Neon.Stroke(Neon.Grey(200, 200), 1.4f)) D.DrawRoundRect(bell, w * 0.18f, w * 0.18f, rim);
        // Exhaust: a hot core and a soft plume trailing below the ship.
        var len = w * 1.5f * flame;
        using (var plume = Neon.Blurred(Neon.Fill(new SKColor(255, 255, 255, 150)), w * 0.22f))
            D.DrawOval(new SKRect(x - w * 0.42f, bell.Bottom - 2, x + w * 0.42f, bell.Bottom + len), plume);
        using (var core = Neon.Blurred(Neon.Fill(new SKColor(255, 255, 255, 255)), w * 0.08f))
            D.DrawOval(new SKRect(x - w * 0.24f, bell.Bottom - 3, x + w * 0.24f, bell.Bottom + len * 0.45f), core);
    }

    /// <summary>A navigation light: a bright point with a halo on the details picture, a socket on the body.</summary>
    public void Light(float x, float y, float r = 3.5f)
    {
        using (var socket = Neon.Fill(Darken(_p.Dark, 0.5f))) B.DrawCircle(x, y, r + 1, socket);
        Neon.SoftDot(D, x, y, r * 3.2f, new SKColor(255, 255, 255, 200));
        using var dot = Neon.Fill(SKColors.White);
        D.DrawCircle(x, y, r * 0.75f, dot);
    }

    /// <summary>A tinted light strip, drawn on the details picture only.</summary>
    public void Stripe(SKPath path, byte grey = 230)
    {
        using var fill = Neon.Fill(Neon.Grey(grey, 235));
        D.DrawPath(path, fill);
        using var glow = Neon.Blurred(Neon.Fill(Neon.Grey(grey, 90)), 2.5f);
        D.DrawPath(path, glow);
    }

    /// <summary>A recessed panel line on the body.</summary>
    public void PanelLine(float x0, float y0, float x1, float y1, float width = 1.2f)
    {
        using var dark = Neon.Stroke(Darken(_p.Dark, 0.5f).WithAlpha(200), width);
        B.DrawLine(x0, y0, x1, y1, dark);
        using var lit = Neon.Stroke(_p.Light.WithAlpha(60), width * 0.8f);
        B.DrawLine(x0 - 0.8f, y0 + 0.8f, x1 - 0.8f, y1 + 0.8f, lit);
    }

    public void PanelLineMirrored(float x0, float y0, float x1, float y1)
    {
        PanelLine(Cx + x0, y0, Cx + x1, y1);
        PanelLine(Cx - x0, y0, Cx - x1, y1);
    }

    /// <summary>The neon outline of the whole hull on the details picture.</summary>
    public void Finish()
    {
        using var hull = Neon.Union(_hull.ToArray());
        Neon.GlowStroke(D, hull, new SKColor(255, 255, 255, 235), 2.2f, 7f, 0.55f);
        foreach (var p in _hull) p.Dispose();
    }

    void Edge(SKPath path)
    {
        using (var edge = Neon.Stroke(Darken(_p.Dark, 0.55f), 1.6f)) B.DrawPath(path, edge);
        _hull.Add(new SKPath(path));
    }

    /// <summary>A shape on the right of the axis and its mirror image on the left, as one path.</summary>
    public static SKPath Side(params (float X, float Y)[] right)
    {
        var path = new SKPath();
        path.AddPoly(right.Select(p => new SKPoint(Cx + p.X, p.Y)).ToArray(), close: true);
        path.AddPoly(right.Select(p => new SKPoint(Cx - p.X, p.Y)).Reverse().ToArray(), close: true);
        return path;
    }

    /// <summary>A shape symmetric about the axis, from its right half listed top to bottom.</summary>
    public static SKPath Sym(params (float X, float Y)[] rightHalf) => Neon.Mirrored(Cx, rightHalf);

    public static SKPath Oval(float cx, float cy, float w, float h) { var p = new SKPath(); p.AddOval(new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2)); return p; }

    public static SKColor Darken(SKColor c, float f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);

    public void Dispose() { }
}
