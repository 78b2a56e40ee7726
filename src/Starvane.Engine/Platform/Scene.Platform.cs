namespace Starvane.Engine;

// The scene's platform services. Each is made at first use, so a scene that never asks touches no disk.
public sealed partial class Scene
{
    PreferenceStore? _preferences;
    GameSettings? _settings;
    PlatformServices? _services;

    /// <summary>The player's preference store (preferences.json in the user folder).</summary>
    public PreferenceStore Preferences =>
        _preferences ??= new PreferenceStore(Path.Combine(Paths.UserFolder, PreferenceStore.DefaultFileName), Log);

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
