using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A collider's outline in world space with its separating axes and bounds. Shapes are open sets:
/// two of them overlap only when they share area, so touching at an edge or a corner is no contact,
/// and a shape without area (no points, zero size or scale) touches nothing.
/// </summary>
internal sealed class ConvexPolygon
{
    Vector2[] _points = Array.Empty<Vector2>();
    Vector2[] _axes = Array.Empty<Vector2>();

    public int Count { get; private set; }
    public int AxisCount { get; private set; }
    public bool HasArea { get; private set; }
    public Bounds2D Bounds { get; private set; }

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, Count);

    /// <summary>
    /// Maps a local outline into world space. With parallelEdges only the first two edges give axes,
    /// which holds for any affine image of a box.
    /// </summary>
    public void Set(ReadOnlySpan<Vector2> local, Vector2 offset, in Matrix4x4 toWorld, bool parallelEdges)
    {
        int n = local.Length;
        if (_points.Length < n)
        {
            _points = new Vector2[n];
            _axes = new Vector2[n];
        }
        Count = n;
        if (n == 0)
        {
            AxisCount = 0;
            HasArea = false;
            var origin = new Vector2(toWorld.M41, toWorld.M42);
            Bounds = new Bounds2D(origin, origin);
            return;
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(local[i] + offset, toWorld);
            _points[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = new Bounds2D(min, max);

        int edges = n < 2 ? 0 : parallelEdges ? Math.Min(2, n) : n;
        int axes = 0;
        for (int i = 0; i < edges; i++)
        {
            var e = _points[i + 1 == n ? 0 : i + 1] - _points[i];
            // A collapsed edge (zero scale, repeated point) has no direction to separate along.
            if (e.X == 0 && e.Y == 0) continue;
            _axes[axes++] = new Vector2(-e.Y, e.X);
        }
        AxisCount = axes;

        float twiceArea = 0;
        for (int i = 0; i < n; i++)
        {
            var p = _points[i] - min;
            var q = _points[i + 1 == n ? 0 : i + 1] - min;
            twiceArea += p.X * q.Y - p.Y * q.X;
        }
        var size = max - min;
        HasArea = MathF.Abs(twiceArea) > 1e-9f * (size.X * size.X + size.Y * size.Y);
    }

    /// <summary>Exact overlap of two convex outlines by separating axes.</summary>
    public static bool Overlap(ConvexPolygon a, ConvexPolygon b)
    {
        if (!a.HasArea || !b.HasArea || !a.Bounds.OverlapsStrictly(b.Bounds)) return false;
        return !SeparatedOnAxesOf(a, b) && !SeparatedOnAxesOf(b, a);
    }

    static bool SeparatedOnAxesOf(ConvexPolygon owner, ConvexPolygon other)
    {
        var axes = owner._axes;
        for (int i = 0; i < owner.AxisCount; i++)
        {
            var axis = axes[i];
            owner.Project(axis, out float minA, out float maxA);
            other.Project(axis, out float minB, out float maxB);
            if (maxA <= minB || maxB <= minA) return true;
        }
        return false;
    }

    void Project(Vector2 axis, out float min, out float max)
    {
        var points = _points;
        min = max = Vector2.Dot(points[0], axis);
        for (int i = 1; i < Count; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    /// <summary>True when the point lies strictly inside; a point on the outline is outside.</summary>
    public bool Contains(Vector2 point)
    {
        if (!HasArea || !Bounds.Contains(point)) return false;
        for (int i = 0; i < AxisCount; i++)
        {
            var axis = _axes[i];
            Project(axis, out float min, out float max);
            float d = Vector2.Dot(point, axis);
            if (d <= min || d >= max) return false;
        }
        return true;
    }
}
