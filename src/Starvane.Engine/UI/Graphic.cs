using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Something a canvas draws in its rectangle: the base of <see cref="Image"/> and <see cref="Text"/>.
/// The drawn colour is <see cref="Color"/> times the tint a button or toggle gives it, so theming
/// and press feedback do not overwrite each other.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    Color _color = Color.White;
    Color _tint = Color.White;
    RectTransform? _rect;

    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetDirty();
        }
    }

    /// <summary>The control tint (pressed, disabled), set by the selectable that targets this graphic.</summary>
    public Color Tint
    {
        get => _tint;
        internal set
        {
            if (_tint == value) return;
            _tint = value;
            SetDirty();
        }
    }

    /// <summary>The colour it is drawn with.</summary>
    public Color DrawColor => _color * _tint;

    /// <summary>Whether the pointer can hit it; an invisible image with this on still catches presses.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Goes up on every change that alters what is drawn; the backend rebuilds its caches when it moves.</summary>
    public int Version { get; private set; }

    public RectTransform RectTransform => _rect ??= RectTransform.For(GameObject);

    protected void SetDirty() => Version++;

    /// <summary>Stores a new value and marks the graphic dirty, when it differs.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    /// <summary>
    /// A polygon the pointer must fall inside, its corners as fractions of the rectangle (0, 0 bottom-left);
    /// null takes the whole rectangle. Lets a hexagonal button leave the corners of its box to its neighbours.
    /// </summary>
    public Vector2[]? HitPolygon { get; set; }

    /// <summary>True when the screen point falls inside the laid-out rectangle, and its hit polygon if it has one.</summary>
    internal bool HitTest(in Matrix4x4 localToScreen, Rect r, Vector2 screenPoint)
    {
        if (!Affine2D.TryInverse(localToScreen, screenPoint, out var local)) return false;
        if (!r.Contains(local)) return false;
        var polygon = HitPolygon;
        if (polygon is null || polygon.Length < 3) return true;
        if (r.Width <= 0 || r.Height <= 0) return false;
        return Inside(polygon, (local - r.Min) / r.Size);
    }

    // Even-odd crossings of a ray to the right: any simple outline, convex or not.
    static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    internal override void OnEngineEnable() => _ = RectTransform;
}
