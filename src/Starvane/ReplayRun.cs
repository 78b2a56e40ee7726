/*
 * Plays a recorded session again and turns the outcome into a process exit code. Play finds and
 * loads the recording, builds a scene on a temporary folder, sets up the recorded kind of world
 * and steps it either headless or in a window. The scene has a recorder of its own, whose marks
 * and end state are then compared with the recorded ones. A recording that can't be loaded or set
 * up goes through Refuse instead, before any frame is played.
 */
using Starvane.Engine;
using Starvane.SceneContent;

namespace Starvane.App;

/// <summary>--replay: plays a recording back in a player folder of its own and tells whether it reached the recorded end.</summary>
internal static class ReplayRun
{
    public const int Diverged = 1;
    public const int BadFile = 2;
    public const int CutShort = 3;

    public static int Play(CommandLine options, string gameVersion)
    {
        var userFolder = DataFolder.Of(options);
        var name = options.Replay!;
        // "last" and "previous" are taken as keywords, so a file of that name has to be given with
        // a path, such as ./last.
        var path = name switch
        {
            "last" => Recordings.LastPath(userFolder),
            "previous" => Recordings.PreviousPath(userFolder),
            _ => Path.GetFullPath(name),
        };

        Replay replay;
        try { replay = Replay.Load(path, gameVersion); }
        catch (ReplayException ex) { return Refuse(name, ex.Message); }

        // The recording's player files go to a folder of the replay's own: the player's are never touched.
        var folder = Directory.CreateTempSubdirectory("starvane-replay-");
        try
        {
            Scene scene;
            try { scene = ReplaySetup.SceneFor(replay, folder.FullName); }
            catch (Exception ex) when (ex is ReplayException or IOException or UnauthorizedAccessException) { return Refuse(name, ex.Message); }

            var recorder = scene.Recording!;
            using var log = FileLogSink.AttachTo(scene);
            // Returning from inside the try still runs the finally below, so the temporary folder
            // is removed on this path too.
            if (!Program.TryCaptureAudio(scene, options, out var capture)) return BadFile;
            using var _capture = capture;
            // The recorded kind of world, whatever this command line says.
            var world = Program.BuildGame(scene, options, ReplaySetup.IsDevRun(replay.Header), replaying: true);
            // The header is applied to the finished world and before the player exists, so the
            // first replayed frame already sees the recorded setup.
            ReplaySetup.Apply(replay.Header, world);
            var player = new ReplayPlayer(scene, replay);
            try
            {
                if (options.Headless) player.PlayToEnd();
                else Program.RunWindow(scene, options, player.StepFrame);
            }
            catch (Exception ex)
            {
                scene.Log.Write(LogLevel.Error, "Starvane stopped: " + ex.Message);
                return 1;
            }

            var marks = recorder.Marks;
            // Ending before the recording does, as when the window is closed early, counts as
            // neither success nor divergence: nothing is compared and the exit code is 0.
            if (!player.Finished)
            {
                Console.WriteLine($"Replay {name}: stopped at frame {scene.Clock.FrameCount} of {replay.Frames}");
                return 0;
            }
            // The replay's own end state, taken as the recorded one was.
            recorder.Finish();
            var difference = replay.Compare(marks, recorder.EndStateNoted);
            if (difference is not null)
            {
                Console.Error.WriteLine($"starvane: replay {name} went another way: {difference}");
                return Diverged;
            }
            // Checked only after the comparison, so a cut-short recording that also went another
            // way reports Diverged.
            if (replay.CutShort)
            {
                Console.WriteLine($"Replay {name}: cut short at frame {replay.Frames} (the session did not end cleanly); played to its last whole frame, the marks agree up to there");
                return CutShort;
            }
            // Picks the best evidence there is: the recorded end state, else the last mark, else a
            // note that no run was played. The empty case must come before marks[^1], which would
            // throw on an empty list.
            var end = replay.EndState is { } state ? $"the end state: {state}"
                : marks.Count == 0 ? "no run was played" : $"last mark at frame {marks[^1].Frame}: {marks[^1].Text}";
            Console.WriteLine($"Replay {name}: {replay.Frames} frames, the recorded end reached ({end})");
            return 0;
        }
        finally
        {
            // The log and the audio capture are disposed on leaving the try block, before this
            // delete. A folder that still can't be removed is left behind rather than changing the
            // exit code.
            try { folder.Delete(recursive: true); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    static int Refuse(string name, string reason)
    {
        Console.Error.WriteLine($"starvane: replay {name}: {reason}");
        return BadFile;
    }
}
