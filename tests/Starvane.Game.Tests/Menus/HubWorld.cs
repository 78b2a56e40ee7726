using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Hub;
using Starvane.SceneContent;
using Starvane.World;

namespace Starvane.Game.Tests.Menus;

/// <summary>
/// The whole game with its menus, headless, played through the canvas with real taps. Ads come
/// from a first network the test drives (or none: then no video is ever ready).
/// </summary>
public sealed class HubWorld : IDisposable
{
    public HubWorld(IReadOnlyList<LevelFile>? levels = null, RecordingUnitNetwork? ads = null, string? userFolder = null, Func<string, byte[]>? readPlayerFile = null)
    {
        World = new TestWorld(levels ?? new[] { Levels.Empty() }, userFolder: userFolder, readPlayerFile: readPlayerFile, services: ads is null ? null : scene =>
        {
            scene.Services.PrimaryAds = ads;
            scene.Services.SecondaryAds = new RecordingPlacementNetwork();
        });
        Ads = ads;
        Hub = GameScene.Build(Scene, World.World).Hub;
        // The hub closes into its home state on its first frames.
        Step(2);
        if (ads is not null)
        {
            (Interstitial, Rewarded) = ads.FillAll();
            Step();
        }
    }

    public TestWorld World { get; }
    public Scene Scene => World.Scene;
    public GameController Game => World.Game;
    public MenuMain Hub { get; }
    public StackManager Stack => StackManager.Instance;
    public RecordingUnitNetwork? Ads { get; }
    public FakeAd? Interstitial { get; }
    public FakeAd? Rewarded { get; }

    public MenuMainCollideWithEnemy CrashMenu => Stack.CollideWithEnemyMenu!.GetComponent<MenuMainCollideWithEnemy>()!;
    public bool CrashMenuShown => Stack.CollideWithEnemyMenu!.ActiveInHierarchy;

    public void Step(int frames = 1) => World.Step(frames);
    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    /// <summary>A press and release at the centre of the control's rectangle, as a finger would.</summary>
    public void Tap(Component control) => Tap(control.GameObject);

    public void Tap(GameObject control)
    {
        var at = control.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Scene.Input.PointerDown(at);
        Step();
        Scene.Input.PointerUp(at);
        Step();
    }

    public void TapPlay() => Tap(Hub.play!.fill!);

    public void TapButton(MenuButtonAction action) => Tap(Button(action).fill!);

    public MenuMainPoligonButtonBig Button(MenuButtonAction action) => action switch
    {
        MenuButtonAction.PLAY => Hub.play!,
        MenuButtonAction.STATISTICS => Hub.statistics!,
        MenuButtonAction.SPACE_SHIPS => Hub.ships!,
        MenuButtonAction.ACHIEVEMENTS => Hub.achievements!,
        MenuButtonAction.SETTINGS => Hub.settings!,
        MenuButtonAction.LEADER_BOARD => Hub.leaderBoard!,
        MenuButtonAction.SHIP_STICKERS => Hub.shipStickers!,
        MenuButtonAction.MARKET => Hub.market!,
        _ => throw new ArgumentOutOfRangeException(nameof(action)),
    };

    /// <summary>An obstacle over the ship, then the frames until the crash has been decided (menu shown or run over).</summary>
    public void Crash()
    {
        var area = World.AreaOverShip(Tags.Obstacle);
        for (int i = 0; i < 120 && !CrashMenuShown && Game.GetGameState() != GameState.GAME_OVER; i++) Step();
        Scene.Destroy(area);
        Step();
    }

    public void Dispose() => World.Dispose();
}
