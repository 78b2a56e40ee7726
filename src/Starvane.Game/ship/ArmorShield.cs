using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>
/// A ring round the ship while its armour outline shows: on a small ship the outline alone is too
/// fine to tell. The slow-down's ring is gold; a jump's is a wider pale-cyan one that breathes, so the
/// two never read as the same thing. It follows the outline, so every armour blink shows.
/// </summary>
public sealed class ArmorShield : Behaviour
{
    internal SpriteGlow? armor;
    internal SpriteRenderer? ring;
    internal SpriteRenderer? jumpRing;
    VerticalController? _vertical;
    float _jumpScale = 1f;

    /// <summary>How far the jump's ring breathes about its size, and how fast (cycles a second).</summary>
    const float Breath = 0.08f, BreathRate = 3f;

    protected override void Start()
    {
        if (jumpRing is not null) _jumpScale = jumpRing.Transform.LocalScale.X;
    }

    protected override void LateUpdate()
    {
        // Found late: the visual is made first and put under the ship's controller after.
        _vertical ??= GetComponentInParent<VerticalController>();
        bool on = armor is { OutlineWidth: > 0 };
        bool jump = on && jumpRing is not null && _vertical is { IsLifted: true };
        if (ring is not null && ring.Enabled != (on && !jump)) ring.Enabled = on && !jump;
        if (jumpRing is null) return;
        if (jumpRing.Enabled != jump) jumpRing.Enabled = jump;
        if (!jump) return;
        float s = _jumpScale * (1f + Breath * MathF.Sin(Time.GameTime * BreathRate * 2f * MathF.PI));
        jumpRing.Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
    }
}
