using System.Text.RegularExpressions;

namespace Starvane.Engine;

/// <summary>
/// What a recording starts from: the game's version, the scene's seed, the clock, the screen, and
/// the player's files (preferences, settings, rewritten tables) as they were, so a replay plays
/// the same game on any machine without touching that machine's player data.
/// </summary>
public sealed partial class ReplayHeader
{
    public const int MaxFiles = 16;
    public const int MaxFileBytes = 1 << 20;

    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public required long StartUtcTicks { get; init; }
    public int UtcOffsetMinutes { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
    public IReadOnlyList<ReplayFile> Files { get; init; } = Array.Empty<ReplayFile>();

    /// <summary>Choices of the game's own that the replay must make the same way (name to value, each one word).</summary>
    public IReadOnlyDictionary<string, string> Settings { get; init; } = new Dictionary<string, string>();

    public DateTimeOffset Start => new(StartUtcTicks, TimeSpan.Zero);

    /// <summary>The header of a recording of this scene, starting now: the seed, the screen and the player folder's top-level JSON files.</summary>
    public static ReplayHeader Capture(Scene scene, string gameVersion, DateTimeOffset now, IReadOnlyDictionary<string, string>? settings = null)
    {
        var files = new List<ReplayFile>();
        var folder = scene.Paths.UserFolder;
        if (Directory.Exists(folder))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
            {
                var name = Path.GetFileName(path);
                if (files.Count == MaxFiles || !IsFileName(name)) continue;
                try
                {
                    if (new FileInfo(path).Length > MaxFileBytes) continue;
                    files.Add(new ReplayFile(name, File.ReadAllBytes(path)));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    scene.Log.Write(LogLevel.Error, $"The recording leaves out {name}: {ex.Message}");
                }
            }
        }
        return new ReplayHeader
        {
            GameVersion = gameVersion,
            Seed = scene.Random.Seed,
            StartUtcTicks = now.UtcTicks,
            UtcOffsetMinutes = (int)now.Offset.TotalMinutes,
            ScreenWidth = scene.ScreenWidth,
            ScreenHeight = scene.ScreenHeight,
            Files = files,
            Settings = settings ?? new Dictionary<string, string>(),
        };
    }

    /// <summary>Writes the recorded player files into a (fresh) folder for the replayed scene.</summary>
    public void WriteFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var file in Files)
        {
            // Names were checked when read; the folder is the replay's own.
            var path = SafePath.Under(folder, file.Name) ?? throw new ReplayException($"the file name '{file.Name}' leaves the player folder");
            File.WriteAllBytes(path, file.Content);
        }
    }

    /// <summary>A setting's name or value: one word of letters, digits, '_', '-', '.'.</summary>
    public static bool IsWord(string text) => text.Length is > 0 and <= 64 && WordPattern().IsMatch(text);

    [GeneratedRegex(@"^[A-Za-z0-9_.\-]+$")]
    private static partial Regex WordPattern();

    /// <summary>A plain file name: letters, digits, '_', '-', '.', ending in .json, no folders.</summary>
    public static bool IsFileName(string name) => name.Length <= 64 && FileNamePattern().IsMatch(name);

    [GeneratedRegex(@"^[A-Za-z0-9_][A-Za-z0-9_.\-]*\.json$")]
    private static partial Regex FileNamePattern();
}
