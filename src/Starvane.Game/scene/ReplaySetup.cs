using System.Text.Json.Nodes;
using Starvane.Engine;
using Starvane.Progress;
using Starvane.World;

namespace Starvane.SceneContent;

/// <summary>
/// The two ends of a replay: a scene that records itself from its first frame, and a scene made
/// to play a recording back (same seed, same screen, the recorded player files in a folder of its
/// own, the recorded clock). Both read the time of day from the same kind of clock, so daily
/// timers come out the same.
/// </summary>
public static class ReplaySetup
{
    const string Tutorial = "tutorial";
    const string Skipped = "skipped";
    const string WorldKind = "world";
    const string DevRunWorld = "dev-run";

    /// <summary>Records the scene, which has not stepped yet, into the writer (which the recorder closes).</summary>
    /// <param name="tutorialSkipped">The world will be flown without its tutorial (the autopilot's way).</param>
    /// <param name="devRun">The world alone is played, without the hub.</param>
    public static ReplayRecorder Record(Scene scene, TextWriter writer, string gameVersion, DateTimeOffset now, bool tutorialSkipped = false, bool devRun = false)
    {
        var settings = new Dictionary<string, string>();
        if (tutorialSkipped) settings[Tutorial] = Skipped;
        if (devRun) settings[WorldKind] = DevRunWorld;
        var header = ReplayHeader.Capture(scene, gameVersion, now, settings);
        DeviceClock.Use(scene, new ReplayClock(scene, header));
        return new ReplayRecorder(scene, writer, header);
    }

    /// <summary>
    /// A scene ready to be built like the recorded one and played by a <see cref="ReplayPlayer"/>;
    /// its player folder (which the caller owns and removes) holds the recorded files. It records
    /// itself to nowhere, so its marks can be compared with the recording's.
    /// </summary>
    public static Scene SceneFor(Replay replay, string userFolder, bool echoLog = true)
    {
        var header = replay.Header;
        header.WriteFiles(userFolder);
        KeepOffTheNetwork(userFolder);
        var scene = new Scene(new SceneOptions
        {
            UserFolder = userFolder,
            Seed = header.Seed,
            ScreenWidth = header.ScreenWidth,
            ScreenHeight = header.ScreenHeight,
            EchoLog = echoLog,
        });
        DeviceClock.Use(scene, new ReplayClock(scene, header));
        _ = new ReplayRecorder(scene, TextWriter.Null, header);
        return scene;
    }

    /// <summary>Whether the recording played the world alone (the dev run) rather than the hub.</summary>
    public static bool IsDevRun(ReplayHeader header) => header.Settings.TryGetValue(WorldKind, out var world) && world == DevRunWorld;

    /// <summary>Makes the world just built for a replay the way the recorded one was.</summary>
    public static void Apply(ReplayHeader header, GameWorld world)
    {
        if (header.Settings.TryGetValue(Tutorial, out var tutorial) && tutorial == Skipped) world.SkipTutorial();
    }

    // A replay file comes from anywhere: it must not make the game ask a host of its choosing.
    // The world clock's answer was not recorded anyway.
    static void KeepOffTheNetwork(string userFolder)
    {
        var path = Path.Combine(userFolder, GameSettings.FileName);
        if (!File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject settings)
            {
                settings["worldClockHost"] = "";
                File.WriteAllText(path, settings.ToJsonString());
                return;
            }
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or ArgumentException or InvalidOperationException)
        {
        }
        // What cannot be read for sure goes: the defaults ask no host.
        File.Delete(path);
    }
}
