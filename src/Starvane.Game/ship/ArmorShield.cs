using Starvane.Engine;

namespace Starvane.Ship;

/// <summary>
/// A gold ring round the ship while its armour outline shows: on a small ship the outline alone is
/// too fine to tell that the slow-down is on. It follows the outline, so every armour blink shows.
/// </summary>
public sealed class ArmorShield : Behaviour
{
    internal SpriteGlow? armor;
    internal SpriteRenderer? ring;

    protected override void LateUpdate()
    {
        if (ring is null) return;
        bool on = armor is { OutlineWidth: > 0 };
        if (ring.Enabled != on) ring.Enabled = on;
    }
}
