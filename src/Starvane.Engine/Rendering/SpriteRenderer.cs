namespace Starvane.Engine;

/// <summary>Draws a sprite at its object's transform, tinted by its colour and its material's "_Color".</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tint, multiplied with the picture's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The glow outline drawn around this sprite, while one is enabled on the object.</summary>
    public SpriteGlow? Glow { get; internal set; }

    /// <summary>Colour the backend draws with: tint times material colour.</summary>
    public Color DrawColor => Color * MaterialColor;

    internal override void OnEngineEnable()
    {
        base.OnEngineEnable();
        // A glow added before this renderer finds it here.
        if (Glow is null && GameObject.GetComponent<SpriteGlow>() is { IsActiveAndEnabled: true } glow) glow.Attach(this);
    }
}
