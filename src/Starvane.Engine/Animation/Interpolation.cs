namespace Starvane.Engine;

/// <summary>How a curve goes from one key to the next.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    /// <summary>Eases out of the key and into the next one.</summary>
    Smooth,
}
