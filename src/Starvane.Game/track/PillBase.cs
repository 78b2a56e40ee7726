/*
 * Shows a pill, recolours it and switches it between present and taken. Awake looks up the two
 * particle children and the collider, so it has to run before SetColor can reach the particles.
 * CollectParticle and ResetParticle are exact opposites, and a part added to one needs its
 * counterpart in the other.
 */
using Starvane.Engine;

namespace Starvane.Track;

/// <summary>A collectable pill: a constant glow, two sprites, and a burst when taken.</summary>
public sealed class PillBase : ColoredBase
{
    internal SpriteRenderer? glassSprite;
    internal SpriteRenderer? sideSprite;
    ParticleSystem? lightParticle;
    ParticleSystem? destroyParticle;
    BoxCollider2D? _collider2D;

    protected override void Awake()
    {
        // Child 0 carries the glow, child 1 the burst.
        if (Transform.ChildCount > 0) lightParticle = Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();
        if (Transform.ChildCount > 1) destroyParticle = Transform.GetChild(1).GameObject.GetComponent<ParticleSystem>();
        _collider2D = GetComponent<BoxCollider2D>();
    }

    /// <summary>
    /// The glass sprite answers for the whole pill, because SetColor gives every part the same
    /// colour.
    /// </summary>
    public override Color GetColor() => glassSprite?.Color ?? Color.White;

    public override void SetColor(Color color)
    {
        if (glassSprite is not null) glassSprite.Color = color;
        if (sideSprite is not null) sideSprite.Color = color;
        if (lightParticle is not null) lightParticle.StartColor = color;
        if (destroyParticle is not null) destroyParticle.StartColor = color;
    }

    public void CollectParticle()
    {
        // The pill's own object stays active, since the burst is its child and still has to play
        // after the glow, sprites and collider are off.
        lightParticle?.GameObject.SetActive(false);
        if (glassSprite is not null) glassSprite.Enabled = false;
        if (sideSprite is not null) sideSprite.Enabled = false;
        destroyParticle?.Play();
        if (_collider2D is not null) _collider2D.Enabled = false;
    }

    public void ResetParticle()
    {
        lightParticle?.GameObject.SetActive(true);
        if (glassSprite is not null) glassSprite.Enabled = true;
        if (sideSprite is not null) sideSprite.Enabled = true;
        destroyParticle?.Stop();
        if (_collider2D is not null) _collider2D.Enabled = true;
    }
}
