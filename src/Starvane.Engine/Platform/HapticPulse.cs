namespace Starvane.Engine;

/// <summary>One vibration: when it began (unscaled seconds of the scene), how long, how strong (1..255).</summary>
public readonly record struct HapticPulse(double StartTime, int Milliseconds, int Amplitude)
{
    public double EndTime => StartTime + Milliseconds / 1000.0;
}
