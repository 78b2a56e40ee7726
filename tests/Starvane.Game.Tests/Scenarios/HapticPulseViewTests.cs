/*
 * Checks that a vibration on the desktop services raises the camera's bloom above its resting
 * value and that the bloom then returns to exactly that value.
 */
using Starvane.Engine;
using Starvane.Services;

namespace Starvane.Game.Tests;

public class HapticPulseViewTests
{
    [Fact]
    public void On_a_desktop_the_pulse_swells_the_bloom_for_a_tenth_of_a_second()
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        w.Scene.Services = PlatformServices.Desktop(w.Scene);
        var bloom = w.World.Camera.GetComponent<Bloom>()!;
        w.Step();
        float rest = bloom.Intensity;

        Vibration.Vibrate();
        w.Step();
        Assert.True(bloom.Intensity > rest);
        // Goes past the tenth of a second, so the pulse is over.
        w.StepSeconds(0.15f);
        Assert.Equal(rest, bloom.Intensity);
    }
}
