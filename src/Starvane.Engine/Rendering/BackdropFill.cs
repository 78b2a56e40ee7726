using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// A backdrop laid beside the play field without drawing it: copies of a sprite renderer's picture
/// side by side (mirrored every other column, so the seams match) and above one another, shown
/// wherever the frame leaves the screen uncovered beyond <see cref="InnerHalfWidth"/>. The backend
/// lays it while it presents the frame, one texture read a pixel inside a pass it makes anyway,
/// where drawing copies would take a pass of their own over most of a wide screen. A scene may lay
/// up to three (a nebula, a star field over it; the first three enabled): they are laid from the
/// lowest sorting order of their sources up, each over those beneath, and share the strip the world
/// covers itself (give them the same <see cref="InnerHalfWidth"/>).
/// </summary>
public sealed class BackdropFill : Behaviour
{
    /// <summary>The picture, its colour and its place: the copy at column 0, row 0 is the renderer's own.</summary>
    public SpriteRenderer? Source { get; set; }

    /// <summary>World units from one copy to the next: across, and up.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Multiplied with the source's colour.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Within this many world units either side of x = 0 the world draws its own opaque backdrop:
    /// the fill is laid only beyond.
    /// </summary>
    public float InnerHalfWidth { get; set; }

    /// <summary>The colour the copies are drawn in: the source's, times the tint.</summary>
    public Color DrawColor => (Source?.DrawColor ?? Color.White) * Tint;

    /// <summary>World centre of the copy at column 0, row 0: the middle of the source's picture.</summary>
    public Vector2 Center
    {
        get
        {
            var sprite = Source?.Sprite;
            if (Source is null || sprite is null) return Vector2.Zero;
            var size = sprite.Size;
            var local = new Vector2((0.5f - sprite.Pivot.X) * size.X, (0.5f - sprite.Pivot.Y) * size.Y);
            return Vector2.Transform(local, Source.Transform.LocalToWorld);
        }
    }

    internal override void OnEngineEnable() => Scene.Rendering.Add(this);
    internal override void OnEngineDisable() => Scene.Rendering.Remove(this);
    internal override void OnEngineDestroy() => Scene.Rendering.Remove(this);
}
