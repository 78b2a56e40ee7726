using System.Numerics;
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>
/// A column of background layers scrolling down endlessly; a layer that leaves the screen at the
/// bottom re-enters at the top. Fades to each level's colours.
/// </summary>
public sealed class Background : ColoredBase
{
    /// <summary>The current scroll speed; the scene's value is the base speed.</summary>
    public float parallaxSpeed;
    public BackgroundType background;
    Transform[] layers = Array.Empty<Transform>();
    Vector3 startPosition;
    SpriteRenderer? topPartMaterial;
    SpriteRenderer? downPartSideMaterial;

    public float Speed { get; set; }
    public IReadOnlyList<Transform> Layers => layers;
    public Vector3 StartPosition => startPosition;

    protected override void Awake()
    {
        Speed = parallaxSpeed;
        layers = new Transform[Transform.ChildCount];
        for (int i = 0; i < layers.Length; i++) layers[i] = Transform.GetChild(i);
        if (layers.Length > 0) startPosition = layers[^1].Position;
        if (layers.Length > 0) topPartMaterial = layers[0].GameObject.GetComponent<SpriteRenderer>();
        if (layers.Length > 1) downPartSideMaterial = layers[1].GameObject.GetComponent<SpriteRenderer>();
    }

    protected override void Update()
    {
        var step = new Vector3(0f, -1f, 0f) * (Time.DeltaTime * parallaxSpeed);
        for (int i = 0; i < layers.Length; i++)
        {
            layers[i].Position += step;
            CheckLayerInViewPort(layers[i]);
        }
    }

    public void CheckLayerInViewPort(Transform layer)
    {
        var position = layer.Position;
        float wrapLine = -startPosition.Y;
        if (position.Y >= wrapLine) return;
        // Re-enter by as much as the layer overshot the line, so the layers never drift apart.
        layer.Position = startPosition + new Vector3(0f, position.Y - wrapLine, 0f);
        if (background == BackgroundType.PARALLAX_BACKGROUND_DEEP_2_LINES)
        {
            var sprite = layer.GameObject.GetComponent<SpriteRenderer>();
            if (sprite is not null) sprite.FlipY = !sprite.FlipY;
        }
    }

    public override void SetColor(Color color)
    {
        topPartMaterial?.Material.SetColor(Material.ColorProperty, color);
        downPartSideMaterial?.Material.SetColor(Material.ColorProperty, color);
    }

    public override Color GetColor() => topPartMaterial?.Color ?? Color.White;
}
