using System.Numerics;

namespace Starvane.Engine;

/// <summary>A convex outline in the object's local units; it can be traced from a sprite's opaque pixels.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>Faint anti-aliased fringes below this alpha are not part of a traced outline.</summary>
    public const byte DefaultAlphaThreshold = 32;

    /// <summary>Traced outlines keep at most this many vertices.</summary>
    public const int DefaultMaxVertices = 16;

    readonly LocalOutline _outline = new();
    Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>
    /// The outline, counter-clockwise. Points given here are replaced by their convex hull, so a
    /// concave outline collides as its hull. Empty until set: an empty collider touches nothing.
    /// </summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            SetOutline(ConvexHull.Of(value));
        }
    }

    public int PointCount => _points.Length;

    /// <summary>Takes the convex outline of the sprite's pixels whose alpha is above the threshold, as the sprite would be drawn on this object.</summary>
    public void SetShape(Sprite sprite, byte alphaThreshold = DefaultAlphaThreshold, int maxVertices = DefaultMaxVertices)
    {
        SetOutline(SpriteOutline.Trace(sprite, alphaThreshold, maxVertices));
    }

    /// <summary>The convex outline of a sprite's opaque pixels in local units, with at most maxVertices vertices.</summary>
    public static Vector2[] OutlineOf(Sprite sprite, byte alphaThreshold = DefaultAlphaThreshold, int maxVertices = DefaultMaxVertices) =>
        SpriteOutline.Trace(sprite, alphaThreshold, maxVertices);

    void SetOutline(Vector2[] hull)
    {
        _points = hull;
        _outline.SetPolygon(hull);
        MarkShapeDirty();
    }

    private protected override void WriteWorldShape(ConvexPolygon into, Vector2 offset, in Matrix4x4 toWorld) =>
        into.Set(_outline, offset, toWorld);
}
