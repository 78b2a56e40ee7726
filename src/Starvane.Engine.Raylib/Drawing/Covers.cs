using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Screen rectangles that a later draw of the frame paints over with opaque pixels (a menu's solid
/// frames over the world and the backdrop), each with the place of that draw in the frame's order.
/// Software GL pays for every pixel a quad covers, so what falls under a cover is left out.
/// </summary>
internal sealed class Covers
{
    public const int Max = 8;

    readonly RectangleF[] _rects = new RectangleF[Max];   // whole pixels
    readonly int[] _orders = new int[Max];
    int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>A rectangle painted over by the draw of that order; when full, the largest are kept.</summary>
    public void Add(RectangleF rect, int order)
    {
        int at = _count;
        if (_count == Max)
        {
            at = 0;
            for (int i = 1; i < Max; i++)
                if (Area(_rects[i]) < Area(_rects[at])) at = i;
            if (Area(_rects[at]) >= Area(rect)) return;
        }
        else _count++;
        _rects[at] = rect;
        _orders[at] = order;
    }

    static float Area(RectangleF r) => r.Width * r.Height;

    /// <summary>
    /// The covers over a draw of that order, as parts of an axis-aligned quad (s across from its first to
    /// its last corner, t down from its first to its second, each 0..1); none for a quad at an angle.
    /// </summary>
    public int Over(int order, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Span<RectangleF> parts)
    {
        if (_count == 0) return 0;
        const float Square = 1e-3f;
        if (MathF.Abs(tl.X - bl.X) > Square || MathF.Abs(tr.X - br.X) > Square
            || MathF.Abs(tl.Y - tr.Y) > Square || MathF.Abs(bl.Y - br.Y) > Square) return 0;
        float width = tr.X - tl.X, height = bl.Y - tl.Y;
        if (MathF.Abs(width) < 1e-3f || MathF.Abs(height) < 1e-3f) return 0;
        int n = 0;
        for (int i = 0; i < _count && n < parts.Length; i++)
        {
            if (_orders[i] <= order) continue;
            var r = _rects[i];
            float s0 = (r.Left - tl.X) / width, s1 = (r.Right - tl.X) / width;
            float t0 = (r.Top - tl.Y) / height, t1 = (r.Bottom - tl.Y) / height;
            var part = RectangleF.FromLTRB(MathF.Min(s0, s1), MathF.Min(t0, t1), MathF.Max(s0, s1), MathF.Max(t0, t1));
            if (part.Right <= 0 || part.Left >= 1 || part.Bottom <= 0 || part.Top >= 1) continue;
            parts[n++] = part;
        }
        return n;
    }

    /// <summary>
    /// The part (s0..s1 by t0..t1) less the hidden parts, as at most pieces.Length rectangles into
    /// pieces; -1 when it takes more (then the part is drawn whole).
    /// </summary>
    public static int Uncovered(RectangleF part, ReadOnlySpan<RectangleF> hidden, Span<RectangleF> pieces, Span<RectangleF> scratch)
    {
        pieces[0] = part;
        int n = 1;
        foreach (var h in hidden)
        {
            int m = 0;
            for (int i = 0; i < n; i++)
            {
                var p = pieces[i];
                if (h.Right <= p.Left || h.Left >= p.Right || h.Bottom <= p.Top || h.Top >= p.Bottom)
                {
                    if (m == scratch.Length) return -1;
                    scratch[m++] = p;
                    continue;
                }
                // What is left of p around h: a band above, one below, and the two sides between them.
                float top = MathF.Max(p.Top, h.Top), bottom = MathF.Min(p.Bottom, h.Bottom);
                if (m + 4 > scratch.Length) return -1;
                if (h.Top > p.Top) scratch[m++] = RectangleF.FromLTRB(p.Left, p.Top, p.Right, top);
                if (h.Bottom < p.Bottom) scratch[m++] = RectangleF.FromLTRB(p.Left, bottom, p.Right, p.Bottom);
                if (h.Left > p.Left) scratch[m++] = RectangleF.FromLTRB(p.Left, top, h.Left, bottom);
                if (h.Right < p.Right) scratch[m++] = RectangleF.FromLTRB(h.Right, top, p.Right, bottom);
            }
            scratch[..m].CopyTo(pieces);
            n = m;
            if (n == 0) break;
        }
        return n;
    }
}
