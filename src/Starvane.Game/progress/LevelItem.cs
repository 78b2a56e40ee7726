namespace Starvane.Progress;

/// <summary>One key and number of mission_properties.json.</summary>
public sealed class LevelItem
{
    public string key = "";
    public int value;
}
