namespace Starvane.Engine;

/// <summary>An on/off switch flipped by a click; its optional graphic (a check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool _isOn;
    Graphic? _graphic;

    /// <summary>Called with the new state on every change made through <see cref="IsOn"/> or a click.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    /// <summary>Changes the state and its look without calling the listeners (restoring a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !_isOn;
    }

    void ShowState()
    {
        if (_graphic is not null && _graphic.IsAlive) _graphic.Enabled = _isOn;
    }

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        ShowState();
    }
}
