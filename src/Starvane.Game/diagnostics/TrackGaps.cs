using System.Numerics;
using Starvane.Engine;

namespace Starvane.Diagnostics;

/// <summary>
/// The free stretches of the track's width within one horizontal band: the track between its
/// edges, minus the x-extent inside the band of every deadly shape given to it.
/// </summary>
public sealed class TrackGaps
{
    readonly List<Vector2> _blocked = new(128);   // x = from, y = to
    readonly List<Vector2> _free = new(16);
    float _left;
    float _right;
    float _bottom;
    float _top;
    bool _dirty;

    public void Begin(float left, float right, float bandBottom, float bandTop)
    {
        _left = left;
        _right = right;
        _bottom = bandBottom;
        _top = bandTop;
        _blocked.Clear();
        _dirty = true;
    }

    public float BandBottom => _bottom;
    public float BandTop => _top;

    /// <summary>Blocks what a convex outline covers of the band.</summary>
    public void BlockOutline(ReadOnlySpan<Vector2> points)
    {
        float min = float.PositiveInfinity, max = float.NegativeInfinity;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            if (a.Y >= _bottom && a.Y <= _top) { min = MathF.Min(min, a.X); max = MathF.Max(max, a.X); }
            Cross(a, b, _bottom, ref min, ref max);
            Cross(a, b, _top, ref min, ref max);
        }
        if (min <= max) Block(min, max);
    }

    static void Cross(Vector2 a, Vector2 b, float y, ref float min, ref float max)
    {
        if ((a.Y < y && b.Y < y) || (a.Y > y && b.Y > y) || a.Y == b.Y) return;
        float x = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
        min = MathF.Min(min, x);
        max = MathF.Max(max, x);
    }

    public void Block(float from, float to)
    {
        if (to < _left || from > _right) return;
        _blocked.Add(new Vector2(from, to));
        _dirty = true;
    }

    /// <summary>The free stretches, left to right, as (from, to).</summary>
    public IReadOnlyList<Vector2> Free
    {
        get
        {
            if (_dirty) Compute();
            return _free;
        }
    }

    /// <summary>The widest free stretch, or false when the band is closed from edge to edge.</summary>
    public bool Widest(out Vector2 gap)
    {
        var free = Free;
        gap = default;
        float best = -1f;
        for (int i = 0; i < free.Count; i++)
        {
            float width = free[i].Y - free[i].X;
            if (width > best) { best = width; gap = free[i]; }
        }
        return best >= 0f;
    }

    public float WidestWidth => Widest(out var gap) ? gap.Y - gap.X : 0f;

    void Compute()
    {
        _dirty = false;
        _free.Clear();
        _blocked.Sort(static (a, b) => a.X.CompareTo(b.X));
        float at = _left;
        for (int i = 0; i < _blocked.Count; i++)
        {
            var b = _blocked[i];
            if (b.X > at) _free.Add(new Vector2(at, MathF.Min(b.X, _right)));
            at = MathF.Max(at, b.Y);
            if (at >= _right) return;
        }
        if (at < _right) _free.Add(new Vector2(at, _right));
    }

    /// <summary>The four world corners of a box collider as its transform stands now.</summary>
    public static void Corners(BoxCollider2D box, Span<Vector2> into)
    {
        var m = box.Transform.LocalToWorld;
        var half = box.Size * 0.5f;
        var o = box.Offset;
        into[0] = Vector2.Transform(o + new Vector2(-half.X, -half.Y), m);
        into[1] = Vector2.Transform(o + new Vector2(half.X, -half.Y), m);
        into[2] = Vector2.Transform(o + new Vector2(half.X, half.Y), m);
        into[3] = Vector2.Transform(o + new Vector2(-half.X, half.Y), m);
    }
}
