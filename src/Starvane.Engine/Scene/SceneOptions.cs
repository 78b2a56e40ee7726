namespace Starvane.Engine;

public sealed class SceneOptions
{
    /// <summary>Folder of the shipped, read-only files (content/); found from the program's folder when null.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Writable folder for player data, logs and settings; the platform default when null.</summary>
    public string? UserFolder { get; init; }

    /// <summary>Screen size in pixels the scene starts with (the backend updates it).</summary>
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Seed of every random choice the scene makes (<see cref="SceneRandom"/>); a fresh one when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Echo log lines to standard error (tests turn it off to keep their output readable).</summary>
    public bool EchoLog { get; init; } = true;

    /// <summary>Reads a file of player data (File.ReadAllBytes when null); tests put in a failing one to show what a read error does.</summary>
    public Func<string, byte[]>? ReadPlayerFile { get; init; }
}
