using System.Numerics;

namespace Starvane.Engine;

/// <summary>The convex outline of a sprite's opaque pixels, in the sprite's local units.</summary>
internal static class SpriteOutline
{
    public static Vector2[] Trace(Sprite sprite, byte alphaThreshold, int maxVertices)
    {
        var texture = sprite.Texture;
        int w = texture.Width, h = texture.Height;

        // The outer corners of each row's first and last opaque pixel span every opaque pixel's square,
        // so their hull is the hull of the picture. Rows run top-down in the texture; y is flipped to point up.
        var corners = new List<Vector2>(h * 4);
        for (int y = 0; y < h; y++)
        {
            int left = -1, right = -1;
            for (int x = 0; x < w; x++)
            {
                if (texture.GetAlpha(x, y) <= alphaThreshold) continue;
                if (left < 0) left = x;
                right = x;
            }
            if (left < 0) continue;
            float top = h - y, bottom = h - y - 1;
            corners.Add(new Vector2(left, bottom));
            corners.Add(new Vector2(left, top));
            corners.Add(new Vector2(right + 1, bottom));
            corners.Add(new Vector2(right + 1, top));
        }

        var hull = ConvexHull.Simplify(ConvexHull.Of(corners.ToArray()), maxVertices);
        var pivot = sprite.Pivot * new Vector2(w, h);
        for (int i = 0; i < hull.Length; i++)
            hull[i] = (hull[i] - pivot) / sprite.PixelsPerUnit;
        return hull;
    }
}
