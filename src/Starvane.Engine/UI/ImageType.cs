namespace Starvane.Engine;

public enum ImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part of the picture, from one edge, as far as the fill amount (progress bars).</summary>
    Filled,
}
