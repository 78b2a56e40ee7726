using System.Numerics;

namespace Starvane.Engine;

/// <summary>Convex hulls (monotone chain) and their simplification to a vertex budget.</summary>
internal static class ConvexHull
{
    /// <summary>The hull of the points, counter-clockwise, without repeated or collinear vertices.</summary>
    public static Vector2[] Of(ReadOnlySpan<Vector2> input)
    {
        if (input.Length == 0) return Array.Empty<Vector2>();
        var points = input.ToArray();
        Array.Sort(points, static (a, b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));

        int unique = 1;
        for (int i = 1; i < points.Length; i++)
            if (points[i] != points[unique - 1]) points[unique++] = points[i];
        if (unique < 3) return points.AsSpan(0, unique).ToArray();

        var hull = new Vector2[unique * 2];
        int k = 0;
        for (int i = 0; i < unique; i++)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        for (int i = unique - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], points[i]) <= 0) k--;
            hull[k++] = points[i];
        }
        // The last point repeats the first.
        return hull.AsSpan(0, k - 1).ToArray();
    }

    /// <summary>
    /// Drops the vertex that cuts off the smallest triangle until at most maxVertices remain. The
    /// result stays convex and inside the original, so a simplified outline never reaches past the picture.
    /// </summary>
    public static Vector2[] Simplify(Vector2[] hull, int maxVertices)
    {
        maxVertices = Math.Max(3, maxVertices);
        if (hull.Length <= maxVertices) return hull;
        var list = new List<Vector2>(hull);
        while (list.Count > maxVertices)
        {
            int best = 0;
            float bestArea = float.PositiveInfinity;
            for (int i = 0; i < list.Count; i++)
            {
                var prev = list[(i + list.Count - 1) % list.Count];
                var next = list[(i + 1) % list.Count];
                float area = MathF.Abs(Cross(prev, list[i], next));
                if (area < bestArea) { bestArea = area; best = i; }
            }
            list.RemoveAt(best);
        }
        return list.ToArray();
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
