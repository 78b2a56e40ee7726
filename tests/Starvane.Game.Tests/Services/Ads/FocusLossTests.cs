/*
 * Takes the window's focus away at four moments (crash menu, rewarded ad, the time after its
 * reward, crash shake) and checks what stands still and how it goes on. Each test plays to its
 * moment by taps, calls Focus(false), lets far more time pass than the held thing needs to finish,
 * and calls Focus(true). TimeAndVolume reads the scene's time scale and audio ducking as a pair,
 * so a hold left behind on either one fails the test.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Pause;
using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>
/// The window losing focus stops everything the player's outcome depends on (the run, the crash
/// menu's countdown, ad playback) and regaining it resumes each where it was; time scale and
/// volume come back only when nothing holds them. House ads, played with presses.
/// </summary>
public sealed class FocusLossTests : IDisposable
{
    readonly HouseAdGame _house = new("{\"rewardedAdSeconds\":4}");
    readonly TestWorld _w;
    readonly GameScene _game;

    public FocusLossTests()
    {
        _w = _house.World;
        _game = _house.Game;
    }

    public void Dispose() => _house.Dispose();

    HouseAdPlayer Player => HouseAdPlayer.For(_w.Scene);
    MenuMainCollideWithEnemy CrashMenu => MenuMainCollideWithEnemy.Instance;
    GameController Game => _w.Game;
    LogRecord Log => _w.Scene.Log;
    bool CrashMenuShown => StackManager.Instance.CollideWithEnemyMenu!.ActiveSelf;
    /// <summary>
    /// Searches the scene's root objects on each call and takes the first pause menu found beneath
    /// them; First throws if there is none.
    /// </summary>
    MenuPause Pause => _w.Scene.RootTransforms.Select(t => t.GameObject.GetComponentInChildren<MenuPause>()).First(p => p is not null)!;
    (float, float) TimeAndVolume => (_w.Scene.Clock.TimeScale, _w.Scene.Audio.Ducking);

    void Frames(float seconds) => _w.Step((int)MathF.Round(seconds * 60));

    /// <summary>
    /// Steps one frame after the change, so what reacts to focus in a step has done so before the
    /// caller looks.
    /// </summary>
    void Focus(bool focused)
    {
        _w.Scene.SetApplicationFocus(focused);
        _w.Step();
    }

    void PlayAndCrash()
    {
        Taps.Tap(_w.Scene, _game.Hub.play!);
        Frames(2);
        _w.AreaOverShip(Tags.Obstacle);
        for (int i = 0; i < 600 && !CrashMenuShown; i++) _w.Step();
        Assert.True(CrashMenuShown, "no crash menu");
        Frames(0.5f);
    }

    [Fact]
    public void Focus_lost_on_the_crash_menu_stops_its_countdown_and_no_ad_plays_behind_the_window()
    {
        PlayAndCrash();
        Focus(false);
        Frames(30);
        Assert.True(CrashMenuShown);
        Assert.False(CrashMenu.Answered);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());
        Assert.False(Player.IsShowing);
        Assert.Equal((0f, ScenePause.AwayDucking), TimeAndVolume);

        // Back at the window the countdown goes on from where it stood, and still runs out.
        Focus(true);
        Assert.Equal((1f, 1f), TimeAndVolume);
        // Only time with focus counts. The half second in PlayAndCrash and these 3.5 s make about
        // 4 s, still unanswered; 1.5 s more make about 5.5 s, and the countdown has run out. The
        // 30 s away would have ended it long before.
        Frames(3.5f);
        Assert.False(CrashMenu.Answered);
        Frames(1.5f);
        Assert.True(CrashMenu.Answered);
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
    }

    [Fact]
    public void Focus_lost_during_a_rewarded_ad_holds_the_ad_and_the_run_waits_for_the_player()
    {
        PlayAndCrash();
        Taps.Tap(_w.Scene, CrashMenu.showAddvertisment!);
        Assert.True(Player.IsShowing);
        Frames(1);
        Focus(false);
        // The ad has played about one of its four seconds here. After a minute away the same value
        // must be read, to the last digit, or playback went on behind the window.
        double watched = Player.Elapsed;
        Frames(60);
        Assert.True(Player.IsShowing);
        Assert.Equal(watched, Player.Elapsed);
        Assert.Equal(0, Log.Count("Reward action"));
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());

        // Back at the window the ad plays on to its reward, and the run continues once it is gone.
        Focus(true);
        while (Player.IsShowing) _w.Step();
        _w.Step();
        Assert.Equal(1, Log.Count("Reward action"));
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.Equal((1f, 1f), TimeAndVolume);
    }

    [Fact]
    public void Focus_lost_in_the_reward_linger_keeps_the_run_on_its_pause_panel_with_time_held_and_Resume_gives_full_volume_back()
    {
        PlayAndCrash();
        Taps.Tap(_w.Scene, CrashMenu.showAddvertisment!);
        // Stops on the frame that logs the reward. The ad is still on screen but the run already
        // counts as STARTED, so losing focus now pauses the run as well as the ad.
        for (int i = 0; i < 600 && Log.Count("Reward action") == 0; i++) _w.Step();
        Assert.True(Player.IsShowing, "the ad is in its linger");
        Assert.Equal(GameState.STARTED, Game.GetGameState());

        Focus(false);
        Assert.Equal(GameState.PAUSED, Game.GetGameState());
        Focus(true);
        while (Player.IsShowing) _w.Step();
        Frames(2);
        Assert.True(Pause.IsShown);
        // With the focus back and the ad gone, the pause panel alone still holds time at 0 and the
        // volume down. Only Resume may release them.
        Assert.Equal((0f, MenuPause.DuckedVolume), TimeAndVolume);

        Taps.Tap(_w.Scene, Pause.resume!);
        Frames(3.2f);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Assert.Equal((1f, 1f), TimeAndVolume);
    }

    [Fact]
    public void Focus_lost_in_the_crash_shake_holds_the_shake_and_the_crash_menu_opens_back_at_the_window()
    {
        Taps.Tap(_w.Scene, _game.Hub.play!);
        Frames(2);
        var area = _w.AreaOverShip(Tags.Obstacle);
        // The ship's visual going inactive shows that the crash has been taken. The obstacle is
        // then removed so that it cannot hit again, and five frames later the shake is still under
        // way.
        for (int i = 0; i < 10 && _w.World.Ship.Ship!.ActiveSelf; i++) _w.Step();
        _w.Scene.Destroy(area);
        _w.Step(5);
        Assert.True(Game.IsCrashing);

        Focus(false);
        Frames(10);
        Assert.False(Pause.IsShown);
        Assert.False(CrashMenuShown);
        // During the shake the state is still STARTED, as in a normal run, yet no pause panel may
        // open; the crash menu has to come up instead once focus is back.
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        Focus(true);
        Frames(1);
        Assert.True(CrashMenuShown);
        Assert.False(CrashMenu.Answered);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, Game.GetGameState());
    }
}
