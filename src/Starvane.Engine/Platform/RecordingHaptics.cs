namespace Starvane.Engine;

/// <summary>Keeps every pulse asked for, for tests and headless runs.</summary>
public sealed class RecordingHaptics : IHapticService
{
    readonly List<(int Milliseconds, int Amplitude, bool CancelRunning)> _pulses = new();

    public IReadOnlyList<(int Milliseconds, int Amplitude, bool CancelRunning)> Pulses => _pulses;

    public void Vibrate(int milliseconds, int amplitude, bool cancelRunning = false) =>
        _pulses.Add((milliseconds, amplitude, cancelRunning));
}
