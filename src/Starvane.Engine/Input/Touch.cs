using System.Numerics;

namespace Starvane.Engine;

/// <summary>One finger on the screen this frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    /// <summary>1 for a single press, 2 for a second press soon after and near the first, and so on.</summary>
    public int TapCount;

    // Lifted in the frame it went down: reported as Began now, as Ended next frame.
    internal bool EndPending;
}
