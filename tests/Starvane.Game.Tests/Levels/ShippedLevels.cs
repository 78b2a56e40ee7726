using Starvane.Engine;
using Starvane.World;

namespace Starvane.Game.Tests.LevelChecks;

/// <summary>The level files the game ships, read once, and a way to pin the barriers' first side.</summary>
internal static class ShippedLevels
{
    static readonly Lazy<(List<LevelFile> Levels, string[] Files, LogRecord Log)> Loaded = new(() =>
    {
        var folder = Path.Combine(new Paths(null, Path.GetTempPath()).DataFolder, LevelLoader.FolderName);
        var log = new LogRecord { EchoToStandardError = false };
        var levels = LevelLoader.Load(folder, log);
        var files = Directory.GetFiles(folder, "*.json");
        return (levels, files, log);
    });

    public static IReadOnlyList<LevelFile> All => Loaded.Value.Levels;
    public static int FileCount => Loaded.Value.Files.Length;
    public static LogRecord LoadLog => Loaded.Value.Log;

    public static string DataFolder => new Paths(null, Path.GetTempPath()).DataFolder;

    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < All.Count; i++) data.Add(i);
        return data;
    }

    /// <summary>A wall-clock millisecond that makes a barrier start with the given half live.</summary>
    public static int MillisecondFor(bool rightLive)
    {
        for (int ms = 0; ms < 1000; ms++)
        {
            // The barrier reseeds the game's sequence with the millisecond and draws once;
            // ShowLeftElecticityEnum (drawn 0) makes the right half live.
            if ((new Random(ms).Next(0, 2) == 0) == rightLive) return ms;
        }
        throw new InvalidOperationException("no millisecond gives that side");
    }
}
