namespace Starvane.Engine;

/// <summary>
/// A glowing outline around the opaque part of the sprite on the same object. Pixels at or below
/// <see cref="AlphaThreshold"/> within <see cref="OutlineWidth"/> texture pixels of the sprite's shape
/// take the glow colour times <see cref="GlowBrightness"/>. Changes show on the next drawn frame.
/// </summary>
public sealed class SpriteGlow : Behaviour
{
    SpriteRenderer? _target;

    public Color GlowColor { get; set; } = Color.White;

    /// <summary>Multiplies the glow colour; above 1 it feeds the bloom.</summary>
    public float GlowBrightness { get; set; } = 2f;

    /// <summary>Outline thickness in the sprite's texture pixels; 0 draws no outline.</summary>
    public int OutlineWidth { get; set; } = 1;

    /// <summary>Alpha above which a pixel counts as part of the shape.</summary>
    public float AlphaThreshold { get; set; } = 0.01f;

    /// <summary>The sprite renderer it outlines (the one on the same object), while enabled.</summary>
    public SpriteRenderer? Target => _target;

    internal override void OnEngineEnable()
    {
        if (GameObject.GetComponent<SpriteRenderer>() is { } sprite) Attach(sprite);
    }

    internal void Attach(SpriteRenderer sprite)
    {
        _target = sprite;
        sprite.Glow = this;
    }

    internal override void OnEngineDisable()
    {
        if (_target is not null && _target.Glow == this) _target.Glow = null;
        _target = null;
    }

    internal override void OnEngineDestroy() => OnEngineDisable();
}
