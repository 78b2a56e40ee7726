namespace Starvane.Engine;

/// <summary>Something with a tint an animation clip can drive (sprite renderers, UI images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
