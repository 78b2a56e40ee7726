using System.Diagnostics;
using System.Text;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Engine.Raylib;
using Starvane.Menus.BestRuns;
using Starvane.Menus.Hub;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Bench;

/// <summary>
/// Watch pressed on the oldest kept best run to its first frame on screen: the run's recording read
/// and checked, its scene built and played unseen up to its Play, then one frame stepped and drawn
/// in the window. The session played a minute on the hub before its first run, so the oldest run
/// has that much to play unseen, a slice each frame of the window (and ten minutes, reported beside it). The slowest of five presses, the first (colder) one among them.
/// </summary>
public sealed class ReplayWatchStart : IBenchmark
{
    const int Presses = 5;
    const string Version = "bench";

    public IReadOnlyList<string> Names { get; } = new[] { "replay.watch-start", "replay.watch-start-10min" };

    public IEnumerable<FigureResult> Run()
    {
        using var display = VirtualDisplay.Acquire(out var reason);
        if (display is null)
        {
            yield return new FigureResult(Names[0], 0, "", "", 0, reason);
            yield break;
        }
        display.UseInThisProcess();
        using (var folder = new ScratchFolder("starvane-bench-watch-"))
        {
            var (seconds, error) = Measure(folder.FullPath, 60f);
            yield return error is null ? new FigureResult(Names[0], seconds, "s", "<=", 1) : new FigureResult(Names[0], 0, "", "", 0, error);
        }
        // The part of the session before the run is played unseen: ten minutes on the hub first shows what that costs.
        using (var folder = new ScratchFolder("starvane-bench-watch-"))
        {
            var (seconds, error) = Measure(folder.FullPath, 600f);
            yield return error is null ? new FigureResult(Names[1], seconds, "s", "", 0) : new FigureResult(Names[1], 0, "", "", 0, error);
        }
    }

    static (double Seconds, string? Error) Measure(string userFolder, float hubSeconds)
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = userFolder });
        scene.MakeCurrent();
        DataStorage.Instance.SetDailyRewardLastSeen((ulong)DeviceClock.LocalNow.Ticks);
        var path = Path.Combine(userFolder, "replays", "last.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16);
        using var recorder = ReplaySetup.Record(scene, writer, Version, DateTimeOffset.Now, tutorialSkipped: true);
        recorder.FilePath = path;
        scene.Services.UseHouseAds(scene);
        var game = GameScene.Build(scene);
        game.World.SkipTutorial();
        scene.StepSeconds(hubSeconds);
        for (int run = 0; run < 2; run++) PlayToGameOver(scene, game.Hub);
        var keeper = game.Hub.bestRuns!;
        if (keeper.Table.Runs.Count == 0) return (0, "no run was kept");
        var oldest = keeper.Table.Runs.MinBy(r => r.date)!;

        WindowHost host;
        try
        {
            host = new WindowHost(scene, new WindowOptions { Title = "Starvane watch bench", Width = 540, Height = 960, FixedStep = true, Uncapped = true, Audio = false });
        }
        catch (Exception ex)
        {
            return (0, "no window: " + ex.Message);
        }
        using (host)
        {
            game.Hub.OnMenuItemClick(MenuButtonAction.LEADER_BOARD, game.Hub.leaderBoard?.icon);
            for (int i = 0; i < 60; i++) host.Frame();
            var screen = StackManager.Instance.BestRunsMenu!.GetComponent<MenuBestRuns>()!;
            double slowest = 0;
            var sw = new Stopwatch();
            for (int press = 0; press < Presses; press++)
            {
                sw.Restart();
                screen.Watch(oldest);
                // Got ready over the window's frames, then the run's first frame drawn.
                for (int i = 0; i < 100_000 && screen.Watching is { Preparing: true }; i++) host.Frame();
                host.Frame();
                sw.Stop();
                if (screen.Watching is null || scene.Shown is null) return (0, "the run did not play");
                slowest = Math.Max(slowest, sw.Elapsed.TotalSeconds);
                for (int i = 0; i < 30; i++) host.Frame();
                screen.BackToList();
                host.Frame();
            }
            return (slowest, null);
        }
    }

    // Play pressed, then nobody steers: the ship meets the track until no continue is left.
    static void PlayToGameOver(Scene scene, MenuMain hub)
    {
        var at = hub.play!.fill!.RectTransform.GetScreenRect().Center;
        scene.Input.PointerDown(at);
        scene.StepFrames(1);
        scene.Input.PointerUp(at);
        scene.StepFrames(3);
        var game = GameController.Instance;
        for (int i = 0; i < 60 * 300 && game.GetGameState() != GameState.GAME_OVER; i++) scene.StepFrames(1);
        scene.StepSeconds(3f);
    }
}
