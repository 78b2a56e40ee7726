using System.Numerics;

namespace Starvane.Engine;

// Keyboard and gamepad reach the menus through a focus: the arrows or the d-pad move it to the
// nearest control that way, Enter or pad A clicks it. Only a control a press could reach can
// take it (interactable, on an active canvas, not covered by anything at its centre), so a panel
// over a screen keeps the focus on itself; a focus group (a card row) may steer and keep it on its
// own controls out of reach. A press of the pointer puts the focus away.
public sealed partial class EventSystem
{
    // How much a step sideways counts against one straight ahead when the next control is chosen.
    const float SidewaysWeight = 2f;
    // Share of the screen's height within which controls count as one row of reading.
    const float ReadingRowBand = 0.04f;

    static readonly (KeyCode Key, Vector2 Way)[] Moves =
    {
        (KeyCode.Left, -Vector2.UnitX), (KeyCode.Right, Vector2.UnitX), (KeyCode.Up, Vector2.UnitY), (KeyCode.Down, -Vector2.UnitY),
        (KeyCode.PadLeft, -Vector2.UnitX), (KeyCode.PadRight, Vector2.UnitX), (KeyCode.PadUp, Vector2.UnitY), (KeyCode.PadDown, -Vector2.UnitY),
    };

    readonly List<Selectable> _reachable = new(32);
    Selectable? _focused;
    Vector3 _unfocusedScale;
    Vector3 _focusedScale;

    /// <summary>The control the keyboard or gamepad focus is on, if it can still be pressed or its group keeps it.</summary>
    public Selectable? Focused => _focused is { } f && (CanReach(f) || GroupOf(f)?.KeepFocus(f) == f) ? f : null;

    /// <summary>Moves the focus to a control (null puts it away); it shows as hovered and a little larger.</summary>
    public void SetFocus(Selectable? control)
    {
        if (_focused == control) return;
        if (_focused is not null && _focused.IsAlive)
        {
            _focused.SetFocused(false);
            _focused.Transform.LocalScale = _unfocusedScale;
        }
        _focused = control;
        if (control is null) return;
        control.SetFocused(true);
        ScaleUp(control);
        GroupOf(control)?.OnFocus(control);
    }

    void ScaleUp(Selectable control)
    {
        var pose = control.Transform.LocalScale;
        _unfocusedScale = pose;
        float growth = control.FocusGrowth;
        _focusedScale = new Vector3(pose.X * growth, pose.Y * growth, pose.Z);
        control.Transform.LocalScale = _focusedScale;
    }

    /// <summary>Clicks a control as a press and release on it would (Enter on the focus, a menu's default key).</summary>
    public void Submit(GameObject target)
    {
        var handler = GetEventHandler<IPointerClickHandler>(target);
        if (handler is null) return;
        _data.Reset();
        Execute(handler, Click);
    }

    void ProcessFocus()
    {
        var input = Scene.Input;
        if (input.PointerPressedThisFrame)
        {
            SetFocus(null);
            return;
        }
        if (_focused is not null && !CanReach(_focused)) SetFocus(_focused.IsAlive ? GroupOf(_focused)?.KeepFocus(_focused) : null);
        // An animation posed the control since (a press pulse): the focus scales up its new pose.
        if (_focused is not null && _focused.Transform.LocalScale != _focusedScale) ScaleUp(_focused);
        for (int i = 0; i < Moves.Length; i++)
        {
            if (!input.GetKeyDown(Moves[i].Key)) continue;
            MoveFocus(Moves[i].Way);
            return;
        }
        // A kept control still gliding into view, or one that takes no press, waits: Enter goes only where a finger could.
        if (_focused is not null && CanReach(_focused) && (input.GetKeyDown(KeyCode.Enter) || input.GetKeyDown(KeyCode.PadA))) Submit(_focused.GameObject);
    }

    static IFocusGroup? GroupOf(Selectable control)
    {
        if (!control.IsAlive) return null;
        var owner = GetEventHandler<IFocusGroup>(control.GameObject);
        if (owner is null) return null;
        var components = owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IFocusGroup group && Usable(components[i])) return group;
        return null;
    }

    void MoveFocus(Vector2 way)
    {
        var group = _focused is null ? null : GroupOf(_focused);
        if (group?.NextFocus(_focused!, way) is { } next)
        {
            SetFocus(next);
            return;
        }
        FindReachable();
        if (_reachable.Count == 0) return;
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        if (_focused is null)
        {
            // The first press shows where the focus is: on the first control in reading order,
            // the top row's leftmost (controls whose centres lie within a row band share a row).
            float band = Scene.ScreenHeight * ReadingRowBand;
            float top = float.NegativeInfinity;
            foreach (var c in _reachable) top = MathF.Max(top, Centre(c).Y);
            foreach (var c in _reachable)
            {
                var at = Centre(c);
                if (at.Y < top - band || at.X >= bestScore) continue;
                (best, bestScore) = (c, at.X);
            }
        }
        else
        {
            var from = Centre(_focused);
            foreach (var c in _reachable)
            {
                // Leaving a group goes past its other controls (a row's neighbouring cards).
                if (c == _focused || group is not null && GroupOf(c) == group) continue;
                var d = Centre(c) - from;
                float ahead = Vector2.Dot(d, way);
                if (ahead <= 1f) continue;
                float sideways = MathF.Abs(d.X * way.Y - d.Y * way.X);
                float score = ahead + SidewaysWeight * sideways;
                if (score < bestScore) (best, bestScore) = (c, score);
            }
        }
        if (best is null) return;
        if (GroupOf(best) is { } entered && entered != group) best = entered.EntryFocus(best);
        SetFocus(best);
    }

    void FindReachable()
    {
        _reachable.Clear();
        var canvases = UiRegistry.Of(Scene).Sorted();
        for (int i = 0; i < canvases.Count; i++)
            foreach (var s in canvases[i].GetComponentsInChildren<Selectable>())
                if (CanLand(s) && !_reachable.Contains(s)) _reachable.Add(s);
    }

    bool CanReach(Selectable s) => s.IsAlive && s.IsInteractable() && InSight(s);

    // A group's control that takes no press (a locked day's button) can still hold the focus, so
    // the arrows can enter a row whose cards are all locked.
    bool CanLand(Selectable s) =>
        CanReach(s) || s.IsAlive && s.IsActiveAndEnabled && InSight(s) && GroupOf(s)?.KeepFocus(s) == s;

    // Nothing covers the control's centre.
    bool InSight(Selectable s)
    {
        var hit = Raycast(Centre(s));
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t.GameObject == s.GameObject) return true;
        return false;
    }

    static Vector2 Centre(Selectable s) => RectTransform.For(s.GameObject).GetScreenRect().Center;
}
