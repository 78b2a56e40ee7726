using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Services;

/// <summary>The game's one haptic pulse; a desktop shows it as a short visual pulse.</summary>
public static class Vibration
{
    const int PulseMilliseconds = 100;
    const int PulseAmplitude = 50;

    public static void Vibrate()
    {
        if (!DataStorage.Instance.IsHapticEnabled()) return;
        var scene = Scene.Current ?? throw new InvalidOperationException("no current scene");
        scene.Services.Haptics.Vibrate(PulseMilliseconds, PulseAmplitude, cancelRunning: false);
        Log.Info("Vibrate");
    }
}
