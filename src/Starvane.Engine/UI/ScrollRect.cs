using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Moves its content by dragging inside the viewport, and lets it coast on after release. Velocity
/// is in canvas units per second; with inertia it decays as velocity × DecelerationRate^dt (the
/// rate being the fraction kept per second), in unscaled time so a slowed game does not slow menus.
/// Subclasses may override the drag methods (calling the base); listeners can use
/// <see cref="OnDragStarted"/> and <see cref="OnDragEnded"/>.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    const float StopSpeed = 1f;

    Vector2 _pointerStart;
    Vector2 _contentStart;
    Vector2 _previousPosition;
    bool _havePrevious;
    Rect _viewBounds;
    Rect _contentBounds;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll rect's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Called with the normalised position whenever the content moved during the frame.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Called when a press lands on the scroll rect or a control inside it, before it is known whether it drags.</summary>
    public UiEvent OnPressed { get; } = new();

    /// <summary>Called once when a drag of the content begins.</summary>
    public UiEvent OnDragStarted { get; } = new();

    /// <summary>Called once when that drag ends.</summary>
    public UiEvent OnDragEnded { get; } = new();

    RectTransform ViewRect => Viewport ?? RectTransform.For(GameObject);

    /// <summary>
    /// The scroll position: x 0 with the content's left edge at the viewport's left, 1 with its right
    /// edge at the viewport's right; y 0 at the bottom, 1 at the top.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(Normalized(0), Normalized(1));
        }
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(0); }
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get { UpdateBounds(); return Normalized(1); }
        set => SetNormalized(1, value);
    }

    /// <summary>Stops any coasting.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        Velocity = Vector2.Zero;
        OnPressed.Invoke();
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || IsDragging) return;
        UpdateBounds();
        _pointerStart = PointerInContentSpace(eventData.Position);
        _contentStart = Content.AnchoredPosition;
        IsDragging = true;
        OnDragStarted.Invoke();
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || !IsActiveAndEnabled || Content is null) return;
        UpdateBounds();
        var position = _contentStart + (PointerInContentSpace(eventData.Position) - _pointerStart);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragEnded.Invoke();
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        float dt = Scene.Clock.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!IsDragging && dt > 0 && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float p = Get(position, axis), v = Get(velocity, axis), o = Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && o != 0)
                {
                    p = Spring.Damp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < StopSpeed) v = 0;
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < StopSpeed) v = 0;
                    p += v * dt;
                }
                else v = 0;
                Set(ref position, axis, p);
                Set(ref velocity, axis, v);
            }
            Velocity = velocity;
            if (MovementType == ScrollMovement.Clamped)
                position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }

        var now = Content.AnchoredPosition;
        if (IsDragging && Inertia && dt > 0 && _havePrevious)
        {
            var frameVelocity = (now - _previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, frameVelocity, MathF.Min(1f, dt * 10f));
        }
        if (_havePrevious && now != _previousPosition) OnValueChanged.Invoke(NormalizedPosition);
        _previousPosition = now;
        _havePrevious = true;
    }

    internal override void OnEngineDisable()
    {
        bool wasDragging = IsDragging;
        IsDragging = false;
        Velocity = Vector2.Zero;
        _havePrevious = false;
        if (wasDragging) OnDragEnded.Invoke();
    }

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) content.AnchoredPosition = position;
    }

    // Bounds are kept in the content's parent space, where its anchored position lives.
    void UpdateBounds()
    {
        if (Content is null) return;
        var space = Content.Transform.Parent;
        _viewBounds = BoundsIn(space, ViewRect);
        var content = BoundsIn(space, Content);
        var pivot = Content.Pivot;
        // Content smaller than the view fills it, growing away from its pivot, so it rests against that side.
        if (content.Width < _viewBounds.Width)
        {
            float excess = _viewBounds.Width - content.Width;
            content = new Rect(content.X - excess * pivot.X, content.Y, _viewBounds.Width, content.Height);
        }
        if (content.Height < _viewBounds.Height)
        {
            float excess = _viewBounds.Height - content.Height;
            content = new Rect(content.X, content.Y - excess * pivot.Y, content.Width, _viewBounds.Height);
        }
        _contentBounds = content;
    }

    static Rect BoundsIn(Transform? space, RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        for (int i = 0; i < 4; i++) c[i] = Affine2D.WorldToLocal(space, c[i]);
        return RectTransform.Bounds(c);
    }

    /// <summary>How far the content, moved by delta, would have to move back to sit within its edges.</summary>
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovement.Unrestricted) return offset;
        var min = _contentBounds.Min;
        var max = _contentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X;
            max.X += delta.X;
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            min.Y += delta.Y;
            max.Y += delta.Y;
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    static float RubberDelta(float overStretch, float viewSize) =>
        viewSize <= 0 ? overStretch : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    Vector2 PointerInContentSpace(Vector2 screen) => Affine2D.WorldToLocal(Content?.Transform.Parent, screen);

    float Normalized(int axis)
    {
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float range = contentSize - viewSize;
        return range <= 0 ? 0f : (viewMin - contentMin) / range;
    }

    void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        UpdateBounds();
        float viewMin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float viewSize = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float contentMin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float contentSize = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float wantedMin = viewMin - value * (contentSize - viewSize);
        var position = Content.AnchoredPosition;
        Set(ref position, axis, Get(position, axis) + wantedMin - contentMin);
        Content.AnchoredPosition = position;
    }

    static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
