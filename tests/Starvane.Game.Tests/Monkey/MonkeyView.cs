using System.Globalization;
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Menus.Pause;
using Starvane.Ship;
using Starvane.World;

namespace Starvane.Testing;

/// <summary>What the random player sees of the game: the run, the screens, the ads, the pause, the pace.</summary>
public sealed class MonkeyView
{
    readonly Scene _scene;
    readonly MenuMain _hub;
    readonly MenuPause? _pause;
    readonly Transform? _ship;

    public MonkeyView(Scene scene, MenuMain hub, GameWorld world)
    {
        _scene = scene;
        _hub = hub;
        foreach (var root in scene.RootTransforms)
            _pause ??= root.GameObject.GetComponentInChildren<MenuPause>(includeInactive: true);
        _ship = world.Ship.GetComponentInChildren<HorizontalController>(includeInactive: true)?.Transform;
    }

    /// <summary>Null while the ship keeps to the track (its reach is the track's width in any window shape).</summary>
    public string? ShipReach()
    {
        if (_ship is null) return null;
        float x = _ship.Position.X;
        return MathF.Abs(x) <= WorldLayout.HalfWidth + 1e-3f ? null
            : string.Create(CultureInfo.InvariantCulture, $"the ship is at x {x:0.000}, beyond the track's half width {WorldLayout.HalfWidth} (window {_scene.ScreenWidth}x{_scene.ScreenHeight})");
    }

    static StackManager Stack => StackManager.Instance;
    static GameState State => GameController.Instance.GetGameState();

    public bool PauseShown => _pause is { IsShown: true };

    public bool PauseCountingDown => _pause is { CountingDown: true };

    public bool CrashMenuShown => Stack.CollideWithEnemyMenu is { ActiveInHierarchy: true };

    bool AdShowing => HouseAdPlayer.For(_scene).IsShowing;

    /// <summary>A screen other than the run's timer and the crash menu is on top.</summary>
    public bool SubScreenOpen => Stack.Peek() is { } top && top != Stack.TimerMenu && top != Stack.CollideWithEnemyMenu;

    /// <summary>A run flies with its timer on screen, nothing over it.</summary>
    public bool RunGoing => State == GameState.STARTED && Stack.TimerMenu is { ActiveInHierarchy: true } && !PauseShown && !AdShowing;

    public Vector2? CloseControl => Centre(_hub.backButtonImage?.GameObject);

    public Vector2? PlayControl => Centre(_hub.play?.fill?.GameObject ?? _hub.play?.GameObject);

    static Vector2? Centre(GameObject? control) =>
        control is { ActiveInHierarchy: true } && control.GetComponent<RectTransform>() is { } rt ? rt.GetScreenRect().Center : null;

    public readonly record struct Look(GameState State, GameObject? Top, bool Ad, bool Pause, bool Crash, int Level);

    public Look Signature() => new(State, Stack.Peek(), AdShowing, PauseShown, CrashMenuShown, GameController.Instance.GetCurrentLevel());

    /// <summary>Null while the pace is right: game time stands under a pause or an ad, and with nothing paused or showing time scale and volume are back at 1.</summary>
    public string? TimeAndVolume(bool adShowing, bool focusLost, ref int calmFrames)
    {
        float scale = _scene.Clock.TimeScale;
        float volume = _scene.Audio.Ducking;
        if (PauseShown && State == GameState.PAUSED && scale != 0f) return $"game time runs at {scale} under the pause panel";
        if (adShowing && scale != 0f) return $"game time runs at {scale} behind an ad";
        bool calm = State != GameState.PAUSED && !PauseShown && !adShowing && !focusLost;
        calmFrames = calm ? calmFrames + 1 : 0;
        // A frame's grace: what closes at the end of one frame may put the pace back in the next.
        if (calmFrames < 2) return null;
        if (scale != 1f) return $"time scale {scale} with nothing paused or showing";
        if (volume != 1f) return $"volume {volume} with nothing paused or showing";
        return null;
    }

    public string Describe()
    {
        var game = GameController.Instance;
        var ads = HouseAdPlayer.For(_scene);
        var top = Stack.Peek();
        return string.Create(CultureInfo.InvariantCulture,
            $"{game.GetGameState()}, level {game.GetCurrentLevel()}, time {game.GetTime()}, top screen {top?.Name ?? "none"}, " +
            $"crash menu {(CrashMenuShown ? "shown" : "hidden")}, pause panel {(PauseShown ? "shown" : "hidden")}, " +
            $"ad {(ads.IsShowing ? ads.Kind + " " + ads.Elapsed.ToString("0.0", CultureInfo.InvariantCulture) + " s" : "none")}, " +
            $"time scale {_scene.Clock.TimeScale}, volume {_scene.Audio.Ducking}, game time {_scene.Clock.GameTime:0.0} s");
    }
}
