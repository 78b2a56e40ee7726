using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>The mission ladder up to the last score.</summary>
public sealed class MissionGenerator : Generator<MissionGenerator>
{
    public const string PropertiesFileName = "mission_properties.json";

    public override string GetFileName() => PropertiesFileName;

    public override int GenerateForCurrentScore() => Preferences.GetInt(DataStorage.SCORE, 0);
}
