namespace Starvane.Engine;

/// <summary>
/// Something drawn in the world. Drawn in order of <see cref="SortingOrder"/>, then of the hierarchy
/// (depth-first, siblings in order). It is in the scene's render list while enabled and active.
/// </summary>
public abstract class Renderer : Behaviour
{
    Material? _material;

    /// <summary>Higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>This renderer's own material, made on first use.</summary>
    public Material Material
    {
        get => _material ??= new Material(GetType().Name);
        set => _material = value;
    }

    /// <summary>The material if one was made or given; the backend reads this to avoid making one.</summary>
    public Material? SharedMaterial => _material;

    /// <summary>Colour of the material's "_Color", white without a material.</summary>
    internal Color MaterialColor => _material is null ? Color.White : _material.Color;

    internal int ListSlot = -1;

    internal override void OnEngineEnable() => Scene.Rendering.Add(this);

    internal override void OnEngineDisable() => Scene.Rendering.Remove(this);

    internal override void OnEngineDestroy() => Scene.Rendering.Remove(this);
}
