using System.Text;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Goals;
using Starvane.Menus.BestRuns;
using Starvane.Menus.Hub;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Goals;

/// <summary>A kept run that unlocked an achievement, watched again: the watch plays it as it was, the player's own achievements stay as they are.</summary>
public sealed class WatchUnlocksNothingTests : IDisposable
{
    const string Version = "test";
    static readonly DateTimeOffset Start = new(2027, 1, 3, 9, 0, 0, TimeSpan.FromHours(1));
    readonly TempFolder _folder = new();
    readonly Scene _scene;
    readonly ReplayRecorder _recorder;
    readonly MenuMain _hub;

    public WatchUnlocksNothingTests()
    {
        _scene = new Scene(new SceneOptions { UserFolder = _folder.FullPath, Seed = 78, EchoLog = false });
        // The hundredth run is the one played here.
        _scene.Preferences.SetInt(DataStorage.PLAY_COUNT, 99);
        Assert.True(_scene.Preferences.Save());
        var path = Path.Combine(_folder.FullPath, "replays", "last.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16);
        _recorder = ReplaySetup.Record(_scene, writer, Version, Start, tutorialSkipped: true);
        _recorder.FilePath = path;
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

    void Tap(Component control)
    {
        var at = control.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _scene.Input.PointerDown(at);
        _scene.StepFrames(1);
        _scene.Input.PointerUp(at);
        _scene.StepFrames(2);
    }

    [Fact]
    public void Watching_a_run_that_unlocked_an_achievement_unlocks_nothing_of_the_players()
    {
        _scene.StepSeconds(1.5f);
        if (StackManager.Instance.Peek() is not null) Tap(_hub.backButtonImage!);
        _scene.StepSeconds(1f);
        Tap(_hub.play!.fill!);
        var game = GameController.Instance;
        for (int i = 0; i < 60 * 300 && (game.GetGameState() != GameState.GAME_OVER || i < 3); i++) _scene.StepFrames(1);
        _scene.StepSeconds(1.5f);
        int runs = Achievements.IndexOf("runs_100");
        var tracker = GoalTracker.Instance;
        Assert.True(tracker.Book.IsUnlocked(runs));
        long unlockedAt = tracker.Book.UnlockedAt(runs);
        var heard = new List<string>();
        tracker.Unlocked += a => heard.Add(a.id);

        var run = Assert.Single(_hub.bestRuns!.Table.Runs);
        var achievementsFile = File.ReadAllBytes(Path.Combine(_folder.FullPath, AchievementBook.FileName));
        using (var watch = BestRunWatch.Start(_scene, _hub.bestRuns.Table.RecordingPath(run), run, Version, out var problem))
        {
            Assert.True(watch is not null, problem);
            watch.PlayToEnd();
            watch.Scene.MakeCurrent();
            // A few frames past the game over, the watch's own books unlock it again, in its throw-away folder.
            watch.Scene.StepFrames(3, 1f / 60f);
            Assert.True(GoalTracker.Instance.Book.IsUnlocked(runs));
            Assert.NotEqual(_folder.FullPath, watch.Scene.Paths.UserFolder);
            _scene.MakeCurrent();
        }
        Assert.Empty(heard);
        Assert.Equal(unlockedAt, tracker.Book.UnlockedAt(runs));
        Assert.Equal(achievementsFile, File.ReadAllBytes(Path.Combine(_folder.FullPath, AchievementBook.FileName)));
    }
}
