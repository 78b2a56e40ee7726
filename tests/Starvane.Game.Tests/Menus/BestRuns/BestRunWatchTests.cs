using System.Text;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.BestRuns;
using Starvane.Menus.Hub;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus.BestRuns;

/// <summary>A whole session recorded to a file as the game records one, a run played through the hub, kept, and watched again.</summary>
public sealed class BestRunWatchTests : IDisposable
{
    const string Version = "test";
    static readonly DateTimeOffset Start = new(2027, 1, 3, 9, 0, 0, TimeSpan.FromHours(1));
    readonly TempFolder _folder = new();
    readonly Scene _scene;
    readonly ReplayRecorder _recorder;
    readonly MenuMain _hub;

    public BestRunWatchTests()
    {
        _scene = new Scene(new SceneOptions { UserFolder = _folder.FullPath, Seed = 77, EchoLog = false });
        var path = Path.Combine(_folder.FullPath, "replays", "last.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16);
        _recorder = ReplaySetup.Record(_scene, writer, Version, Start, tutorialSkipped: true);
        _recorder.FilePath = path;
        // Built as the executable builds a replay, which is how the watch builds it again.
        _scene.Services.UseHouseAds(_scene);
        var game = GameScene.Build(_scene);
        game.World.SkipTutorial();
        _hub = game.Hub;
    }

    public void Dispose()
    {
        _recorder.Dispose();
        _folder.Dispose();
    }

    GameController Game => GameController.Instance;

    // Play pressed on the hub, then nobody steers: the ship meets the track until no continue is left.
    BestRun PlayOneRun()
    {
        _scene.StepSeconds(1.5f);
        // The day's calendar opens by itself first; it is closed as a player closes it.
        if (StackManager.Instance.Peek() is not null) Tap(_hub.backButtonImage!);
        _scene.StepSeconds(1f);
        Tap(_hub.play!.fill!);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        for (int i = 0; i < 60 * 300 && (Game.GetGameState() != GameState.GAME_OVER || i < 3); i++) _scene.StepFrames(1);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        _scene.StepSeconds(1.5f);
        return Assert.Single(_hub.bestRuns!.Table.Runs);
    }

    void Tap(Component control)
    {
        var at = control.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _scene.Input.PointerDown(at);
        _scene.StepFrames(1);
        _scene.Input.PointerUp(at);
        _scene.StepFrames(2);
    }

    static Dictionary<string, string> PlayerFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "replays" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));

    [Fact]
    public void A_run_is_kept_with_its_place_on_the_hub_and_watching_it_reaches_its_game_over_without_touching_the_player_files()
    {
        var run = PlayOneRun();
        var keeper = _hub.bestRuns!;
        Assert.Equal(1, keeper.LastPlace);
        Assert.True(keeper.badge!.GameObject.ActiveInHierarchy);
        Assert.Equal("New best run: 1st", keeper.badge.Value);
        Assert.Equal(Game.GetTime(), run.score);
        Assert.Equal(Game.GetCollectedPills(), run.pills);
        Assert.Equal(Version, run.version);
        var path = keeper.Table.RecordingPath(run)!;
        Assert.True(File.Exists(path));

        var before = PlayerFiles(_folder.FullPath);
        using (var watch = BestRunWatch.Start(_scene, path, run, Version, out var problem))
        {
            Assert.True(watch is not null, problem);
            Assert.Same(_scene, Scene.Current);
            // Stopped just before the run's Play: the hub of that moment, no run yet.
            Assert.Equal(run.playFrame - 1, watch.Scene.Clock.FrameCount);
            watch.Scene.MakeCurrent();
            Assert.Equal(GameState.GAME_OVER, GameController.Instance.GetGameState());
            _scene.MakeCurrent();

            watch.Speed = 4;
            watch.Frame();
            Assert.Equal(run.playFrame + 3, watch.Scene.Clock.FrameCount);
            watch.PlayToEnd();
            Assert.True(watch.Ended);
            Assert.Equal(run.endFrame, watch.Scene.Clock.FrameCount);
            watch.Scene.MakeCurrent();
            var replayed = GameController.Instance;
            Assert.Equal(GameState.GAME_OVER, replayed.GetGameState());
            Assert.Equal(run.score, replayed.GetTime());
            Assert.Equal(run.pills, replayed.GetCollectedPills());
            Assert.Equal(run.level, replayed.GetCurrentLevel());
            Assert.Equal(run.continues, replayed.GetCrashCount());
            // The marks the kept recording holds are the ones the watch went through.
            var replay = Replay.Parse(File.ReadAllText(path), Version);
            Assert.Null(replay.Compare(watch.Scene.Recording!.Marks));
            _scene.MakeCurrent();
        }
        Assert.Equal(before, PlayerFiles(_folder.FullPath));
    }

    [Fact]
    public void A_damaged_missing_or_other_version_recording_cannot_be_played_and_the_run_stays_listed()
    {
        var run = PlayOneRun();
        var table = _hub.bestRuns!.Table;
        var path = table.RecordingPath(run)!;

        Assert.Null(BestRunWatch.Start(_scene, path, run, "9.9.9", out var otherVersion));
        Assert.Contains("version", otherVersion);

        var bytes = File.ReadAllBytes(path);
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(path, bytes);
        Assert.Null(BestRunWatch.Start(_scene, path, run, Version, out var damaged));
        Assert.Contains("damaged", damaged);

        File.Delete(path);
        Assert.Null(BestRunWatch.Start(_scene, path, run, Version, out var missing));
        Assert.Contains("missing", missing);
        Assert.Same(_scene, Scene.Current);
        Assert.Single(BestRunTable.Load(_folder.FullPath, new LogRecord { EchoToStandardError = false }, File.ReadAllBytes, DateTime.UtcNow).Runs);
    }

    void Key(KeyCode key)
    {
        _scene.Input.KeyDown(key);
        _scene.StepFrames(1);
        _scene.Input.KeyUp(key);
    }

    [Fact]
    public void The_leader_board_opens_from_the_hub_watches_a_run_in_the_window_with_pause_speed_and_back_and_says_when_it_cannot()
    {
        var run = PlayOneRun();
        Tap(_hub.leaderBoard!.fill!);
        _scene.StepSeconds(1f);
        var screen = StackManager.Instance.BestRunsMenu!.GetComponent<MenuBestRuns>()!;
        Assert.Same(screen.GameObject, StackManager.Instance.Peek());
        var card = screen.scrollView!.CardAt(0)!;
        Assert.Equal("1st", card.placeLabel!.Value);
        Assert.Equal(run.score + " s", card.scoreLabel!.Value);
        Assert.True(card.watchButton!.ActiveInHierarchy);

        Tap(card.watchButton.GetComponentInChildren<Button>()!);
        var watch = screen.Watching!;
        Assert.Same(watch.Scene, _scene.Shown);
        Assert.False(_hub.bluryImage!.Enabled);
        Assert.False(screen.list!.ActiveInHierarchy);
        Assert.True(screen.watchBar!.bar!.ActiveInHierarchy);
        int frame = watch.Scene.Clock.FrameCount;
        Assert.InRange(frame, run.playFrame, run.playFrame + 3);

        Key(KeyCode.Space);
        _scene.StepFrames(5);
        Assert.True(watch.Paused);
        int paused = watch.Scene.Clock.FrameCount;
        _scene.StepFrames(5);
        Assert.Equal(paused, watch.Scene.Clock.FrameCount);
        Assert.Equal(BestRunWatchBar.ResumeText, screen.watchBar.pauseLabel!.Value);
        Key(KeyCode.F);
        Key(KeyCode.P);
        _scene.StepFrames(10);
        Assert.Equal(2, watch.Speed);
        // The frame P is pressed in plays on already: two frames, then two a frame.
        Assert.Equal(paused + 2 + 20, watch.Scene.Clock.FrameCount);
        Tap(screen.watchBar.speedButtons[2]);
        Assert.Equal(4, watch.Speed);
        // The window away: the run stands until it is back.
        _scene.SetApplicationFocus(false);
        int away = watch.Scene.Clock.FrameCount;
        _scene.StepFrames(10);
        Assert.Equal(away, watch.Scene.Clock.FrameCount);
        _scene.SetApplicationFocus(true);
        _scene.StepFrames(1);
        Assert.Equal(away + 4, watch.Scene.Clock.FrameCount);

        // Esc goes back to the list, not out of the screen; a second Esc leaves it.
        Key(KeyCode.Escape);
        _scene.StepFrames(2);
        Assert.Null(screen.Watching);
        Assert.Null(_scene.Shown);
        Assert.True(screen.list.ActiveInHierarchy);
        Assert.Same(screen.GameObject, StackManager.Instance.Peek());
        _scene.StepSeconds(0.5f);
        Assert.True(_hub.bluryImage.Enabled);
        Assert.True(_hub.backButtonImage!.GameObject.ActiveInHierarchy);

        // A recording damaged since the screen opened: Watch finds it out and the card says so.
        var path = _hub.bestRuns!.Table.RecordingPath(run)!;
        var bytes = File.ReadAllBytes(path);
        bytes[^10] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        card = screen.scrollView.CardAt(0)!;
        Tap(card.watchButton!.GetComponentInChildren<Button>()!);
        Assert.Null(screen.Watching);
        Assert.False(card.watchButton.ActiveInHierarchy);
        Assert.Equal(BestRunCard.CannotPlay, card.unplayableLabel!.Value);
        Assert.True(card.unplayableLabel.GameObject.ActiveInHierarchy);

        Key(KeyCode.Escape);
        _scene.StepSeconds(0.5f);
        Assert.Null(StackManager.Instance.Peek());
    }
}
