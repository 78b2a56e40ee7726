/*
 * Builds the hangar under a menu fixture and plays it through scrolling, taps and stepped time.
 * The constructor leaves it closed, so a test can set pills or ships first and then call Open to
 * have the cards built from them. Press brings one card to the centre and taps its only visible
 * button, and the checks compare the card's look with the storage and ship table singletons. Cards
 * do not outlive a Close, so a card must be fetched again after reopening. Videos are answered by
 * the test through recorded callbacks.
 */
using Starvane.Engine;
using Starvane.Menus.Hangar;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The hangar as a player meets it: cards built on opening, pressed with the pointer, destroyed on closing.</summary>
public sealed class HangarScreenTests : IDisposable
{
    readonly MenuFixture _m = new();
    readonly MenuMainShips _hangar;
    readonly List<(Action reward, Action skip, Action error)> _videos = new();
    bool _videoReady = true;

    public HangarScreenTests()
    {
        _hangar = HangarBuilder.Build(_m.Root);
        _hangar.rewardedVideo = (reward, skip, error) =>
        {
            if (!_videoReady) return false;
            _videos.Add((reward, skip, error));
            return true;
        };
        _hangar.GameObject.SetActive(false);
        _m.Step();
    }

    public void Dispose() => _m.Dispose();

    DataStorage Storage => DataStorage.Instance;
    MenuShipsScrollView List => _hangar._scrollView!;
    ShipCardDisplay Card(int i) => List.CardAt(i)!;
    ShipDetail Ship(int i) => ShipDetailsLoader.Instance.GetDetails()[i];
    int Selected => Storage.GetSlectedShipDetails().index;

    /// <summary>
    /// The time lets the cards be built and the list come to rest. Tests that reopen with the list
    /// left away from the stored ship pass 3 seconds.
    /// </summary>
    void Open(float seconds = 1.5f)
    {
        _hangar.GameObject.SetActive(true);
        _m.StepSeconds(seconds);
    }

    void Close()
    {
        _hangar.GameObject.SetActive(false);
        // The step lets the destruction of the cards finish; without it they could still be
        // counted as children.
        _m.Step();
    }

    /// <summary>Brings the card to the centre and taps its visible button.</summary>
    void Press(int card)
    {
        // The tap goes to a screen position, so the scroll must be over before the button's centre
        // is measured.
        List.ScrollToPosition(card);
        _m.StepSeconds(1.5f);
        var c = Card(card);
        // Single throws when none or several of the five buttons are visible, so each press also
        // checks that the card shows exactly one.
        var button = new[] { c.SelectButton, c.DailyRewardButton, c.VIPButton, c.BuyButton, c.AvailableByVideoButton }.Single(b => b!.ActiveSelf)!;
        _m.Tap(_m.CentreOf(RectTransform.For(button)));
        _m.Step();
    }

    static bool Shown(GameObject? button) => button!.ActiveSelf;

    [Fact]
    public void A_fresh_install_shows_nine_cards_with_ship_0_selected_and_each_category_s_look()
    {
        Open();

        Assert.Equal(9, List.CardCount);
        Assert.Same(Card(0), List.CurrentSelectedShip);
        Assert.True(Card(0).IsSelectedLook);
        Assert.True(Shown(Card(0).SelectButton));
        Assert.Equal(1f, Card(0).selectRectangle!.Color.a, 2);
        Assert.Equal("Selected", Card(0).selectLabel!.Value);
        // Card 0 is centred when the content has not moved, so a selected ship 0 means an offset
        // of 0.
        Assert.Equal(0f, List.contectRect!.AnchoredPosition.X, 0);
        Assert.True(Shown(Card(1).AvailableByVideoButton) && !Shown(Card(1).SelectButton));
        Assert.Equal("x 5", Card(1).videoLabel!.Value);
        Assert.True(Shown(Card(7).BuyButton));
        Assert.Equal(("1500", "Not enough pills"), (Card(7).priceLabel!.Value, Card(7).affordLabel!.Value));
        Assert.All(Enumerable.Range(1, 8), i => Assert.Equal(0f, Card(i).selectRectangle!.Color.a));
        // The label shows one more than the crashCount of 3 that is stored when ship 7 is
        // selected.
        Assert.Equal("Continues per run: 4", Card(7).continuesLabel!.Value);
        Assert.DoesNotContain(_m.Scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_0_pills_and_selects_the_ship()
    {
        Storage.SetPillData(1250);
        Open();
        // The limit is inclusive: a balance equal to the price counts as enough, so the card gives
        // no warning.
        Assert.Equal("", Card(5).affordLabel!.Value);

        Press(5);

        Assert.Equal(0, Storage.GetPillData());
        Assert.Equal((Category.SELECT, State.ACTIVE, 5), (Ship(5).Category, Ship(5).State, Selected));
        Assert.True(Shown(Card(5).SelectButton) && !Shown(Card(5).BuyButton));
        Assert.Same(Card(5), List.CurrentSelectedShip);
        Assert.False(Card(0).IsSelectedLook);
        // The purchase brought the balance to 0, and the other cards for sale must reflect that
        // while the hangar stays open.
        Assert.Equal("Not enough pills", Card(6).affordLabel!.Value);
        Assert.True(_m.Scene.Log.Contains("Try buy"));
    }

    [Fact]
    public void One_pill_short_the_card_says_so_once_and_nothing_changes()
    {
        Storage.SetPillData(1249);
        Open();
        // Counts the visible texts in the whole card instead of reading affordLabel, so a second
        // message raised by the press would make it 2.
        int Saying(ShipCardDisplay card) =>
            card.GetComponentsInChildren<Text>().Count(t => t.IsActiveAndEnabled && t.Value == "Not enough pills");
        Assert.Equal(1, Saying(Card(5)));

        Press(5);

        Assert.Equal((1249, 0, State.NOT_ACTIVE), (Storage.GetPillData(), Selected, Ship(5).State));
        Assert.Equal(1, Saying(Card(5)));
        Assert.True(_m.Scene.Log.Contains("Not enought founds"));
        // Waiting catches a message that appears late as well as one that goes away by itself.
        _m.StepSeconds(3);
        Assert.Equal(1, Saying(Card(5)));
    }

    [Fact]
    public void Five_videos_count_the_label_down_and_the_last_makes_the_ship_owned_and_selected()
    {
        Open();
        var labels = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            Press(2);
            _videos[^1].reward();
            // The card gets time to take over the new count before its label is read.
            _m.StepSeconds(0.5f);
            labels.Add(Card(2).videoLabel!.Value);
        }

        Assert.Equal(new[] { "x 4", "x 3", "x 2", "x 1", "x 0" }, labels);
        // At "x 0" the card swaps its video button for the select button, which a sixth press
        // would then tap.
        Assert.True(Shown(Card(2).SelectButton) && !Shown(Card(2).AvailableByVideoButton));
        Assert.Equal((2, Category.SELECT), (Selected, Ship(2).Category));
        Assert.Same(Card(2), List.CurrentSelectedShip);
        Assert.Equal(5, _videos.Count);
    }

    [Fact]
    public void Without_a_video_ready_the_card_says_so()
    {
        _videoReady = false;
        Open();

        Press(3);

        Assert.Equal("No video is ready right now. Please try again later.", Card(3).note!.Value);
        Assert.Equal(5, Ship(3).advertisementCount);
    }

    [Fact]
    public void A_reward_after_the_hangar_closed_counts_for_the_ship_and_the_selection_only()
    {
        // One video is left, so a single reward makes the ship owned. It is set before opening so
        // that the card is built with it.
        ShipDetailsLoader.Instance.SetShipAdvertisementCountAt(4, 1);
        Open();
        Press(4);
        Close();
        // The cards are gone before the reward arrives, so its callback must update the ship and
        // the selection without touching a card. An exception on the way would show as an error in
        // the log.
        Assert.Equal(0, _hangar._scrollView!.Transform.ChildCount);

        _videos[0].reward();
        _m.Step();

        Assert.Equal((Category.SELECT, State.ACTIVE, 4), (Ship(4).Category, Ship(4).State, Selected));
        Assert.DoesNotContain(_m.Scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Exception"));
        Open();
        Assert.Same(Card(4), List.CurrentSelectedShip);
    }

    [Fact]
    public void After_the_ship_table_is_set_aside_the_card_of_a_ship_no_longer_owned_is_not_shown_selected()
    {
        Storage.SetPillData(1500);
        Open();
        Press(7);
        Close();
        Assert.Equal(7, Selected);
        // The JSON breaks off inside its array and cannot be parsed, so the loaded table no longer
        // has ship 7 as owned. The stored selection must then fall back to ship 0 along with that
        // ship's crashCount.
        File.WriteAllText(Path.Combine(_m.UserFolder, ShipDetailsLoader.FileName), "{\"items\":");

        ShipDetailsLoader.Instance.Load();
        Open(seconds: 3f);

        Assert.Equal((0, ShipTable.FIRST_SHIP_CRASH_COUNT), (Selected, Storage.GetSlectedShipDetails().crashCount));
        Assert.Same(Card(0), List.CurrentSelectedShip);
        Assert.True(Card(0).IsSelectedLook);
        Assert.False(Card(7).IsSelectedLook);
        Assert.True(Shown(Card(7).BuyButton));
        Assert.Equal(0f, Card(7).selectRectangle!.Color.a);
    }

    [Fact]
    public void Reopening_rebuilds_the_cards_and_scrolls_back_to_the_stored_ship()
    {
        Storage.SetPillData(1500);
        Open();
        Press(8);
        // Scrolling without a press moves the list but not the stored selection, so reopening must
        // go to 8 and not to 1.
        List.ScrollToPosition(1);
        _m.StepSeconds(1.5f);
        // Kept to show that closing destroys the old card and that the nine cards afterwards are
        // new ones.
        var before = Card(0);
        Close();

        Open(seconds: 3f);

        Assert.Equal(9, List.CardCount);
        Assert.Equal(9, List.Transform.ChildCount);
        Assert.False(before.IsAlive);
        Assert.Equal(8, List.MoveToPosition);
        // Cards stand one card width plus 40 apart, so card 8 is centred at -8 times that
        // distance. The 2 units either way allow for a scroll that has not come fully to rest.
        Assert.InRange(List.contectRect!.AnchoredPosition.X, -8 * (HangarBuilder.CardSize.X + 40) - 2, -8 * (HangarBuilder.CardSize.X + 40) + 2);
        Assert.Same(Card(8), List.CurrentSelectedShip);
    }

    [Fact]
    public void The_selected_ship_s_lights_pulse_until_another_ship_is_selected()
    {
        // Ship 1 would otherwise ask for a video. Owned beforehand, it is selected by one press.
        ShipDetailsLoader.Instance.SetShipActiveAt(1);
        Open();
        var lights = Card(0).ShipDetails!.details!;
        var seen = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            _m.Step();
            seen.Add(lights.Color.a);
        }
        Assert.True(seen.Min() < 0.1f && seen.Max() > 0.9f, $"lights between {seen.Min()} and {seen.Max()}");

        Press(1);
        _m.StepSeconds(0.3f);

        // The lights must return to full alpha when the selection moves on, not freeze at whatever
        // point the pulse had reached.
        Assert.Equal(1f, lights.Color.a);
        Assert.Equal(0f, Card(0).selectRectangle!.Color.a);
        Assert.Equal(1, Selected);
    }

    [Fact]
    public void Pressing_the_selected_ship_again_keeps_it_selected_and_stores_it_again()
    {
        Open();
        // Written after opening, so only the press below can bring crashCount back to 1.
        Storage.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = 0 });

        Press(0);

        Assert.Equal((0, 1), (Selected, Storage.GetSlectedShipDetails().crashCount));
        Assert.True(Card(0).IsSelectedLook);
    }

    [Fact]
    public void A_theme_colours_the_lights_the_frame_and_the_captions()
    {
        var theme = UIThemeManager.Instance.GetThemeByIndex(3);
        Open();

        _hangar.SetTheme(theme);

        var lines = theme.menuSpaceLinesColor4Layer;
        // Alpha is left out because it carries the selection: the theme may recolour a frame, yet
        // the frame of unselected card 1 must stay at alpha 0.
        Assert.Equal((lines.r, lines.g, lines.b), (Card(0).selectRectangle!.Color.r, Card(0).selectRectangle!.Color.g, Card(0).selectRectangle!.Color.b));
        // The ship's picture stays white, so the theme tints the lights and not the ship itself.
        Assert.Equal(Color.White, Card(1).ShipDetails!.plane!.Color);
        Assert.Equal(lines.b, Card(1).ShipDetails!.details!.Color.b);
        Assert.Equal(theme.textColor, Card(1).videoLabel!.Color);
        Assert.Equal(0f, Card(1).selectRectangle!.Color.a);
    }

    // The price's colour follows the theme and the balance whichever changes last.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 1500)]
    [InlineData(false, 1500)]
    public void A_price_the_balance_does_not_cover_takes_the_theme_s_cannot_afford_colour_whatever_changes_first(bool themeFirst, int pills)
    {
        // A balance of 1300 covers ship 5 at 1250 but not ship 7 at 1500, so both price colours
        // are on screen before anything changes.
        Storage.SetPillData(1300);
        Open();
        var first = UIThemeManager.Instance.GetTheme();
        Assert.Equal((first.textColor, first.cannotAffordColor), (Card(5).priceLabel!.Color, Card(7).priceLabel!.Color));
        var theme = UIThemeManager.Instance.GetThemeByIndex(3);

        if (themeFirst) _hangar.SetTheme(theme);
        Storage.SetPillData(pills);
        if (!themeFirst) _hangar.SetTheme(theme);
        // Selecting and deselecting a card updates its look, which must not bring back an old
        // price colour.
        Card(7).SetSelected();
        Card(7).HideSelectedState();

        // With 1500 pills all four ships are within reach, with 0 none is, so one expected colour
        // serves all four cards.
        var expected = pills >= 1500 ? theme.textColor : theme.cannotAffordColor;
        Assert.All(new[] { 5, 6, 7, 8 }, i => Assert.Equal(expected, Card(i).priceLabel!.Color));
        Assert.All(new[] { 5, 6, 7, 8 }, i => Assert.Equal(pills >= 1500 ? "" : "Not enough pills", Card(i).affordLabel!.Value));
        Assert.Equal(theme.textColor, Card(7).continuesLabel!.Color);
    }
}
