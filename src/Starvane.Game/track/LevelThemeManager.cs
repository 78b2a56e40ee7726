using Starvane.Core;

namespace Starvane.Track;

/// <summary>Holds the level colour sets, indexed by level index.</summary>
public sealed class LevelThemeManager : Singleton<LevelThemeManager>
{
    public LevelTheme[] ColorStruct = Array.Empty<LevelTheme>();
}
