using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// The state of the current press, handed to every UI handler. One instance per event system is
/// reused from press to press; handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame's position, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object the press hit (the topmost raycast target), before handlers were looked up.</summary>
    public GameObject? PressedTarget { get; internal set; }

    /// <summary>The object that took the press and will get the up (and click), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of this press, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press can no longer end in a click (it became a drag).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>When cleared at the press (by a slider), dragging starts at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    internal void Reset()
    {
        Delta = Vector2.Zero;
        PressedTarget = null;
        PointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        UseDragThreshold = true;
    }
}
