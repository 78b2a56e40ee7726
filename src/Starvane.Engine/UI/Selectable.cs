namespace Starvane.Engine;

/// <summary>
/// The base of the controls the player presses: the interactable switch, the tint of the target
/// graphic by state (normal, hovered, pressed, disabled) and an optional graphic shown only while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool _interactable = true;
    Graphic? _targetGraphic;
    Graphic? _pressedGraphic;
    Graphic? _hoverGraphic;

    /// <summary>How much the keyboard focus scales the control up; a wide row inside a frame takes less.</summary>
    public float FocusGrowth { get; set; } = DefaultFocusGrowth;

    public const float DefaultFocusGrowth = 1.12f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by the control's state; the first graphic on the object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            if (_targetGraphic == value) return;
            if (_targetGraphic is not null) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>A graphic switched on while the control is held down and off otherwise (a lit face).</summary>
    public Graphic? PressedGraphic
    {
        get => _pressedGraphic;
        set
        {
            _pressedGraphic = value;
            ApplyTint();
        }
    }

    /// <summary>A graphic switched on while the pointer is over the control or the focus is on it, and it is not held (a hover, a focus ring).</summary>
    public Graphic? HoverGraphic
    {
        get => _hoverGraphic;
        set
        {
            _hoverGraphic = value;
            ApplyTint();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    /// <summary>The tint while the pointer is over the control (a mouse user's hover).</summary>
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True from a press on the control until its release (or until a drag takes the press over).</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>True while the keyboard or gamepad focus is on the control; it looks hovered then.</summary>
    public bool IsFocused { get; private set; }

    internal void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        ApplyTint();
    }

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!IsPressed) return;
        IsPressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        ApplyTint();
    }

    void ApplyTint()
    {
        if (_pressedGraphic is not null && _pressedGraphic.IsAlive) _pressedGraphic.Enabled = IsPressed;
        bool lit = IsHovered || IsFocused;
        // The focus shows even on a control that takes no press (a locked card a row walks past); a mouse hover doesn't.
        if (_hoverGraphic is not null && _hoverGraphic.IsAlive) _hoverGraphic.Enabled = !IsPressed && (IsFocused || IsHovered && _interactable);
        if (_targetGraphic is null) return;
        _targetGraphic.Tint = !_interactable ? DisabledColor
            : IsPressed ? PressedColor
            : lit ? HighlightedColor
            : NormalColor;
    }

    internal override void OnEngineEnable()
    {
        _targetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    internal override void OnEngineDisable()
    {
        IsPressed = false;
        IsHovered = false;
        ApplyTint();
    }
}
