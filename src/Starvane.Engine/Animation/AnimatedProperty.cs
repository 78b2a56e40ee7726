namespace Starvane.Engine;

/// <summary>What one curve of a clip drives on its target object.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    /// <summary>Local rotation about z, in degrees.</summary>
    Rotation,
    ScaleX,
    ScaleY,
    /// <summary>Red channel of the object's <see cref="IColorTarget"/>.</summary>
    ColorR,
    ColorG,
    ColorB,
    Alpha,
    /// <summary>The object's own active switch: on at 0.5 and above.</summary>
    Active,
    /// <summary>How much of the object's filled <see cref="Image"/> shows, 0..1.</summary>
    FillAmount,
}
