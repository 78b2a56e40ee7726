using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A group above some controls that steers the keyboard and gamepad focus among them itself: a row
/// of cards walks card by card and scrolls the next one in, even from out of view. Found upwards
/// from the focused control, like the pointer's handlers.
/// </summary>
public interface IFocusGroup
{
    /// <summary>
    /// Where an arrow sends the focus from one of the group's controls: another of its controls, the
    /// focused one itself to stay (the group's end), or null to leave it to the nearest control that way.
    /// </summary>
    Selectable? NextFocus(Selectable focused, Vector2 way);

    /// <summary>
    /// The control the focus stays on while the focused one can't be pressed (scrolled out of view,
    /// disabled, swapped for another button): it, another of the group's, or null to let the focus go.
    /// </summary>
    Selectable? KeepFocus(Selectable focused);

    /// <summary>
    /// The control an arrow from outside the group brings the focus to, given the group's nearest one
    /// that way (a row answers with its centred card rather than a neighbour half off the panel).
    /// </summary>
    Selectable EntryFocus(Selectable nearest);

    /// <summary>The focus came to one of the group's controls (a row scrolls its card in).</summary>
    void OnFocus(Selectable focused);
}
