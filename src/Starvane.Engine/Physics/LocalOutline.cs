using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A convex outline in local units with what stays true under any transform: which edges give
/// distinct separating directions (parallel edges stay parallel) and the area to scale.
/// </summary>
internal sealed class LocalOutline
{
    static readonly int[] BoxAxisEdges = { 0, 1 };

    Vector2[] _points = Array.Empty<Vector2>();
    int[] _axisEdges = Array.Empty<int>();

    public ReadOnlySpan<Vector2> Points => _points;
    public ReadOnlySpan<int> AxisEdges => _axisEdges;
    public float TwiceArea { get; private set; }

    public void SetBox(Vector2 size)
    {
        if (_points.Length != 4) _points = new Vector2[4];
        var h = size * 0.5f;
        _points[0] = new Vector2(-h.X, -h.Y);
        _points[1] = new Vector2(h.X, -h.Y);
        _points[2] = new Vector2(h.X, h.Y);
        _points[3] = new Vector2(-h.X, h.Y);
        _axisEdges = BoxAxisEdges;
        TwiceArea = MathF.Abs(2 * size.X * size.Y);
    }

    /// <summary>Takes a convex hull in order.</summary>
    public void SetPolygon(Vector2[] hull)
    {
        _points = hull;
        int n = hull.Length;
        var edges = new List<int>(n);
        float twiceArea = 0;
        for (int i = 0; i < n; i++)
        {
            var p = hull[i];
            var q = hull[i + 1 == n ? 0 : i + 1];
            twiceArea += p.X * q.Y - p.Y * q.X;
            var e = q - p;
            if (e == Vector2.Zero) continue;
            bool repeated = false;
            for (int k = 0; k < edges.Count && !repeated; k++)
            {
                var f = hull[edges[k] + 1 == n ? 0 : edges[k] + 1] - hull[edges[k]];
                repeated = MathF.Abs(e.X * f.Y - e.Y * f.X) <= 1e-6f * e.Length() * f.Length();
            }
            if (!repeated) edges.Add(i);
        }
        _axisEdges = edges.ToArray();
        TwiceArea = MathF.Abs(twiceArea);
    }
}
