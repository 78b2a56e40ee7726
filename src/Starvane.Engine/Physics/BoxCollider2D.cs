using System.Numerics;

namespace Starvane.Engine;

/// <summary>A rectangle of Size around Offset, in the object's local units; rotation and scale of the transform apply exactly.</summary>
public sealed class BoxCollider2D : Collider2D
{
    readonly LocalOutline _outline = new();
    Vector2 _size = Vector2.One;

    public BoxCollider2D() => _outline.SetBox(_size);

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            _outline.SetBox(value);
            MarkShapeDirty();
        }
    }

    private protected override void WriteWorldShape(ConvexPolygon into, Vector2 offset, in Matrix4x4 toWorld) =>
        into.Set(_outline, offset, toWorld);
}
