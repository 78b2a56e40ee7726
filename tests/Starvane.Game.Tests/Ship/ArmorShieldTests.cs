/*
 * Follows the ring through one double tap: hidden at rest, shown at once, hidden in the outline's
 * gap 1.65 s later, shown again at 1.85 s and hidden at 2.15 s.
 */
using Starvane.Engine;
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
        w.StepSeconds(0.2f);
        Assert.True(ring.Enabled);
        w.StepSeconds(0.3f);
        Assert.False(ring.Enabled);
    }
}
