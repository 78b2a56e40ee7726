using Starvane.Engine;

namespace Starvane.Progress;

/// <summary>The same ladder, built up to the stored rank.</summary>
public sealed class RankGenerator : Generator<RankGenerator>
{
    public const string PropertiesFileName = "mission_properties.json";

    public override string GetFileName() => PropertiesFileName;

    public override int GenerateForCurrentScore() => Preferences.GetInt(DataStorage.RANK, 1);
}
