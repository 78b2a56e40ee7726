/*
 * Drives the daily reward calendar with simulated taps and a clock that moves only when a test
 * advances it, then checks cards, pills, ships and stored progress. Launch builds a new scene and
 * calendar over the same user folder, so a second call acts as a restart that keeps saved data.
 * Open then shows the calendar and hands it the callback that fills the claim list. TapClaim
 * brings a card into reach and presses its button.
 */
using Starvane.Engine;
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hangar;
using Starvane.Menus.Rewards;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The calendar as a player meets it, over simulated days.</summary>
public sealed class CalendarScreenTests : IDisposable
{
    readonly TempFolder _user = new();
    readonly FixedClock _clock = new(new DateTimeOffset(2026, 12, 24, 9, 0, 0, TimeSpan.Zero));
    readonly List<RewardConfig> _claims = new();
    MenuFixture _m = null!;
    MenuMainDailyReward _calendar = null!;

    public CalendarScreenTests() => Launch();

    public void Dispose()
    {
        _m.Dispose();
        _user.Dispose();
    }

    /// <summary>
    /// Restarts the game on the same folder and clock. beforeBuild runs when the new scene exists
    /// but its calendar does not, so a test can set the ship table or reward day that the calendar
    /// will start from.
    /// </summary>
    void Launch(Action? beforeBuild = null)
    {
        _m?.Dispose();
        _m = new MenuFixture(userFolder: _user.FullPath);
        DeviceClock.Use(_m.Scene, _clock);
        beforeBuild?.Invoke();
        _calendar = DailyRewardBuilder.Build(_m.Root);
        _calendar.GameObject.SetActive(false);
        _m.Step();
    }

    void Open()
    {
        _calendar.GameObject.SetActive(true);
        _calendar.Open(_claims.Add);
        _m.StepSeconds(1.5f);
    }

    void Close()
    {
        _calendar.GameObject.SetActive(false);
        _m.Step();
    }

    RewardCardItemViewModel Card(int i) => _calendar.scrollView!.CardAt(i)!;

    string Caption(int i) => Card(i).buttonClaim!.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// Presses by screen position instead of calling the claim code, so a locked button gets the
    /// same press as an open one. The scroll and wait come first because the button must be at rest
    /// under the tapped point.
    /// </summary>
    void TapClaim(int i)
    {
        _calendar.scrollView!.ScrollToPosition(i);
        _m.StepSeconds(1.5f);
        _m.Tap(_m.CentreOf(RectTransform.For(Card(i).buttonClaim!)));
    }

    int Pills => DataStorage.Instance.GetPillData();

    [Fact]
    public void A_fresh_install_offers_day_one_and_dims_the_rest()
    {
        Open();

        Assert.Equal(new[] { "Day 1", "Day 2", "Day 3", "Day 4", "Day 5" }, Enumerable.Range(0, 5).Select(i => Card(i).title!.Value));
        Assert.Equal(new[] { "5", "10", "15", "20", "25" }, Enumerable.Range(0, 5).Select(i => Card(i).gemGreen!.Value));
        Assert.Equal(RewardState.ACTIVE, Card(0).rewardState);
        Assert.True(Card(0).ClaimButton!.Interactable);
        Assert.Equal(1f, Card(0).backgroundImage!.Color.a, 3);
        Assert.All(Enumerable.Range(1, 4), i =>
        {
            Assert.Equal(RewardState.FEATURE, Card(i).rewardState);
            Assert.False(Card(i).ClaimButton!.Interactable);
            Assert.Equal(0.3f, Card(i).backgroundImage!.Color.a, 3);
        });
        Assert.Equal(new[] { "Claim", "Locked", "Locked", "Locked", "Locked" }, Enumerable.Range(0, 5).Select(Caption));
        Assert.DoesNotContain(_m.Scene.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_claim_pays_once_however_fast_it_is_pressed_and_the_next_day_counts_down()
    {
        Open();

        // Two presses on day 1 and one on the locked day 2 pay 5 pills in total; a repeated
        // payment would make 10, and day 2 paid as well would make 15.
        TapClaim(0);
        TapClaim(0);
        TapClaim(1);

        Assert.Equal(5, Pills);
        Assert.Single(_claims);
        Assert.Equal(0, _claims[0].day);
        Assert.Equal(RewardState.PASSED, Card(0).rewardState);
        Assert.Equal(0.5f, Card(0).backgroundImage!.Color.a, 3);
        Assert.Equal("Claimed", Caption(0));
        Assert.Equal(RewardState.FEATURE, Card(1).rewardState);
        // Several seconds have been stepped since the first claim, yet the countdown is still full
        // because it follows the fixed clock and not scene time. The day after next stays Locked
        // with no countdown.
        Assert.Equal(("24:00:00", "Locked"), (Caption(1), Caption(2)));
        Assert.Equal("Next reward in 24:00:00", _calendar.hintLabel!.Value);
    }

    [Fact]
    public void Reopening_and_restarting_keep_the_claim_and_a_day_later_the_next_one_is_offered()
    {
        Open();
        TapClaim(0);
        Close();
        Open();
        Assert.Equal((RewardState.PASSED, RewardState.FEATURE), (Card(0).rewardState, Card(1).rewardState));
        Assert.False(Card(0).ClaimButton!.Interactable || Card(1).ClaimButton!.Interactable);

        // 23 of the 24 hours pass while the calendar is closed, so the relaunched one must work
        // out the remaining hour from what was stored, and a tap still pays nothing.
        _clock.Advance(TimeSpan.FromHours(23));
        Launch();
        Open();
        TapClaim(1);
        Assert.Equal(5, Pills);
        Assert.Equal("1:00:00", Caption(1)[..7]);

        // One second past the full 24 hours. The calendar stays open here, so the card has to
        // unlock by itself within two frames, and day 2 then adds 10 to the 5 pills.
        _clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromSeconds(1));
        _m.Step(2);
        Assert.Equal(RewardState.ACTIVE, Card(1).rewardState);
        TapClaim(1);

        Assert.Equal(15, Pills);
        Assert.Equal(2, DataStorage.Instance.GetCurrentRewardDay());
        Assert.Equal(2, _claims.Count);
    }

    [Fact]
    public void Without_a_locked_reward_ship_the_calendar_gives_pills_only()
    {
        Open();

        var loader = _calendar.rewardDetailLoader!;
        Assert.True(loader.IsReloaded());
        Assert.All(loader.GetData(), d => Assert.Equal(RewardType.GEMS, d.rewardType));
        Assert.True(Card(4).gemsConteiner!.ActiveSelf);
        Assert.False(Card(4).shipContainer!.ActiveSelf);
    }

    [Fact]
    public void The_ship_day_gives_the_locked_reward_ship_selected_and_fades_it_to_white()
    {
        Launch(() =>
        {
            var ships = ShipDetailsLoader.Instance.GetDetails();
            ships[6].Category = Category.REWARD;
            // Days count from zero, so 4 is the fifth day, the one that can carry a ship. It needs
            // a ship in the REWARD category, set before the calendar is built.
            DataStorage.Instance.SetCurrentRewardDay(4);
        });
        Open();
        var picture = _calendar.scrollView!.shipPicture!;
        Assert.True(Card(4).shipContainer!.ActiveSelf);
        Assert.Equal(Color.Black, picture.plane!.Color);

        TapClaim(4);
        _m.StepSeconds(1.2f);

        var ship = ShipDetailsLoader.Instance.GetDetails()[6];
        Assert.Equal((Category.SELECT, State.ACTIVE), (ship.Category, ship.State));
        Assert.Equal(6, DataStorage.Instance.GetSlectedShipDetails().index);
        Assert.Equal(Color.White, picture.plane.Color);
        // The ship day pays its 25 pills as well as the ship, and the day index wraps from 4 to 0.
        Assert.Equal(25, Pills);
        Assert.Equal(0, DataStorage.Instance.GetCurrentRewardDay());

        // The next start finds no reward ship left and switches to pills only.
        Launch();
        Open();
        Assert.True(_calendar.rewardDetailLoader!.IsReloaded());
    }

    /// <summary>
    /// Blocks the ship table in one case and the preferences file in the other. Either failure must
    /// leave the ship, pills, selection, reward day and claim time as they were, so a half-saved
    /// claim fails the test.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ship_day_that_cannot_be_saved_gives_nothing_says_so_and_can_be_claimed_once_the_disk_is_back(bool tableBlocked)
    {
        Launch(() =>
        {
            ShipDetailsLoader.Instance.GetDetails()[6].Category = Category.REWARD;
            DataStorage.Instance.SetCurrentRewardDay(4);
        });
        Open();
        var picture = _calendar.scrollView!.shipPicture!;
        var file = tableBlocked ? Path.Combine(_user.FullPath, ShipDetailsLoader.FileName) : _m.Scene.Preferences.FilePath;
        // The file is released as soon as the tap is over, so the wait that follows would also
        // reveal a claim that went through late.
        using (new BlockedFile(file)) TapClaim(4);
        _m.StepSeconds(1.2f);

        var ship = ShipDetailsLoader.Instance.GetDetails()[6];
        Assert.Equal((Category.REWARD, State.NOT_ACTIVE), (ship.Category, ship.State));
        Assert.Equal((0, 0, 4, 0UL), (Pills, DataStorage.Instance.GetSlectedShipDetails().index, DataStorage.Instance.GetCurrentRewardDay(), DataStorage.Instance.GetDailyRewardLastSeen()));
        Assert.Empty(_claims);
        Assert.Equal("Could not be saved: nothing was changed", _calendar.hintLabel!.Value);
        Assert.Equal(Color.Black, picture.plane!.Color);
        Assert.Equal((RewardState.ACTIVE, "Claim"), (Card(4).rewardState, Caption(4)));

        TapClaim(4);
        Assert.Equal((25, 6), (Pills, DataStorage.Instance.GetSlectedShipDetails().index));
        Assert.Single(_claims);
        // The finished week reads claimed until the first day opens again.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal("Claimed", Caption(i)));
    }

    // A card told its state after its theme shows that state, not the one it was themed in.
    [Theory]
    [InlineData(RewardState.ACTIVE, 1f, true)]
    [InlineData(RewardState.PASSED, 0.5f, false)]
    [InlineData(RewardState.FEATURE, 0.3f, false)]
    public void A_day_card_shows_the_state_it_was_last_given_after_its_theme(RewardState state, float alpha, bool claimable)
    {
        Open();
        var card = Card(2);
        var theme = UIThemeManager.Instance.GetThemeByIndex(5);
        card.SetTheme(theme);

        // SetUpWithGems comes after SetTheme, so the background must keep the theme's colour and
        // take only its alpha from the state.
        card.SetUpWithGems(state, "x", card.rewardConfig);

        Assert.Equal(theme.menuSpaceLinesColor4Layer.WithAlpha(alpha), card.backgroundImage!.Color);
        Assert.Equal(claimable, card.ClaimButton!.Interactable);
        Assert.Equal(theme.textColor, card.title!.Color);
    }
}
