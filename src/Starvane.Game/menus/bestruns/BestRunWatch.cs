using System.Diagnostics;
using System.Security.Cryptography;
using Starvane.Engine;
using Starvane.SceneContent;

namespace Starvane.Menus.BestRuns;

/// <summary>
/// A kept run played again: its recording replayed into a scene of its own, built as the recorded
/// one was, over a throw-away copy of the player files it started from, so the player's own are
/// never touched. The part before the run's Play is played unseen, a slice of time each host frame
/// so the window never freezes (<see cref="Prepare"/>); from there the host steps it a frame (or two,
/// or four) at a time up to the run's game over and draws it in its place.
/// </summary>
public sealed class BestRunWatch : IDisposable
{
    readonly Scene _host;
    readonly DirectoryInfo _folder;
    readonly ReplayPlayer _player;

    BestRunWatch(Scene host, Scene scene, DirectoryInfo folder, ReplayPlayer player, BestRun run)
    {
        _host = host;
        Scene = scene;
        _folder = folder;
        _player = player;
        Run = run;
    }

    /// <summary>The throw-away folder of player files the run plays over; removed when the watch ends.</summary>
    internal string Folder => _folder.FullName;

    /// <summary>The scene the run plays in.</summary>
    public Scene Scene { get; }

    public BestRun Run { get; }

    public bool Paused { get; set; }

    /// <summary>Frames played per frame of the host: 1, 2 or 4.</summary>
    public int Speed { get; set; } = 1;

    /// <summary>The run's game over has been played (or the recording has nothing more).</summary>
    public bool Ended => Scene.Clock.FrameCount >= Run.endFrame || _player.Finished;

    /// <summary>Still playing, unseen, the part of the session before the run's Play.</summary>
    public bool Preparing => Scene.Clock.FrameCount < Run.playFrame - 1 && !_player.Finished;

    /// <summary>How much of the part before the run's Play has been played, from 0 to 1.</summary>
    public float Prepared => Preparing ? Math.Clamp(Scene.Clock.FrameCount / (float)Math.Max(1, Run.playFrame - 1), 0f, 1f) : 1f;

    /// <summary>Why the recording stopped playing while being got ready; null while it plays.</summary>
    public string? Problem { get; private set; }

    /// <summary>How far the run has played, from 0 at its Play to 1 at its game over.</summary>
    public float Progress => Math.Clamp((Scene.Clock.FrameCount - Run.playFrame) / (float)Math.Max(1, Run.endFrame - Run.playFrame), 0f, 1f);

    /// <summary>
    /// The run ready to watch, stopped at the frame before its Play; null, with the reason, when its
    /// recording is missing, damaged, of another version of the game, or does not build.
    /// </summary>
    public static BestRunWatch? Start(Scene host, string? path, BestRun run, string gameVersion, out string? problem)
    {
        var watch = Begin(host, path, run, gameVersion, out problem);
        if (watch is null || watch.Prepare(TimeSpan.MaxValue)) return watch;
        problem = watch.Problem;
        watch.Dispose();
        return null;
    }

    /// <summary>
    /// The run's scene built and not yet stepped: <see cref="Prepare"/> plays it up to the frame
    /// before its Play. Null, with the reason, as for <see cref="Start"/>.
    /// </summary>
    public static BestRunWatch? Begin(Scene host, string? path, BestRun run, string gameVersion, out string? problem)
    {
        var replay = Check(path, run, gameVersion, out problem);
        if (replay is null) return null;
        var folder = Directory.CreateTempSubdirectory("starvane-watch-");
        try
        {
            var scene = ReplaySetup.SceneFor(replay, folder.FullName, echoLog: false);
            // Built as the executable builds a replay: it shares, opens and reports nothing.
            scene.Services.UseHouseAds(scene);
            var game = GameScene.Build(scene);
            ReplaySetup.Apply(replay.Header, game.World);
            return new BestRunWatch(host, scene, folder, new ReplayPlayer(scene, replay), run);
        }
        catch (Exception ex) when (ex is ReplayException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            problem = ex.Message;
            Delete(folder);
            return null;
        }
        finally
        {
            host.MakeCurrent();
        }
    }

    /// <summary>The recording read and checked against what the table says of it; null with the reason when it cannot be played.</summary>
    public static Replay? Check(string? path, BestRun run, string gameVersion, out string? problem)
    {
        problem = null;
        if (path is null || !File.Exists(path))
        {
            problem = "its recording is missing";
            return null;
        }
        if (gameVersion.Length > 0 && run.version != gameVersion)
        {
            problem = $"it was recorded by version {run.version}";
            return null;
        }
        try
        {
            if (new FileInfo(path).Length != run.bytes)
            {
                problem = "its recording is damaged";
                return null;
            }
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length != run.bytes || Convert.ToHexStringLower(SHA256.HashData(bytes)) != run.check)
            {
                problem = "its recording is damaged";
                return null;
            }
            return Replay.Parse(System.Text.Encoding.UTF8.GetString(bytes), gameVersion.Length > 0 ? gameVersion : run.version);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = "its recording cannot be read: " + ex.Message;
        }
        catch (ReplayException ex)
        {
            problem = ex.Message;
        }
        return null;
    }

    /// <summary>
    /// Plays unseen frames before the run's Play for about that long (one at least); false when the
    /// recording stopped on a fault (<see cref="Problem"/>).
    /// </summary>
    public bool Prepare(TimeSpan slice)
    {
        if (Problem is not null) return false;
        if (!Preparing) return true;
        long start = Stopwatch.GetTimestamp();
        try
        {
            do
            {
                // The frame before the Play is laid out for drawing: it is the first one shown.
                Scene.Unseen = Scene.Clock.FrameCount < Run.playFrame - 2;
                if (!_player.StepFrame()) break;
            }
            while (Preparing && Stopwatch.GetElapsedTime(start) < slice);
            return true;
        }
        catch (Exception ex) when (ex is ReplayException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Problem = ex.Message;
            return false;
        }
        finally
        {
            Scene.Unseen = false;
            _host.MakeCurrent();
        }
    }

    /// <summary>Plays the next frames at the speed chosen, unless paused or at the end.</summary>
    public void Frame()
    {
        if (Paused || Preparing || Problem is not null) return;
        for (int i = 0; i < Speed && !Ended; i++) _player.StepFrame();
        _host.MakeCurrent();
    }

    /// <summary>Plays to the run's game over at once (tests, and nobody watching).</summary>
    public void PlayToEnd()
    {
        while (!Ended) _player.StepFrame();
        _host.MakeCurrent();
    }

    public void Dispose()
    {
        if (_host.Shown == Scene) _host.Shown = null;
        Delete(_folder);
    }

    static void Delete(DirectoryInfo folder)
    {
        try { folder.Delete(recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
