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

    /// <summary>True when the screen point falls inside the rectangle (layout already done this frame).</summary>
    internal bool HitTest(System.Numerics.Vector2 screenPoint) =>
        Affine2D.TryInverse(Transform.LocalToWorld, screenPoint, out var local) && RectTransform.Rect.Contains(local);

    internal override void OnEngineEnable() => _ = RectTransform;
}
