/*
 * Taps through a built game scene and compares three views of the same money: the stored balance,
 * the hub's counter and the texts on the ship cards. The constructor prepares the store before
 * building the scene, then lets it settle for two seconds. Tap sends a press through the input,
 * and OpenHangarAt uses it to reach a ship's card. The failure tests block one of the two files a
 * purchase writes, so each half of it is seen failing alone. The last test follows a theme pick
 * into the next screen.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Game.Tests.Progress;
using Starvane.Menus;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Menus.Market;
using Starvane.Menus.Themes;
using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Game.Tests.Menus;

/// <summary>The pill balance as the player sees it through the hub: one counter that follows the store, and plain words when a change could not be saved.</summary>
public sealed class MoneyThroughHubTests : IDisposable
{
    readonly TestWorld _w = new();
    readonly GameScene _game;

    public MoneyThroughHubTests()
    {
        // Both calls come before Build, so the hub comes up with the reward dealt with and 2000
        // pills stored.
        TodaysReward.Taken();
        DataStorage.Instance.SetPillData(2000);
        _game = GameScene.Build(_w.Scene, _w.World);
        _w.StepSeconds(2);
    }

    public void Dispose() => _w.Dispose();

    MenuMain Hub => _game.Hub;
    GemItem Counter => Hub.pill!;
    MenuMainShips Hangar => StackManager.Instance.PlanesMenu!.GetComponent<MenuMainShips>()!;
    int Pills => DataStorage.Instance.GetPillData();

    void Tap(RectTransform rt)
    {
        // The layout must be current before the rectangle is read, or the press could land beside
        // the control. The point is read once, so the release hits the same spot even if the
        // control moves during the frame between.
        rt.FindCanvas()!.UpdateLayout();
        var at = rt.GetScreenRect().Center;
        _w.Input.PointerDown(at);
        _w.Step();
        _w.Input.PointerUp(at);
        _w.Step();
    }

    ShipCardDisplay OpenHangarAt(int ship)
    {
        Tap(Hub.ships!.fill!.RectTransform);
        _w.StepSeconds(1);
        // Scrolling takes time; the wait lets the card come to rest before a caller taps it.
        Hangar._scrollView!.ScrollToPosition(ship);
        _w.StepSeconds(1.5f);
        return Hangar._scrollView.CardAt(ship)!;
    }

    [Fact]
    public void The_hub_counter_shows_the_stored_balance_after_a_purchase_and_a_run_without_adding_anything_of_its_own()
    {
        Assert.Equal(2000f, Counter.desiredNumber);
        var card = OpenHangarAt(5);
        Tap(RectTransform.For(card.BuyButton!));
        // Ship 5 costs 1250: 2000 - 1250 = 750.
        Assert.Equal(750, Pills);
        // desiredNumber is the counter's target and follows at once, while countText counts
        // towards it and is therefore read two seconds later.
        Assert.Equal(750f, Counter.desiredNumber);
        _w.StepSeconds(2);
        Assert.Equal("750", Counter.countText!.Value);
        // The cards follow too: 750 no longer pays for ship 7.
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("not_enough_pills"), Hangar._scrollView!.CardAt(7)!.affordLabel!.Value);

        Hub.ShowPillsAnimation(7);
        Assert.Equal(757, Pills);
        Assert.Equal(750f, Counter.desiredNumber);   // a run's pills count up a second later, with the bar
        _w.StepSeconds(1.1f);
        Assert.Equal(757f, Counter.desiredNumber);
        _w.StepSeconds(2);
        Assert.Equal("757", Counter.countText!.Value);
    }

    [Fact]
    public void A_purchase_the_ship_table_cannot_take_charges_nothing_owns_nothing_and_the_card_says_so()
    {
        var card = OpenHangarAt(5);
        // The block covers the tap alone; the checks run with the file writable again.
        using (new BlockedFile(Path.Combine(_w.Scene.Paths.UserFolder, ShipDetailsLoader.FileName)))
            Tap(RectTransform.For(card.BuyButton!));

        Assert.Equal(2000, Pills);
        Assert.Equal(State.NOT_ACTIVE, ShipDetailsLoader.Instance.GetDetails()[5].State);
        Assert.Equal(0, DataStorage.Instance.GetSlectedShipDetails().index);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("not_saved"), card.note!.Value);
        Assert.Equal(2000f, Counter.desiredNumber);
    }

    [Fact]
    public void A_purchase_whose_payment_cannot_be_saved_takes_the_ship_back()
    {
        var card = OpenHangarAt(7);
        // Here the ship table can be written and only the payment fails, so the purchase has to be
        // undone in that table as well. The file is therefore read back below, beside the state in
        // memory.
        using (new BlockedFile(_w.Scene.Preferences.FilePath))
            Tap(RectTransform.For(card.BuyButton!));

        Assert.Equal(2000, Pills);
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("not_saved"), card.note!.Value);
        var reopened = ShipDetailsLoader.Parse(File.ReadAllText(Path.Combine(_w.Scene.Paths.UserFolder, ShipDetailsLoader.FileName)), out var onDisk);
        Assert.Null(reopened);
        Assert.Equal((State.NOT_ACTIVE, State.NOT_ACTIVE), (ShipDetailsLoader.Instance.GetDetails()[7].State, onDisk.items[7].State));
    }

    [Fact]
    public void A_runs_pills_that_cannot_be_saved_are_not_added_and_the_hub_says_so_for_a_few_seconds()
    {
        Assert.False(Hub.saveNote!.ActiveSelf);
        using (new BlockedFile(_w.Scene.Preferences.FilePath))
            Hub.ShowPillsAnimation(40);

        Assert.Equal(2000, Pills);
        Assert.True(Hub.saveNote.ActiveInHierarchy);
        _w.Step();
        Assert.Equal(LocalizationManager.Instance.GetLocalizedValue("not_saved"), Hub.saveNote.GetComponentInChildren<Text>()!.Value);
        // Longer than the second after which a saved run's pills would reach the counter, so 2000
        // here means that nothing was on its way.
        _w.StepSeconds(1.5f);
        Assert.Equal(2000f, Counter.desiredNumber);
        _w.StepSeconds(3f);
        Assert.False(Hub.saveNote.ActiveSelf);
    }

    [Fact]
    public void The_close_after_a_theme_pick_dies_with_the_market_and_never_closes_the_hangar_opened_after_it()
    {
        Tap(Hub.market!.fill!.RectTransform);
        _w.StepSeconds(1);
        var market = StackManager.Instance.MarketMenu!.GetComponent<MenuMainMarket>()!;
        market.scrollView!.ScrollToPosition(2);
        _w.StepSeconds(1.5f);
        Tap(RectTransform.For(market.scrollView.CardAt(2)!.buttonBuy!));
        Assert.Same(UIThemeManager.Instance.Themes[2], UIThemeManager.Instance.GetTheme());

        // Leaves the market half a second after the pick and opens the hangar. The four seconds
        // that follow give a close still pending from the pick time to fire, and it would take the
        // hangar off the stack.
        Tap(RectTransform.For(Hub.backButtonImage!.GameObject));
        _w.StepSeconds(0.5f);
        Tap(Hub.ships!.fill!.RectTransform);
        _w.StepSeconds(4f);

        Assert.Same(StackManager.Instance.PlanesMenu, StackManager.Instance.Peek());
        Assert.True(Hangar.GameObject.ActiveInHierarchy);
    }
}
