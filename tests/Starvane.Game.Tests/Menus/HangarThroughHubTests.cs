/*
 * Plays the path from hub to hangar to run in the full game scene, by pointer alone apart from the
 * scrolling. It opens the hangar, selects ship 1, closes the hangar and presses Play, checking
 * that the choice is stored and that the started run flies that ship.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

/// <summary>The hangar reached the way a player reaches it: the hub's button, a card's button, the close control, Play.</summary>
public sealed class HangarThroughHubTests
{
    [Fact]
    public void A_ship_chosen_through_the_hub_is_stored_and_flies_the_run_the_hub_starts()
    {
        using var w = new TestWorld();
        TodaysReward.Taken();
        // Ship 1 must be owned before the cards are built, otherwise its card would show no select
        // button to tap.
        ShipDetailsLoader.Instance.SetShipActiveAt(1);
        var game = GameScene.Build(w.Scene, w.World);
        w.StepSeconds(2);
        void Tap(RectTransform rt)
        {
            // The layout is brought up to date first, so that the rectangle read next is where the
            // control really lies.
            rt.FindCanvas()!.UpdateLayout();
            var at = rt.GetScreenRect().Center;
            w.Input.PointerDown(at);
            // Press and release fall into separate steps, so the input is seen going down before
            // it comes up.
            w.Step();
            w.Input.PointerUp(at);
            w.Step();
        }

        Tap(game.Hub.ships!.fill!.RectTransform);
        w.StepSeconds(1);
        var hangar = StackManager.Instance.PlanesMenu!.GetComponent<MenuMainShips>()!;
        Assert.True(hangar.GameObject.ActiveInHierarchy);
        hangar._scrollView!.ScrollToPosition(1);
        w.StepSeconds(1.5f);
        Tap(RectTransform.For(hangar._scrollView.CardAt(1)!.SelectButton!));
        Assert.Equal(1, DataStorage.Instance.GetSlectedShipDetails().index);
        // Choosing a ship must not start a run by itself; that is left to Play.
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());

        Tap(RectTransform.For(game.Hub.backButtonImage!.GameObject));
        w.StepSeconds(0.5f);
        Assert.False(hangar.GameObject.ActiveInHierarchy);
        // Closing through the hub's control also has to destroy the cards, not merely hide them.
        Assert.Equal(0, hangar._scrollView.Transform.ChildCount);
        Tap(game.Hub.play!.fill!.RectTransform);
        w.Step(2);

        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.Equal(1, w.Game.SelectedShipIndex);
    }
}
