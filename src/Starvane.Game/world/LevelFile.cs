namespace Starvane.World;

/// <summary>
/// One level template as stored in content/data/levels: its base speed, its length (where its end
/// area lies) and its children. Positions are in the level's own units, y up from the level's start.
/// </summary>
public sealed class LevelFile
{
    public string name = "";
    /// <summary>Base speed in world units per second.</summary>
    public float speed = 1.5f;
    /// <summary>Height of the level's end area above its start.</summary>
    public float length = 30f;
    /// <summary>World height at which the level's start enters.</summary>
    public float start = 6f;
    public LevelChild[] children = Array.Empty<LevelChild>();
}
