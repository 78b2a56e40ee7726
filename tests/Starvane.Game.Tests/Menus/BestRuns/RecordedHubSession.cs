using System.Text;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.BestRuns;
using Starvane.Menus.Hub;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus.BestRuns;

/// <summary>A whole session recorded to a file as the game records one, the game built on it as the executable builds a replay (which is how a watch builds it again).</summary>
public sealed class RecordedHubSession : IDisposable
{
    public const string Version = "test";
    static readonly DateTimeOffset Start = new(2027, 1, 3, 9, 0, 0, TimeSpan.FromHours(1));
    readonly ReplayRecorder _recorder;

    /// <param name="before">What the player folder holds before the game is built.</param>
    public RecordedHubSession(int seed, Action<Scene>? before = null)
    {
        Scene = new Scene(new SceneOptions { UserFolder = Folder.FullPath, Seed = seed, EchoLog = false });
        before?.Invoke(Scene);
        var path = Path.Combine(Folder.FullPath, "replays", "last.replay");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16);
        _recorder = ReplaySetup.Record(Scene, writer, Version, Start, tutorialSkipped: true);
        _recorder.FilePath = path;
        Scene.Services.UseHouseAds(Scene);
        var game = GameScene.Build(Scene);
        game.World.SkipTutorial();
        Hub = game.Hub;
    }

    public TempFolder Folder { get; } = new();
    public Scene Scene { get; }
    public MenuMain Hub { get; }

    public void Dispose()
    {
        _recorder.Dispose();
        Folder.Dispose();
    }

    static GameController Game => GameController.Instance;

    // Play pressed on the hub, then nobody steers: the ship meets the track until no continue is left.
    public BestRun PlayOneRun()
    {
        Scene.StepSeconds(1.5f);
        // The day's calendar opens by itself first; it is closed as a player closes it.
        if (StackManager.Instance.Peek() is not null) Tap(Hub.backButtonImage!);
        Scene.StepSeconds(1f);
        Tap(Hub.play!.fill!);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        for (int i = 0; i < 60 * 300 && (Game.GetGameState() != GameState.GAME_OVER || i < 3); i++) Scene.StepFrames(1);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Scene.StepSeconds(1.5f);
        return Assert.Single(Hub.bestRuns!.Table.Runs);
    }

    public void Tap(Component control)
    {
        var at = control.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Scene.Input.PointerDown(at);
        Scene.StepFrames(1);
        Scene.Input.PointerUp(at);
        Scene.StepFrames(2);
    }
}
