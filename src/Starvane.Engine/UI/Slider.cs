using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the track, left to
/// right. The fill rectangle stretches from the left to the value and the handle sits at it; both
/// are placed through their anchors inside their parents (the fill area and the handle area).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    float _min;
    float _max = 1f;
    float _value;
    bool _wholeNumbers;
    RectTransform? _fillRect;
    RectTransform? _handleRect;
    float _grabOffset;   // where on the handle it was grabbed, so the handle does not jump under the finger

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? FillRect
    {
        get => _fillRect;
        set { _fillRect = value; ShowValue(); }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set { _handleRect = value; ShowValue(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        _grabOffset = 0;
        if (_handleRect is not null && _handleRect.GameObject.ActiveInHierarchy
            && _handleRect.ScreenToLocal(eventData.Position, out var onHandle) && _handleRect.Rect.Contains(onHandle))
            _grabOffset = onHandle.X - _handleRect.Rect.Center.X;
        else
            MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    /// <summary>The rectangle the value runs along: the handle's parent, else the fill's, else the slider's own.</summary>
    RectTransform Track => _handleRect?.ParentRectTransform ?? _fillRect?.ParentRectTransform ?? RectTransform.For(GameObject);

    void MoveTo(Vector2 screenPoint)
    {
        var track = Track;
        if (!track.ScreenToLocal(screenPoint, out var local)) return;
        var r = track.Rect;
        if (r.Width <= 0) return;
        NormalizedValue = (local.X - _grabOffset - r.XMin) / r.Width;
    }

    void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    void ShowValue()
    {
        float n = NormalizedValue;
        if (_fillRect is not null)
        {
            _fillRect.AnchorMin = Vector2.Zero;
            _fillRect.AnchorMax = new Vector2(n, 1f);
        }
        if (_handleRect is not null)
        {
            _handleRect.AnchorMin = new Vector2(n, 0f);
            _handleRect.AnchorMax = new Vector2(n, 1f);
        }
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        ShowValue();
    }
}
