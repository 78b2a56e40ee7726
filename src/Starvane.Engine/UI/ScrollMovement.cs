namespace Starvane.Engine;

/// <summary>How a scroll rect treats content dragged past its edges.</summary>
public enum ScrollMovement
{
    /// <summary>No limits.</summary>
    Unrestricted,
    /// <summary>Past an edge the content follows the finger less and less, and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at its edges.</summary>
    Clamped,
}
