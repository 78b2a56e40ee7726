using System.Numerics;

namespace Starvane.Engine;

/// <summary>A rectangle of Size around Offset, in the object's local units; rotation and scale of the transform apply exactly.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override void WriteWorldShape(ConvexPolygon into, Vector2 offset, in Matrix4x4 toWorld)
    {
        var h = _size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = new Vector2(-h.X, -h.Y);
        corners[1] = new Vector2(h.X, -h.Y);
        corners[2] = new Vector2(h.X, h.Y);
        corners[3] = new Vector2(-h.X, h.Y);
        into.Set(corners, offset, toWorld, parallelEdges: true);
    }
}
