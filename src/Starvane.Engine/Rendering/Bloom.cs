namespace Starvane.Engine;

/// <summary>
/// Full-screen bloom: what is brighter than <see cref="Threshold"/> bleeds a soft glow around it.
/// A scene keeps one for the menus and one for the game, with exactly one enabled.
/// </summary>
public sealed class Bloom : Behaviour
{
    /// <summary>Strength of the glow added back onto the frame.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Brightness (0..1, by the brightest channel) above which a pixel glows.</summary>
    public float Threshold { get; set; } = 0.6f;

    /// <summary>How far the glow spreads, in blur passes' worth; 1 is a tight halo.</summary>
    public float Spread { get; set; } = 1f;

    /// <summary>
    /// World units either side of x = 0, through the main camera, outside which nothing is brighter
    /// than <see cref="Threshold"/>: in a wider view the glow is worked out and added only over that
    /// column and as far as it reaches. 0 takes in the whole frame.
    /// </summary>
    public float HalfWidth { get; set; }

    internal override void OnEngineEnable() => Scene.Rendering.Add(this);
    internal override void OnEngineDisable() => Scene.Rendering.Remove(this);
    internal override void OnEngineDestroy() => Scene.Rendering.Remove(this);
}
