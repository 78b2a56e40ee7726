using System.Numerics;
using System.Runtime.CompilerServices;

namespace Starvane.Engine;

/// <summary>
/// A collider's outline in world space with its separating axes and bounds. Shapes are open sets:
/// two of them overlap only when they share area, so touching at an edge or a corner is no contact,
/// and a shape without area (no points, zero size or scale) touches nothing.
/// </summary>
internal sealed class ConvexPolygon
{
    const int InlineCapacity = 24;

    [InlineArray(InlineCapacity)]
    struct InlineBuffer { Vector2 _first; }

    // Points, then axes, then the shape's own (min, max) along each axis, inside the object for
    // outlines that fit (boxes, small polygons) so the narrow phase finds a shape in one memory fetch
    // and projects only the other shape; bigger outlines spill to an array.
    InlineBuffer _inline;
    Vector2[]? _spill;
    bool _extentsReady;

    Span<Vector2> Buffer => _spill is null ? _inline : _spill;

    public int Count { get; private set; }
    public int AxisCount { get; private set; }
    public bool HasArea { get; private set; }
    public Bounds2D Bounds { get; private set; }

    public ReadOnlySpan<Vector2> Points => Buffer[..Count];

    void Reserve(int size)
    {
        if (size > InlineCapacity && (_spill is null || _spill.Length < size)) _spill = new Vector2[size];
    }

    /// <summary>Maps a local outline, shifted by offset, into world space.</summary>
    public void Set(LocalOutline outline, Vector2 offset, in Matrix4x4 toWorld)
    {
        var local = outline.Points;
        var axisEdges = outline.AxisEdges;
        int n = local.Length;
        Reserve(n + 2 * axisEdges.Length);
        Count = n;
        if (n == 0)
        {
            AxisCount = 0;
            HasArea = false;
            var origin = new Vector2(toWorld.M41, toWorld.M42);
            Bounds = new Bounds2D(origin, origin);
            return;
        }

        var buffer = Buffer;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < n; i++)
        {
            var p = Vector2.Transform(local[i] + offset, toWorld);
            buffer[i] = p;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Bounds = new Bounds2D(min, max);

        int axes = n;
        for (int k = 0; k < axisEdges.Length; k++)
        {
            int i = axisEdges[k];
            var e = buffer[i + 1 == n ? 0 : i + 1] - buffer[i];
            // A collapsed edge (zero scale) has no direction to separate along.
            if (e.X == 0 && e.Y == 0) continue;
            buffer[axes++] = new Vector2(-e.Y, e.X);
        }
        AxisCount = axes - n;
        _extentsReady = false;

        float determinant = toWorld.M11 * toWorld.M22 - toWorld.M12 * toWorld.M21;
        var size = max - min;
        HasArea = outline.TwiceArea * MathF.Abs(determinant) > 1e-9f * (size.X * size.X + size.Y * size.Y);
    }

    /// <summary>Exact overlap of two convex outlines by separating axes.</summary>
    public static bool Overlap(ConvexPolygon a, ConvexPolygon b)
    {
        if (!a.HasArea || !b.HasArea || !a.Bounds.OverlapsStrictly(b.Bounds)) return false;
        return !SeparatedOnAxesOf(a, b) && !SeparatedOnAxesOf(b, a);
    }

    // Most moved shapes meet nothing, so their own extents are worked out only when first needed.
    void ComputeExtents()
    {
        var buffer = Buffer;
        int n = Count, axes = AxisCount;
        for (int k = n; k < n + axes; k++)
        {
            Project(buffer[..n], buffer[k], out float min, out float max);
            buffer[k + axes] = new Vector2(min, max);
        }
        _extentsReady = true;
    }

    static bool SeparatedOnAxesOf(ConvexPolygon owner, ConvexPolygon other)
    {
        if (!owner._extentsReady) owner.ComputeExtents();
        var buffer = owner.Buffer;
        var otherPoints = other.Buffer[..other.Count];
        int n = owner.Count, axes = owner.AxisCount;
        for (int k = n; k < n + axes; k++)
        {
            var extent = buffer[k + axes];
            Project(otherPoints, buffer[k], out float min, out float max);
            if (extent.Y <= min || max <= extent.X) return true;
        }
        return false;
    }

    static void Project(ReadOnlySpan<Vector2> points, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(points[0], axis);
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Dot(points[i], axis);
            min = MathF.Min(min, d);
            max = MathF.Max(max, d);
        }
    }

    /// <summary>True when the point lies strictly inside; a point on the outline is outside.</summary>
    public bool Contains(Vector2 point)
    {
        if (!HasArea || !Bounds.Contains(point)) return false;
        if (!_extentsReady) ComputeExtents();
        var buffer = Buffer;
        int n = Count, axes = AxisCount;
        for (int k = n; k < n + axes; k++)
        {
            var extent = buffer[k + axes];
            float d = Vector2.Dot(point, buffer[k]);
            if (d <= extent.X || d >= extent.Y) return false;
        }
        return true;
    }
}
