/*
 * Sets the haptic option, calls Vibrate and checks the recorded pulses together with the log, so
 * with haptics off neither a pulse nor a "Vibrate" line may appear.
 */
using Starvane.Engine;
using Starvane.Progress;
using Starvane.Services;

namespace Starvane.Game.Tests;

public class VibrationTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_pulse_is_100_ms_at_amplitude_50_and_only_with_haptics_on(bool enabled, int pulses)
    {
        using var w = new TestWorld(new[] { Levels.Empty() });
        DataStorage.Instance.EnableHaptic(enabled);
        Vibration.Vibrate();

        // The cast needs the world's scene to use the recording service.
        var haptics = (RecordingHaptics)w.Scene.Services.Haptics;
        Assert.Equal(pulses, haptics.Pulses.Count);
        if (pulses > 0) Assert.Equal((100, 50, false), haptics.Pulses[0]);
        Assert.Equal(pulses, w.Scene.Log.Count("Vibrate"));
    }
}
