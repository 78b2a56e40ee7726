/*
 * Plays the built game through simulated presses on the hub, checking that choices made in the
 * hangar and the market reach storage, the theme and the run that follows. The constructor
 * prepares stored progress before building the scene, and Tap turns a control's laid-out rectangle
 * into a press and a release. Time is stepped between taps so that screens and rows are in place
 * for the next press.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Market;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

/// <summary>The hangar and the market reached the way a player reaches them: the hub's buttons, a card's button, the close control, Play.</summary>
public sealed class CardScreensThroughHubTests : IDisposable
{
    readonly TestWorld _w = new();
    readonly GameScene _game;

    public CardScreensThroughHubTests()
    {
        // Both lines come before the scene is built: a reward still waiting would open the
        // calendar over the hub, and ship 1 must be owned for its card to offer a select button.
        TodaysReward.Taken();
        ShipDetailsLoader.Instance.SetShipActiveAt(1);
        _game = GameScene.Build(_w.Scene, _w.World);
        _w.StepSeconds(2);
    }

    public void Dispose() => _w.Dispose();

    void Tap(RectTransform rt)
    {
        // The position is read only after a layout, and press and release fall in separate frames,
        // as a finger's would.
        rt.FindCanvas()!.UpdateLayout();
        var at = rt.GetScreenRect().Center;
        _w.Input.PointerDown(at);
        _w.Step();
        _w.Input.PointerUp(at);
        _w.Step();
    }

    [Fact]
    public void A_ship_chosen_through_the_hub_is_stored_and_flies_the_run_the_hub_starts()
    {
        Tap(_game.Hub.ships!.fill!.RectTransform);
        _w.StepSeconds(1);
        var hangar = StackManager.Instance.PlanesMenu!.GetComponent<MenuMainShips>()!;
        Assert.True(hangar.GameObject.ActiveInHierarchy);
        hangar._scrollView!.ScrollToPosition(1);
        _w.StepSeconds(1.5f);
        Tap(RectTransform.For(hangar._scrollView.CardAt(1)!.SelectButton!));
        Assert.Equal(1, DataStorage.Instance.GetSlectedShipDetails().index);
        // Choosing a ship starts nothing: the state stays GAME_OVER until Play is pressed.
        Assert.Equal(GameState.GAME_OVER, _w.Game.GetGameState());

        Tap(RectTransform.For(_game.Hub.backButtonImage!.GameObject));
        _w.StepSeconds(0.5f);
        Assert.False(hangar.GameObject.ActiveInHierarchy);
        // Closing the hangar also removes its cards, so a card fetched earlier is no longer part
        // of the row.
        Assert.Equal(0, hangar._scrollView.Transform.ChildCount);
        Tap(_game.Hub.play!.fill!.RectTransform);
        _w.Step(2);

        Assert.Equal(GameState.STARTED, _w.Game.GetGameState());
        Assert.Equal(1, _w.Game.SelectedShipIndex);
    }

    [Fact]
    public void A_pick_recolours_the_hub_and_the_market_together_and_the_market_closes_three_seconds_later()
    {
        Tap(_game.Hub.market!.fill!.RectTransform);
        _w.StepSeconds(1);
        var market = StackManager.Instance.MarketMenu!.GetComponent<MenuMainMarket>()!;
        Assert.True(market.GameObject.ActiveInHierarchy);
        Assert.Equal(7, market.scrollView!.CardCount);
        market.scrollView.ScrollToPosition(4);
        _w.StepSeconds(1.5f);
        Tap(RectTransform.For(market.scrollView.CardAt(4)!.buttonBuy!));

        var theme = UIThemeManager.Instance.Themes[4];
        Assert.Same(theme, UIThemeManager.Instance.GetTheme());
        Assert.Equal(theme.menuMainBackground1Layer, _game.Hub.topMenu!.layer1!.Color);
        // The bottom frame's "Daily reward" button takes the theme like the hub's other buttons.
        Assert.Equal(theme.menuSpaceLinesColor4Layer, _game.Hub.dailyReward!.background!.Color);
        Assert.Equal(theme.textColor, _game.Hub.dailyReward.label!.Color);
        // Card 0 was not the one picked, so the recolouring has to reach past the chosen card.
        Assert.Equal(theme.menuSpaceLinesColor4Layer, market.scrollView.CardAt(0)!.backgroundImage!.Color);
        Assert.Equal(theme.textColor, market.titleLabel!.Color);
        // Still open after 2.5 seconds and closed after 3.5, which brackets the three-second
        // delay.
        _w.StepSeconds(2.5f);
        Assert.True(market.GameObject.ActiveInHierarchy);
        _w.StepSeconds(1f);
        Assert.False(market.GameObject.ActiveInHierarchy);
    }
}
