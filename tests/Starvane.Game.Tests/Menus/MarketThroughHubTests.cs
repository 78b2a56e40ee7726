/*
 * Builds the full game scene, opens the market from the hub's button and picks theme 4 with a real
 * tap, then follows the new colours and the delayed close.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

/// <summary>A theme picked in the market opened from the hub: everything on screen takes it at once, and the hub closes the market later.</summary>
public sealed class MarketThroughHubTests
{
    [Fact]
    public void A_pick_recolours_the_hub_and_the_market_together_and_the_market_closes_three_seconds_later()
    {
        using var w = new TestWorld();
        TodaysReward.Taken();
        var game = GameScene.Build(w.Scene, w.World);
        w.StepSeconds(2);
        // Lays the canvas out before reading the rectangle, so that a control which has just been
        // scrolled is pressed where it now stands.
        void Tap(RectTransform rt)
        {
            rt.FindCanvas()!.UpdateLayout();
            var at = rt.GetScreenRect().Center;
            w.Input.PointerDown(at);
            w.Step();
            w.Input.PointerUp(at);
            w.Step();
        }

        Tap(game.Hub.market!.fill!.RectTransform);
        w.StepSeconds(1);
        var market = StackManager.Instance.MarketMenu!.GetComponent<MenuMainMarket>()!;
        Assert.True(market.GameObject.ActiveInHierarchy);
        Assert.Equal(7, market.scrollView!.CardCount);
        market.scrollView.ScrollToPosition(4);
        w.StepSeconds(1.5f);
        Tap(RectTransform.For(market.scrollView.CardAt(4)!.buttonBuy!));

        var theme = UIThemeManager.Instance.Themes[4];
        Assert.Same(theme, UIThemeManager.Instance.GetTheme());
        // The hub, a card that was not picked and the title are compared with no further frame
        // after the tap.
        Assert.Equal(theme.menuMainBackground1Layer, game.Hub.topMenu!.layer1!.Color);
        Assert.Equal(theme.menuSpaceLinesColor4Layer, market.scrollView.CardAt(0)!.backgroundImage!.Color);
        Assert.Equal(theme.textColor, market.titleLabel!.Color);
        // At 2.5 s the market is still open; one more second makes 3.5 s, past the three-second
        // close.
        w.StepSeconds(2.5f);
        Assert.True(market.GameObject.ActiveInHierarchy);
        w.StepSeconds(1f);
        Assert.False(market.GameObject.ActiveInHierarchy);
    }
}
