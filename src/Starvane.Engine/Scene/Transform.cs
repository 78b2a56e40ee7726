/*
 * Keeps an object's place in the scene tree and turns its local position, z rotation and scale
 * into a world matrix. Setters only flag the matrix and its clean descendants as dirty and raise
 * their versions; LocalToWorld rebuilds on demand, parents first, and caches the result.
 * World-space properties come from that matrix or from walking up the parents. An object without a
 * parent sits in the scene's Roots list instead of a parent's child list, so sibling and parenting
 * code picks between the two.
 */
using System.Numerics;

namespace Starvane.Engine;

/// <summary>Position, z rotation (degrees) and scale of an object, relative to its parent.</summary>
public sealed class Transform : Component
{
    Vector3 _localPosition;
    float _localRotation;
    Vector3 _localScale = Vector3.One;
    Transform? _parent;
    readonly List<Transform> _children = new();
    Matrix4x4 _world = Matrix4x4.Identity;
    bool _dirty = true;
    int _version;

    internal Transform(GameObject owner) : base(owner) { }

    /// <summary>Changes whenever the world matrix may have changed; lets caches (physics shapes) know when to refresh.</summary>
    public int Version => _version;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal List<Transform> Children => _children;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Scale, z rotation and translation written out at once: this runs for every moving collider.
                var (sin, cos) = MathF.SinCos(_localRotation * (MathF.PI / 180f));
                // Row-vector layout with the translation in the last row, so the parent's matrix
                // multiplies on the right. With scale 2 and rotation 90, local (1, 0) lands at (0,
                // 2) before translation.
                var local = new Matrix4x4(
                    _localScale.X * cos, _localScale.X * sin, 0, 0,
                    -_localScale.Y * sin, _localScale.Y * cos, 0, 0,
                    0, 0, _localScale.Z, 0,
                    _localPosition.X, _localPosition.Y, _localPosition.Z, 1);
                _world = _parent is null ? local : local * _parent.LocalToWorld;
                _dirty = false;
            }
            return _world;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on some axis, yields the
    /// identity, so world points then pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            if (_parent is null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, _parent.WorldToLocal);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        // Angles are summed up the chain and not wrapped: 270 under a parent at 180 reads 450.
        get => _parent is null ? _localRotation : _localRotation + _parent.Rotation;
        set => LocalRotation = _parent is null ? value : value - _parent.Rotation;
    }

    /// <summary>World scale, as the product of the scales up the chain (exact without skew).</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _localScale * _parent.LossyScale;

    /// <summary>The object's up direction in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public void Translate(Vector3 delta) => LocalPosition = _localPosition + delta;

    public int GetSiblingIndex()
    {
        var list = _parent?._children ?? GameObject.Scene.Roots;
        return list.IndexOf(this);
    }

    public void SetSiblingIndex(int index)
    {
        // Sibling order does not enter the matrix, so nothing is marked dirty here. The index is
        // clamped after the removal, so the count then means the end of the list.
        var list = _parent?._children ?? GameObject.Scene.Roots;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        // Walks up from the new parent before anything is changed; a cycle would make the
        // recursive world getters never end.
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot be parented under its own child");

        // World values must be read while the old parent is still linked.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        (_parent?._children ?? GameObject.Scene.Roots).Remove(this);
        _parent = parent;
        (parent?._children ?? GameObject.Scene.Roots).Add(this);

        if (worldPositionStays)
        {
            // Dividing by the parent's scale keeps the world scale: 6 under a parent of 2 becomes
            // 3. A zero axis cannot be divided out, so the world value is kept as the local one.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            _localRotation = parent is null ? worldRot : worldRot - parent.Rotation;
            MarkDirty();
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        GameObject.OnParentChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.GameObject.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Reading a matrix cleans its ancestors first, so below a dirty node everything is dirty
    /// already and only this node's version needs to move.
    /// </summary>
    void MarkDirty()
    {
        if (_dirty) { _version++; return; }
        MarkDirtyTree();
    }

    void MarkDirtyTree()
    {
        _dirty = true;
        _version++;
        for (int i = 0; i < _children.Count; i++)
            if (!_children[i]._dirty) _children[i].MarkDirtyTree();
    }
}
