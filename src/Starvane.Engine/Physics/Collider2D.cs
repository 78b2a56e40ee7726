using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Base of the 2D colliders: a convex shape on an object, solid or trigger. A pair that starts to
/// overlap while at least one of the two is a trigger delivers OnTriggerEnter2D at frame step 4.
/// Shapes overlap only when they share area; touching edges are no contact.
/// </summary>
public abstract class Collider2D : Behaviour
{
    readonly ConvexPolygon _world = new();
    Transform? _transform;   // a component's transform never changes; saves a hop per collider per step
    Vector2 _offset;
    bool _isTrigger;
    bool _shapeDirty = true;
    int _shapeVersion = -1;

    // Bookkeeping of the physics world.
    internal bool Registered;
    internal bool Listed;
    internal int ContactId;

    // Only the engine's own shapes derive from this.
    private protected Collider2D() { }

    /// <summary>A trigger reports entries; two solid colliders never do. Switching re-arms every contact of this collider.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) Scene.Physics.Rearm(this);
        }
    }

    /// <summary>Shift of the shape in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            MarkShapeDirty();
        }
    }

    /// <summary>World-space box around the shape as the transform is now.</summary>
    public Bounds2D Bounds => WorldShape.Bounds;

    /// <summary>The nearest body at or above this collider's object, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>True when the world point lies strictly inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape.Contains(point);

    /// <summary>Exact test of the two shapes as they are now, whatever their modes and switches.</summary>
    public bool Overlaps(Collider2D other) => ConvexPolygon.Overlap(WorldShape, other.WorldShape);

    /// <summary>The outline in world units, in order.</summary>
    public Vector2[] GetWorldPoints() => WorldShape.Points.ToArray();

    /// <summary>The world shape as of the last refresh, for the physics step that has just refreshed it.</summary>
    internal ConvexPolygon CachedShape => _world;

    internal ConvexPolygon WorldShape
    {
        get
        {
            Refresh();
            return _world;
        }
    }

    /// <summary>Brings the world shape up to date; cheap when neither the transform nor the shape changed.</summary>
    internal void Refresh()
    {
        var t = _transform ??= Transform;
        if (!_shapeDirty && t.Version == _shapeVersion) return;
        var m = t.LocalToWorld;
        WriteWorldShape(_world, _offset, m);
        _shapeVersion = t.Version;
        _shapeDirty = false;
    }

    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (Registered) Scene.Physics.ShapeChanged();
    }

    private protected abstract void WriteWorldShape(ConvexPolygon into, Vector2 offset, in Matrix4x4 toWorld);

    internal sealed override void OnEngineEnable() => Scene.Physics.Add(this);

    internal sealed override void OnEngineDisable() => Scene.Physics.Remove(this);

    internal sealed override void OnEngineDestroy() => Scene.Physics.Remove(this);
}
