namespace Starvane.Engine;

/// <summary>
/// Clips the object's children to its rectangle (on screen, its axis-aligned bounds), for drawing
/// and for the pointer alike: the viewport of a scroll rect carries one.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask object's own graphic is drawn; off, it only clips.</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => RectTransform.For(GameObject);
}
