/*
 * Checks when the ship's two armour rings show: the gold one for a slow-down, the other for a
 * jump. Each test plays an empty level, so no obstacle can interfere, and reads the renderers'
 * Enabled flags at chosen times.
 */
using Starvane.Ship;

namespace Starvane.Game.Tests;

public class ArmorShieldTests
{
    [Fact]
    public void The_gold_ring_shows_through_a_slow_down_blinks_with_the_armour_and_goes_with_it()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var ring = w.World.Ship.Ship!.GetComponentInChildren<ArmorShield>()!.ring!;
        Assert.False(ring.Enabled);

        w.DoubleTap();
        Assert.True(ring.Enabled);
        w.StepSeconds(1.65f);   // into the outline's 0.2 s gap before the end
        Assert.False(ring.Enabled);
        // About 1.85 s after the double tap the blink has brought the ring back; at about 2.15 s
        // the armour is over and the ring stays off.
        w.StepSeconds(0.2f);
        Assert.True(ring.Enabled);
        w.StepSeconds(0.3f);
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void A_jump_shows_its_own_ring_not_the_slow_down_s_gold_one()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Play();
        var shield = w.World.Ship.Ship!.GetComponentInChildren<ArmorShield>()!;
        var gold = shield.ring!;
        var jump = shield.jumpRing!;
        Assert.NotEqual(gold.Color, jump.Color);

        w.SwipeUp();
        w.StepSeconds(0.3f);
        Assert.True(jump.Enabled, "no ring while the ship is up");
        Assert.False(gold.Enabled, "the slow-down's ring shows for a jump");
        // The jump's ring must be gone before the double tap, or the last check could not tell the
        // two apart.
        w.StepSeconds(2f);
        Assert.False(jump.Enabled);

        w.DoubleTap();
        Assert.True(gold.Enabled);
        Assert.False(jump.Enabled);
    }
}
