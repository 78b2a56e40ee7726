namespace Starvane.Engine;

/// <summary>Waits seconds of game time (scaled). Cache and reuse one where a routine loops.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }
    public float Seconds { get; set; }
}
