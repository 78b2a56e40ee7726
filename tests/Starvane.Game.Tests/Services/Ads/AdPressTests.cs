using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>
/// A press meant for the hub never lands on the interstitial that comes up half a second after a
/// close, and a press that began before the ad never acts after it. House ads, played with presses.
/// </summary>
public sealed class AdPressTests : IDisposable
{
    readonly HouseAdGame _house = new("{}");
    readonly TestWorld _w;
    readonly GameScene _game;

    public AdPressTests()
    {
        _w = _house.World;
        _game = _house.Game;
    }

    public void Dispose() => _house.Dispose();

    HouseAdPlayer Player => HouseAdPlayer.For(_w.Scene);
    MenuMain Hub => _game.Hub;
    LogRecord Log => _w.Scene.Log;
    int AdClicks => Log.Count("Interstitial ad was clicked.");

    void Frames(float seconds) => _w.Step((int)MathF.Round(seconds * 60));

    static Vector2 Centre(Component control)
    {
        var rect = RectTransform.For(control.GameObject);
        rect.FindCanvas()!.UpdateLayout();
        return rect.GetScreenRect().Center;
    }

    // Settings opened and closed on the close that brings the interstitial half a second later.
    void CloseBringingAnAd()
    {
        Taps.Tap(_w.Scene, Hub.settings!);
        Frames(1.5f);
        Hub.randomNumber = 1;
        Hub.closeButtonAdvertisementCounter = 1;
        Taps.Tap(_w.Scene, Hub.backButtonImage!);
    }

    [Fact]
    public void A_tap_on_Play_as_the_interstitial_comes_up_is_not_a_click_on_the_ad()
    {
        CloseBringingAnAd();
        Frames(0.5f);
        Assert.True(Player.IsShowing);
        Taps.Tap(_w.Scene, Centre(Hub.play!));
        Frames(0.3f);
        Taps.Tap(_w.Scene, Centre(Hub.play!));
        Assert.Equal(0, AdClicks);
        Assert.True(Player.IsShowing);

        // Later in the ad a tap on its body is the ad's.
        Frames(0.3f);
        Taps.Tap(_w.Scene, Centre(Hub.play!));
        Assert.Equal(1, AdClicks);
    }

    [Fact]
    public void A_press_on_Play_held_while_the_ad_comes_up_acts_neither_on_the_ad_nor_on_the_hub_afterwards()
    {
        CloseBringingAnAd();
        Frames(0.4f);
        var play = Centre(Hub.play!);
        _w.Input.PointerDown(play);
        for (int i = 0; i < 60 && !Player.IsShowing; i++) _w.Step();
        Assert.True(Player.IsShowing);
        Frames(1f);
        _w.Input.PointerUp(play);
        _w.Step();
        Assert.Equal(0, AdClicks);

        while (Player.IsShowing) _w.Step();
        Frames(1f);
        // The next press is on the statistics button: the press held on Play before the ad must not start a run.
        Taps.Tap(_w.Scene, Hub.statistics!);
        Frames(0.5f);
        Assert.Equal(GameState.GAME_OVER, _w.Game.GetGameState());
        Assert.True(StackManager.Instance.StatistiscMenu!.ActiveSelf);
    }
}
