using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Routes the primary pointer to the UI: each frame it raycasts the pointer against the raycast
/// targets of the active canvases, topmost first (higher sorting order, then later in the hierarchy),
/// and sends press, release, click and drag events to the handlers found from the hit object
/// upwards. A press that moves past <see cref="DragThreshold"/> becomes a drag of the nearest drag
/// handler (a scroll rect around a button, say) and can no longer click. One per scene.
/// </summary>
public sealed partial class EventSystem : Behaviour
{
    static readonly Action<IPointerDownHandler, PointerEventData> Down = static (h, e) => h.OnPointerDown(e);
    static readonly Action<IPointerUpHandler, PointerEventData> Up = static (h, e) => h.OnPointerUp(e);
    static readonly Action<IPointerClickHandler, PointerEventData> Click = static (h, e) => h.OnPointerClick(e);
    static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    static readonly Action<IPointerEnterHandler, PointerEventData> Enter = static (h, e) => h.OnPointerEnter(e);
    static readonly Action<IPointerExitHandler, PointerEventData> Exit = static (h, e) => h.OnPointerExit(e);

    readonly PointerEventData _data = new();
    bool _pressActive;
    int _hoverFrame = -1;
    GameObject? _hover;
    GameObject? _entered;

    /// <summary>The scene's event system, if it has one enabled.</summary>
    public static EventSystem? Current => Scene.Current is { } scene ? UiRegistry.Of(scene).EventSystem : null;

    /// <summary>Screen pixels a press must move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The press under way, if any.</summary>
    public PointerEventData PointerData => _data;

    public bool IsPressActive => _pressActive;

    /// <summary>True when the pointer is over a raycast target of an active canvas (game input can then leave it to the menus).</summary>
    public bool IsPointerOverUI => CurrentHit is not null;

    /// <summary>The topmost raycast target under the pointer this frame.</summary>
    public GameObject? CurrentHit
    {
        get
        {
            int frame = Scene.Clock.FrameCount;
            if (_hoverFrame != frame)
            {
                _hoverFrame = frame;
                _hover = Raycast(Scene.Input.PointerPosition);
            }
            return _hover;
        }
    }

    protected override void Update()
    {
        // A second event system in the scene stays idle, so no press is delivered twice.
        if (UiRegistry.Of(Scene).EventSystem == this) Process();
    }

    void Process()
    {
        var input = Scene.Input;
        var position = input.PointerPosition;
        // A press let go while something else held the input (an ad) ends without a click: it
        // must not click, at the next press, what it began on before the ad came up.
        if (_pressActive && !input.PointerHeld && !input.PointerReleasedThisFrame) CancelPress();
        if (input.PointerPressedThisFrame)
        {
            if (_pressActive) Release(position);
            Press(position);
        }
        if (_pressActive) Move(position);
        if (input.PointerReleasedThisFrame && _pressActive) Release(position);
        UpdateHover();
        ProcessFocus();
    }

    // Enter and exit go to the nearest handler above what the pointer is over, once per change.
    void UpdateHover()
    {
        var over = GetEventHandler<IPointerEnterHandler>(CurrentHit);
        if (over == _entered) return;
        var left = _entered;
        _entered = over;
        if (left is not null) Execute(left, Exit);
        if (over is not null) Execute(over, Enter);
    }

    /// <summary>The topmost raycast target at a screen point, or null, on the canvases as laid out for the pointer this frame.</summary>
    public GameObject? Raycast(Vector2 screenPoint) => Scene.CanvasDrawList.Raycast(screenPoint);

    void Press(Vector2 position)
    {
        _data.Reset();
        _data.Position = position;
        _data.PressPosition = position;
        var hit = Raycast(position);
        _hoverFrame = Scene.Clock.FrameCount;
        _hover = hit;
        _data.PointerCurrentRaycast = hit;
        _data.PressedTarget = hit;
        _data.EligibleForClick = true;
        _pressActive = true;

        var pressed = ExecuteHierarchy(hit, Down);
        _data.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(hit);
        _data.PointerDrag = GetEventHandler<IDragHandler>(hit);
        if (_data.PointerDrag is not null) Execute(_data.PointerDrag, InitDrag);
    }

    void Move(Vector2 position)
    {
        _data.Delta = position - _data.Position;
        _data.Position = position;
        var drag = _data.PointerDrag;
        if (drag is null || _data.Delta == Vector2.Zero) return;
        if (!_data.Dragging)
        {
            bool past = !_data.UseDragThreshold || Vector2.DistanceSquared(position, _data.PressPosition) >= DragThreshold * DragThreshold;
            if (!past) return;
            _data.Dragging = true;
            _data.EligibleForClick = false;
            Execute(drag, BeginDrag);
            // The drag takes the press over: the pressed control lets go and will not click.
            if (_data.PointerPress is not null && _data.PointerPress != drag)
            {
                Execute(_data.PointerPress, Up);
                _data.PointerPress = null;
            }
        }
        Execute(drag, Drag);
    }

    void Release(Vector2 position)
    {
        _data.Position = position;
        var hit = Raycast(position);
        _hoverFrame = Scene.Clock.FrameCount;
        _hover = hit;
        _data.PointerCurrentRaycast = hit;

        var pressed = _data.PointerPress;
        if (pressed is not null)
        {
            Execute(pressed, Up);
            if (_data.EligibleForClick && pressed == GetEventHandler<IPointerClickHandler>(hit)) Execute(pressed, Click);
        }
        if (_data.Dragging && _data.PointerDrag is not null) Execute(_data.PointerDrag, EndDrag);
        _data.Reset();
        _pressActive = false;
    }

    void CancelPress()
    {
        if (_data.PointerPress is { } pressed) Execute(pressed, Up);
        if (_data.Dragging && _data.PointerDrag is not null) Execute(_data.PointerDrag, EndDrag);
        _data.Reset();
        _pressActive = false;
    }

    /// <summary>The nearest object at or above start with an enabled handler of that kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    static bool HasHandler<T>(GameObject obj) where T : class
    {
        if (!obj.IsAlive || !obj.ActiveInHierarchy) return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && Usable(components[i])) return true;
        return false;
    }

    static bool Usable(Component c) => !c.Destroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>Calls every enabled handler of that kind on the object; a handler that throws is logged and the others still run.</summary>
    void Execute<T>(GameObject target, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Usable(components[i])) continue;
            try { call(handler, _data); }
            catch (Exception ex) { Scene.Log.Write(LogLevel.Error, $"{components[i]} {typeof(T).Name}: {ex.Message}"); }
        }
    }

    internal override void OnEngineEnable() => UiRegistry.Of(Scene).Add(this);

    internal override void OnEngineDisable()
    {
        UiRegistry.Of(Scene).Remove(this);
        SetFocus(null);
        _pressActive = false;
        _entered = null;
        _data.Reset();
    }

    internal override void OnEngineDestroy() => UiRegistry.Of(Scene).Remove(this);
}
