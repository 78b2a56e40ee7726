namespace Starvane.Engine;

// The scene's platform services. Each is made at first use, so a scene that never asks touches no disk.
public sealed partial class Scene
{
    PreferenceStore? _preferences;
    GameSettings? _settings;
    PlatformServices? _services;
    readonly List<string> _unreadableFiles = new();

    /// <summary>The player's preference store (preferences.json in the user folder).</summary>
    public PreferenceStore Preferences =>
        _preferences ??= new PreferenceStore(Path.Combine(Paths.UserFolder, PreferenceStore.DefaultFileName), Log, read: ReadPlayerFile, onUnreadable: ReportUnreadable);

    /// <summary>Reads a file of player data, through the reader the options name.</summary>
    public byte[] ReadPlayerFile(string path) => (Options.ReadPlayerFile ?? File.ReadAllBytes)(path);

    /// <summary>Player files that are there but could not be read this session: left alone, never saved over (names only).</summary>
    public IReadOnlyList<string> UnreadableFiles => _unreadableFiles;

    /// <summary>Notes a player file that could not be read, so the player can be told the game is not saving it.</summary>
    public void ReportUnreadable(string fileName)
    {
        if (!_unreadableFiles.Contains(fileName)) _unreadableFiles.Add(fileName);
    }

    /// <summary>Flushes what the preference store holds, if anything ever opened it (at quit).</summary>
    public void SavePreferences() => _preferences?.Save();

    /// <summary>Settings a player or packager may change (settings.json in the user folder, written with defaults when missing).</summary>
    public GameSettings Settings => _settings ??= GameSettings.Load(Paths.UserFolder, Log);

    /// <summary>Analytics, sharing, haptics and reachability; recording stand-ins until the executable installs the desktop ones.</summary>
    public PlatformServices Services
    {
        get => _services ??= PlatformServices.Recording();
        set => _services = value ?? throw new ArgumentNullException(nameof(value));
    }
}
