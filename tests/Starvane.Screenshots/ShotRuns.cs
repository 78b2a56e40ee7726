using System.Text;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.BestRuns;
using Starvane.Menus.Hub;
using Starvane.SceneContent;

/// <summary>Best runs for the leader board's picture: five runs with stand-in recordings of the size the table says, and one whose recording is gone.</summary>
static class ShotRuns
{
    public static void Write(string userFolder)
    {
        var folder = Path.Combine(userFolder, BestRunTable.FolderName);
        Directory.CreateDirectory(folder);
        var when = new DateTime(2027, 1, 2, 18, 40, 0, DateTimeKind.Utc);
        (int Score, int Level, int Pills, int Ship, int Continues)[] results = { (212, 11, 64, 6, 2), (187, 9, 51, 3, 1), (187, 9, 40, 0, 1), (143, 7, 38, 1, 0), (96, 5, 22, 2, 1), (61, 3, 12, 0, 0) };
        var runs = new BestRun[results.Length];
        for (int i = 0; i < runs.Length; i++)
        {
            var r = results[i];
            var run = new BestRun { score = r.Score, level = r.Level, pills = r.Pills, ship = r.Ship, continues = r.Continues, date = when.AddHours(-7 * i).Ticks, order = i + 1 };
            runs[i] = run;
            if (i == 4) continue;
            run.file = BestRunTable.RecordingName(run.order);
            run.bytes = 16;
            run.check = new string('0', 64);
            run.playFrame = 100;
            run.endFrame = 200;
            File.WriteAllText(Path.Combine(folder, run.file), new string('.', 15) + "\n");
        }
        // The third one's file was lost: its card says it cannot be played.
        File.Delete(Path.Combine(folder, runs[2].file));
        File.WriteAllText(Path.Combine(userFolder, BestRunTable.FileName), JsonFields.ToJson(new BestRunsData { nextOrder = runs.Length + 1, runs = runs }));
    }

    /// <summary>The session recorded from here on, as the game records one, so a run it plays is kept with its recording.</summary>
    public static ReplayRecorder Record(Scene scene, string userFolder)
    {
        var path = Path.Combine(userFolder, "replays", "last.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16);
        var recorder = ReplaySetup.Record(scene, writer, "shot", DateTimeOffset.Now, tutorialSkipped: true);
        recorder.FilePath = path;
        scene.Services.UseHouseAds(scene);
        return recorder;
    }

    /// <summary>A run played through the hub and given up to its end, then watched from the leader board, some seconds in.</summary>
    public static void PlayAndWatch(Scene scene, GameScene game, float seconds)
    {
        game.World.SkipTutorial();
        var at = game.Hub.play!.fill!.RectTransform.GetScreenRect().Center;
        scene.Input.PointerDown(at);
        scene.StepFrames(1);
        scene.Input.PointerUp(at);
        scene.StepFrames(3);
        for (int i = 0; i < 60 * 300 && GameController.Instance.GetGameState() != GameState.GAME_OVER; i++) scene.StepFrames(1);
        scene.StepSeconds(3f);
        game.Hub.OnMenuItemClick(MenuButtonAction.LEADER_BOARD, game.Hub.leaderBoard?.icon);
        scene.StepSeconds(1f);
        var screen = StackManager.Instance.BestRunsMenu!.GetComponent<MenuBestRuns>()!;
        screen.Watch(game.Hub.bestRuns!.Table.Runs[0]);
        scene.StepSeconds(seconds);
    }
}
