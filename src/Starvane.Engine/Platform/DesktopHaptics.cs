namespace Starvane.Engine;

/// <summary>Haptics on a desktop: remembers the pulse so the window can show it (see <see cref="Intensity"/>).</summary>
public sealed class DesktopHaptics : IHapticService
{
    readonly GameClock _clock;

    public DesktopHaptics(GameClock clock) { _clock = clock; }

    /// <summary>The latest pulse, or null before the first.</summary>
    public HapticPulse? Current { get; private set; }

    /// <summary>Raised for every pulse, for a window that wants to react at once.</summary>
    public event Action<HapticPulse>? Pulsed;

    /// <summary>How strongly to show the pulse now: amplitude / 255 while it runs, 0 otherwise.</summary>
    public float Intensity
    {
        get
        {
            if (Current is not { } p) return 0;
            var now = _clock.PreciseUnscaledTime;
            return now >= p.StartTime && now < p.EndTime ? p.Amplitude / 255f : 0;
        }
    }

    public void Vibrate(int milliseconds, int amplitude, bool cancelRunning = false)
    {
        if (milliseconds <= 0) return;
        var pulse = new HapticPulse(_clock.PreciseUnscaledTime, milliseconds, Math.Clamp(amplitude, 1, 255));
        // Without cancelling, a running pulse that lasts longer keeps going, as a phone would.
        if (!cancelRunning && Current is { } running && Intensity > 0 && running.EndTime >= pulse.EndTime) return;
        Current = pulse;
        Pulsed?.Invoke(pulse);
    }
}
