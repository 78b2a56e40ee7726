/*
 * Exercises the hub's navigation: which screen a button puts on the StackManager, how closing
 * returns home, and when a close leads to an interstitial. An empty stack stands for the hub
 * itself, so Peek returns null at home. Most input goes through HubWorld's taps, while a few tests
 * call the hub's methods directly to reach a state or repeat an action. A second class resizes the
 * window and checks which side the canvas scaler fits.
 */
using Starvane.Menus.Hub;

namespace Starvane.Game.Tests.Menus;

/// <summary>The hub's buttons, its close control and the interstitial cadence of the close action.</summary>
public class HubRoutingTests
{
    /// <summary>
    /// Screens are given by name because attribute arguments must be constants, while the menu
    /// objects exist only once the world is built. The switch in the body turns the name into the
    /// object.
    /// </summary>
    [Theory]
    [InlineData(MenuButtonAction.STATISTICS, "StatistiscMenu")]
    [InlineData(MenuButtonAction.SETTINGS, "SettingsMenu")]
    [InlineData(MenuButtonAction.SPACE_SHIPS, "PlanesMenu")]
    [InlineData(MenuButtonAction.MARKET, "MarketMenu")]
    [InlineData(MenuButtonAction.SHIP_STICKERS, "ShipStickersMenu")]
    [InlineData(MenuButtonAction.ACHIEVEMENTS, "AchievementsMenu")]
    [InlineData(MenuButtonAction.LEADER_BOARD, "BestRunsMenu")]
    public void Each_button_opens_its_screen_over_the_hub_and_the_close_control_brings_the_hub_back(MenuButtonAction action, string? screen)
    {
        using var w = new HubWorld();
        w.TapButton(action);

        // The header shows the pressed button's icon.
        var expected = screen switch
        {
            "StatistiscMenu" => w.Stack.StatistiscMenu,
            "SettingsMenu" => w.Stack.SettingsMenu,
            "PlanesMenu" => w.Stack.PlanesMenu,
            "MarketMenu" => w.Stack.MarketMenu,
            "ShipStickersMenu" => w.Stack.ShipStickersMenu,
            "AchievementsMenu" => w.Stack.AchievementsMenu,
            "BestRunsMenu" => w.Stack.BestRunsMenu,
            _ => null,
        };
        Assert.Same(expected, w.Stack.Peek());
        Assert.Same(w.Button(action).icon!.Sprite, w.Hub.MenuHeaderIcon!.Sprite);
        bool halfOpen = screen is not null;
        w.Step(2);
        Assert.Equal(halfOpen, w.Hub._closeButtonAnimator!.GetBool(MenuMain.MenuAnimattionStates.SHOW));
        if (!halfOpen) return;
        Assert.False(w.Hub.play!.GameObject.ActiveInHierarchy, "the hub's buttons make room for the screen");

        w.Tap(w.Hub.backButtonImage!);
        w.Step(2);
        Assert.Null(w.Stack.Peek());
        Assert.True(w.Hub.play.GameObject.ActiveInHierarchy);
        Assert.False(w.Hub.backButtonImage!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_pills_plus_opens_the_market_over_an_open_screen()
    {
        using var w = new HubWorld();
        w.TapButton(MenuButtonAction.STATISTICS);
        w.Tap(w.Hub.pill!.plusIcon!);
        w.Step();
        Assert.Same(w.Stack.MarketMenu, w.Stack.Peek());
        // The market takes the place of the open screen instead of piling up on it, so the old
        // screen is hidden and the stack still holds one entry.
        Assert.False(w.Stack.StatistiscMenu!.ActiveSelf);
        Assert.Single(w.Stack.screenStack);
    }

    [Fact]
    public void Play_pressed_again_while_the_hub_clears_away_does_not_start_the_run_over()
    {
        using var w = new HubWorld();
        w.TapPlay();
        w.StepSeconds(1f);
        int time = w.Game.GetTime();
        var level = w.Game.currentLevel;
        // Both ways into a run are called directly, the method and the routed click. No frame
        // passes between reading the time and comparing it, so a difference could only come from
        // these calls.
        w.Hub.Play();
        w.Hub.OnMenuItemClick(MenuButtonAction.PLAY, null);
        Assert.Same(level, w.Game.currentLevel);
        Assert.Equal(time, w.Game.GetTime());
        Assert.Same(w.Stack.TimerMenu, w.Stack.Peek());
    }

    [Fact]
    public void The_calendar_opened_after_another_button_shows_its_own_header_icon()
    {
        using var w = new HubWorld();
        // Puts another icon in the header first, so that one left over from the earlier button
        // would be noticed.
        w.TapButton(MenuButtonAction.SHIP_STICKERS);
        w.Hub.ShowDailyReward(Starvane.Menus.Themes.UIThemeManager.Instance.GetTheme());
        Assert.NotSame(w.Hub.shipStickers!.icon!.Sprite, w.Hub.MenuHeaderIcon!.Sprite);
        Assert.Same(w.Stack.DailyRewardMenu, w.Stack.Peek());
    }

    /// <summary>
    /// The spacing is the draw plus one: a draw of 1 gives closes 2, 4, 6 and 8, and a draw of 2
    /// gives 3, 6 and 9 out of the nine.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 2, 4, 6, 8 })]
    [InlineData(2, new[] { 3, 6, 9 })]
    public void An_interstitial_is_attempted_half_a_second_after_every_second_or_third_close(int draw, int[] attempts)
    {
        var ads = new RecordingUnitNetwork();
        using var w = new HubWorld(ads: ads);
        var interstitial = w.Interstitial!;
        var attempted = new List<int>();
        for (int close = 1; close <= 9; close++)
        {
            // Every draw comes out the same, so the spacing is the table's.
            if (w.Hub.randomNumber == 0) w.Hub.randomNumber = draw;
            w.Hub.CloseMenuAndDefineAdsShowing();
            // The two waits bracket the delay: nothing may show by 0.45 s, and an attempt due on
            // this close must show by 0.55 s.
            w.StepSeconds(0.45f);
            Assert.False(interstitial.Shown);
            w.StepSeconds(0.1f);
            if (!interstitial.Shown) continue;
            attempted.Add(close);
            interstitial.Close();
            w.Step();
            // Refilling hands over a new ad object, and the following closes must be checked
            // against that one rather than the ad just closed.
            interstitial = ads.FillAll().Interstitial;
            w.Step();
        }
        Assert.Equal(attempts, attempted);
    }
}

public class HubScalerTests
{
    [Fact]
    public void A_window_half_as_wide_as_tall_or_narrower_or_wider_than_the_menus_fits_them_by_height()
    {
        using var w = new HubWorld();
        var scaler = w.Hub.canvasScaler!;
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
        // A match of 1 fits by height and 0 by width. By width over height, 0.5 and 0.44 fit by
        // height, 0.52 and 0.5625 by width, and 0.625 and 1.25 by height again.
        foreach (var (width, height, match) in new[] { (540, 1080, 1f), (480, 1080, 1f), (1200, 960, 1f), (600, 960, 1f), (540, 960, 0f), (500, 960, 0f) })
        {
            w.Scene.SetScreenSize(width, height);
            w.Step();
            Assert.Equal(match, scaler.MatchWidthOrHeight);
        }
    }
}
