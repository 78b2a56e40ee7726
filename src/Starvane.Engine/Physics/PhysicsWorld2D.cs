using System.Numerics;

namespace Starvane.Engine;

/// <summary>The scene's 2D physics: collider shapes and trigger-entry delivery.</summary>
public sealed class PhysicsWorld2D
{
    readonly Scene _scene;
    readonly SweepAndPrune _broadPhase = new();
    readonly TriggerContacts _contacts = new();
    readonly ConvexPolygon _queryBox = new();
    readonly LocalOutline _queryOutline = new();
    int _nextContactId;

    internal PhysicsWorld2D(Scene scene) { _scene = scene; }

    /// <summary>Colliders taking part: enabled, on an active object, not destroyed.</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Pairs with a trigger that overlapped at the last step.</summary>
    public int TriggerOverlapCount => _contacts.OverlapCount;

    /// <summary>Frame step 4: refresh shapes, find overlapping pairs, deliver the entries.</summary>
    internal void Step()
    {
        _broadPhase.Update();
        _broadPhase.FindPairs(_contacts);
        _contacts.Deliver(_scene);
    }

    internal void Add(Collider2D collider)
    {
        if (collider.Registered) return;
        collider.Registered = true;
        collider.ContactId = unchecked(++_nextContactId);
        ColliderCount++;
        _broadPhase.RecheckAll();
        if (collider.Listed) return;   // switched off and on again since the last step
        collider.Listed = true;
        _broadPhase.Insert(collider);
    }

    internal void Remove(Collider2D collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        ColliderCount--;
        _broadPhase.MarkRemoved();
    }

    /// <summary>Forgets the collider's current contacts, so whatever it overlaps is entered again.</summary>
    internal void Rearm(Collider2D collider)
    {
        collider.ContactId = unchecked(++_nextContactId);
        _broadPhase.RecheckAll();
    }

    internal void ShapeChanged() => _broadPhase.RecheckAll();

    /// <summary>The first collider taking part whose shape holds the world point strictly inside.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        for (int i = 0; i < _broadPhase.Count; i++)
        {
            var c = _broadPhase[i];
            if (c.Registered && c.OverlapPoint(point)) return c;
        }
        return null;
    }

    /// <summary>The first collider taking part that overlaps a box rotated by angle degrees about its centre.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0f)
    {
        SetQueryBox(center, size, angle);
        for (int i = 0; i < _broadPhase.Count; i++)
        {
            var c = _broadPhase[i];
            if (c.Registered && ConvexPolygon.Overlap(_queryBox, c.WorldShape)) return c;
        }
        return null;
    }

    /// <summary>Adds every collider taking part that overlaps the box to results; returns how many were added.</summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, List<Collider2D> results)
    {
        SetQueryBox(center, size, angle);
        int found = 0;
        for (int i = 0; i < _broadPhase.Count; i++)
        {
            var c = _broadPhase[i];
            if (!c.Registered || !ConvexPolygon.Overlap(_queryBox, c.WorldShape)) continue;
            results.Add(c);
            found++;
        }
        return found;
    }

    void SetQueryBox(Vector2 center, Vector2 size, float angle)
    {
        _queryOutline.SetBox(size);
        var m = Matrix4x4.CreateRotationZ(angle * (MathF.PI / 180f)) * Matrix4x4.CreateTranslation(center.X, center.Y, 0);
        _queryBox.Set(_queryOutline, Vector2.Zero, m);
    }
}
