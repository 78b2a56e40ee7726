/*
 * Carries parsed mission JSON into Generator's property table.
 */
namespace Starvane.Progress;

/// <summary>Root of mission_properties.json.</summary>
public sealed class LevelData
{
    /// <summary>
    /// Generator reads null as empty and skips null entries.
    /// </summary>
    public LevelItem[] items = Array.Empty<LevelItem>();
}
