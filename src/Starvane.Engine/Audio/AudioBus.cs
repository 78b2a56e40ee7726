namespace Starvane.Engine;

/// <summary>The groups of sources a player sets a volume for: music (with speech and loops) and short effects.</summary>
public enum AudioBus
{
    Music = 0,
    Effects = 1,
}
