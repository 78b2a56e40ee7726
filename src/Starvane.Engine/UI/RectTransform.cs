using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// The rectangle of a UI object, beside its Transform. Anchors are fractions of the parent's rectangle,
/// the pivot a fraction of this one; the anchored position is the pivot's offset from the anchor point.
/// The anchored position is what layout keeps when the parent resizes, and the Transform's local
/// position follows it; writing the Transform's local position moves the anchored position with it,
/// so either may be used. Local scale and rotation of the Transform scale and turn the rectangle and
/// its children. Units are canvas units (reference pixels).
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);

    // The local position last written or seen, the anchor point it went with and that point's parent:
    // a different local position now means game code moved the Transform itself.
    bool _bound;
    Vector2 _written;
    Vector2 _reference;
    Transform? _referenceParent;

    Transform? _parentLookedUp;
    RectTransform? _parentRect;
    internal Canvas? RootCanvas;   // set by a Canvas on the same object

    /// <summary>The RectTransform of an object, added if it has none.</summary>
    public static RectTransform For(GameObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(ref _anchorMax, value);
    }

    /// <summary>The point of the rectangle that sits at the anchored position, (0, 0) bottom-left.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(ref _pivot, value);
    }

    /// <summary>Size beyond the anchored span: the size itself when both anchors are the same point.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(ref _sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync(ParentRect());
            return _anchoredPosition;
        }
        set
        {
            var parent = ParentRect();
            Sync(parent);
            _anchoredPosition = value;
            Apply(parent);
        }
    }

    /// <summary>The rectangle in its own local space: its size, with the pivot at (0, 0).</summary>
    public Rect Rect => LocalRect(ParentRect());

    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>Sets the size along one axis whatever the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("room for four corners is needed", nameof(corners));
        RefreshChain();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in screen pixels (origin bottom-left, y up).</summary>
    public Rect GetScreenRect()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(c);
        return Bounds(c);
    }

    /// <summary>The screen rectangle in canvas units, measured from the canvas's bottom-left corner.</summary>
    public Rect GetCanvasRect()
    {
        var screen = GetScreenRect();
        float s = FindCanvas()?.ScaleFactor ?? 1f;
        return new Rect(screen.X / s, screen.Y / s, screen.Width / s, screen.Height / s);
    }

    /// <summary>Converts a screen point into this rectangle's local space; false when the rectangle is squashed flat.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        RefreshChain();
        return Affine2D.TryInverse(Transform.LocalToWorld, screenPoint, out local);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? FindCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }

    internal RectTransform? ParentRectTransform
    {
        get
        {
            var parent = Transform.Parent;
            if (parent != _parentLookedUp || (_parentRect is null && parent is not null))
            {
                // A canvas still waiting for the end of a build scope has no rectangle yet: it makes one now.
                _parentLookedUp = parent;
                var obj = parent?.GameObject;
                _parentRect = obj?.GetComponent<RectTransform>() ?? obj?.GetComponent<Canvas>()?.RectTransform;
            }
            return _parentRect is { Destroyed: false } ? _parentRect : null;
        }
    }

    internal bool IsCanvasRoot
    {
        get
        {
            if (ParentRectTransform is not null) return false;
            // A canvas made inside a build scope is enabled (and binds itself) only when the scope ends.
            RootCanvas ??= GetComponent<Canvas>();
            return RootCanvas is { Destroyed: false };
        }
    }

    Rect ParentRect() => ParentRectTransform?.Rect ?? default;

    internal Rect LocalRect(Rect parent)
    {
        if (IsCanvasRoot)
        {
            var size = RootCanvas!.Size;
            return new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
        var span = parent.Size * (_anchorMax - _anchorMin);
        var w = span.X + _sizeDelta.X;
        var h = span.Y + _sizeDelta.Y;
        return new Rect(-_pivot.X * w, -_pivot.Y * h, w, h);
    }

    Vector2 AnchorReference(Rect parent)
    {
        var min = parent.Min + parent.Size * _anchorMin;
        var max = parent.Min + parent.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    /// <summary>Takes in a local position that game code wrote to the Transform since we last looked.</summary>
    void Sync(Rect parent)
    {
        if (IsCanvasRoot) return;
        var lp = Transform.LocalPosition;
        var now = new Vector2(lp.X, lp.Y);
        if (!_bound)
        {
            _bound = true;
            _reference = AnchorReference(parent);
            _referenceParent = Transform.Parent;
            _anchoredPosition = now - _reference;
            _written = now;
            return;
        }
        if (Transform.Parent != _referenceParent)
        {
            // Moved under another parent: a kept local position keeps the anchored position; a changed
            // one (world position kept) was computed for the new parent.
            _referenceParent = Transform.Parent;
            if (now != _written) _anchoredPosition = now - AnchorReference(parent);
            _reference = AnchorReference(parent);
            _written = now;
            return;
        }
        if (now != _written)
        {
            _anchoredPosition = now - _reference;
            _written = now;
        }
    }

    /// <summary>Writes the local position that the anchors, pivot and anchored position give.</summary>
    void Apply(Rect parent)
    {
        if (IsCanvasRoot) return;
        _reference = AnchorReference(parent);
        _referenceParent = Transform.Parent;
        var target = _reference + _anchoredPosition;
        var lp = Transform.LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) Transform.LocalPosition = new Vector3(target, lp.Z);
        _written = target;
    }

    void Reshape(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var parent = ParentRect();
        Sync(parent);
        field = value;
        Apply(parent);
        LayoutChildren(Transform, LocalRect(parent));
    }

    /// <summary>Lays out this rectangle within the parent's, then its active children within it.</summary>
    internal void Layout(Rect parent)
    {
        Sync(parent);
        Apply(parent);
        LayoutChildren(Transform, LocalRect(parent));
    }

    /// <summary>Places this rectangle within the parent's and returns it in its own local space (children are left to the caller).</summary>
    internal Rect LayoutSelf(Rect parent)
    {
        Sync(parent);
        Apply(parent);
        return LocalRect(parent);
    }

    internal static void LayoutChildren(Transform t, Rect rect)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var obj = child.GameObject;
            if (!obj.ActiveInHierarchy) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt is not null) rt.Layout(rect);
            else LayoutChildren(child, default);
        }
    }

    /// <summary>Brings the positions from the canvas down to this object up to date, for exact screen queries.</summary>
    internal void RefreshChain()
    {
        var parent = ParentRectTransform;
        if (parent is not null)
        {
            parent.RefreshChain();
            var rect = parent.Rect;
            Sync(rect);
            Apply(rect);
        }
        else if (IsCanvasRoot) RootCanvas!.RefreshRoot();
        else
        {
            Sync(default);
            Apply(default);
        }
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min, max);
    }
}
