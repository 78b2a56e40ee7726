namespace Starvane.Engine;

/// <summary>The one-shot vibration of a phone; a desktop shows it as a short visual pulse.</summary>
public interface IHapticService
{
    /// <summary>Vibrates for <paramref name="milliseconds"/> at <paramref name="amplitude"/> (1..255), optionally cutting a running pulse short first.</summary>
    void Vibrate(int milliseconds, int amplitude, bool cancelRunning = false);
}
