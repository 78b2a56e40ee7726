namespace Starvane.World;

/// <summary>One child of a level: what it is, where it stands, its size, tag and the settings of its kind.</summary>
public sealed class LevelChild
{
    /// <summary>One of <see cref="LevelKinds"/>.</summary>
    public string kind = "";
    public float[] position = { 0f, 0f };
    /// <summary>Degrees about z.</summary>
    public float rotation;
    /// <summary>Width and height; each kind has its own default when absent.</summary>
    public float[] size = Array.Empty<float>();
    /// <summary>The contact tag of an "area"; other kinds know their own tags.</summary>
    public string tag = "";
    public LevelChildSettings settings = new();
}
