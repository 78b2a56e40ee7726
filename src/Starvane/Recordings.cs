using Starvane.Engine;
using Starvane.SceneContent;

namespace Starvane.App;

/// <summary>
/// Every session of the game records itself to replays/last.replay in the player folder (and, with
/// --record, to a file of the player's choosing), so a run can be watched again or sent with a bug.
/// The session before is kept as previous.replay: after a crash or a kill, the next start would
/// otherwise write over the one recording that shows what happened.
/// </summary>
internal sealed class Recordings : IDisposable
{
    public const string FolderName = "replays";
    public const string LastName = "last.replay";
    public const string PreviousName = "previous.replay";

    readonly ReplayRecorder _recorder;
    readonly string _path;
    readonly string? _alsoLast;

    Recordings(ReplayRecorder recorder, string path, string? alsoLast)
    {
        _recorder = recorder;
        _path = path;
        _alsoLast = alsoLast;
    }

    public static string LastPath(string userFolder) => Path.Combine(userFolder, FolderName, LastName);

    public static string PreviousPath(string userFolder) => Path.Combine(userFolder, FolderName, PreviousName);

    /// <summary>Starts recording the scene, which has not stepped yet; null (and logged) when no file can be written.</summary>
    public static Recordings? Start(Scene scene, string? recordTo, string gameVersion, bool tutorialSkipped, bool devRun)
    {
        var last = LastPath(scene.Paths.UserFolder);
        var path = recordTo is null ? last : Path.GetFullPath(recordTo);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(last)) File.Move(last, PreviousPath(scene.Paths.UserFolder), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false), 1 << 16);
            var recorder = ReplaySetup.Record(scene, writer, gameVersion, DateTimeOffset.Now, tutorialSkipped, devRun);
            recorder.FilePath = path;
            return new Recordings(recorder, path, recordTo is null ? null : last);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            scene.Log.Write(LogLevel.Error, $"This session is not recorded: {ex.Message}");
            return null;
        }
    }

    /// <summary>Ends the recording with its end line; a --record file is kept as the last one too.</summary>
    public void Dispose()
    {
        _recorder.Dispose();
        if (_alsoLast is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_alsoLast)!);
            File.Copy(_path, _alsoLast, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("starvane: the recording could not be kept as the last one: " + ex.Message);
        }
    }
}
