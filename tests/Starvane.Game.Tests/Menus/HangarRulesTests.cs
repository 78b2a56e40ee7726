/*
 * Drives HangarRules over a real ship table and storage, with no cards or menu on top. A fake
 * video function keeps the three callbacks of each started video, so a test decides when that
 * video is rewarded, skipped or failed. Tests press a ship, then compare the outcome with the
 * pills, the stored selection and the ship's own details. Where a result must survive a restart,
 * the world is reopened and a new loader is added, because _loader and _rules were built on the
 * world before that.
 */
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hangar;

namespace Starvane.Game.Tests.Menus;

public sealed class HangarRulesTests : IDisposable
{
    readonly ProgressWorld _world = new(ownContent: true);
    readonly ShipDetailsLoader _loader;
    readonly HangarRules _rules;
    /// <summary>
    /// Holds the callbacks of the started videos in order. Nothing calls them but the test, so a
    /// video stays pending until then.
    /// </summary>
    readonly List<(Action reward, Action skip, Action error)> _videos = new();
    /// <summary>
    /// The count is copied at each onVideoReward call, so the list keeps the history even though
    /// the ship goes on changing.
    /// </summary>
    readonly List<int> _changed = new();
    bool _videoReady = true;

    public HangarRulesTests()
    {
        _loader = _world.Add<ShipDetailsLoader>("ships");
        _rules = new HangarRules(_loader, _world.Storage, (reward, skip, error) =>
        {
            // Refusing here records no callbacks and makes Press answer NoVideo. The flag is read
            // at each request, so a test may flip it after construction.
            if (!_videoReady) return false;
            _videos.Add((reward, skip, error));
            return true;
        });
        _rules.onVideoReward = ship => _changed.Add(ship.advertisementCount);
    }

    public void Dispose() => _world.Dispose();

    ShipDetail Ship(int index) => _loader.GetDetails()[index];

    int Pills => _world.Storage.GetPillData();

    int Selected => _world.Storage.GetSlectedShipDetails().index;

    /// <summary>
    /// Ship 5 costs 1250. The cases are the exact price (1250 - 1250 = 0), one pill short (1249
    /// stays) and a surplus (5000 - 1250 = 3750).
    /// </summary>
    [Theory]
    [InlineData(1250, PressOutcome.Bought, 0)]
    [InlineData(1249, PressOutcome.NotEnoughPills, 1249)]
    [InlineData(5000, PressOutcome.Bought, 3750)]
    public void Buying_takes_the_price_when_the_balance_covers_it(int balance, PressOutcome outcome, int left)
    {
        _world.Storage.SetPillData(balance);

        // CanAfford must be asked before the press: at a balance of 1250 the purchase leaves 0,
        // and the answer would turn to false.
        Assert.Equal(_rules.CanAfford(Ship(5)), outcome == PressOutcome.Bought);
        Assert.Equal(outcome, _rules.Press(Ship(5)));
        Assert.Equal(outcome == PressOutcome.NotEnoughPills, _world.Logged("Not enought founds"));

        // Reading through a reopened world and a new loader makes a purchase that lived only in
        // memory fail here.
        _world.Reopen();
        var loader = _world.Add<ShipDetailsLoader>("ships");
        Assert.Equal(left, _world.Storage.GetPillData());
        bool bought = outcome == PressOutcome.Bought;
        Assert.Equal(bought ? State.ACTIVE : State.NOT_ACTIVE, loader.GetDetails()[5].State);
        // Ship 5 is stored with a crashCount of 2, while a refused purchase leaves ship 0 selected
        // with its 1.
        Assert.Equal(bought ? (5, 2) : (0, 1), (_world.Storage.GetSlectedShipDetails().index, _world.Storage.GetSlectedShipDetails().crashCount));
    }

    [Fact]
    public void Fast_presses_on_a_buy_card_pay_once_and_then_select()
    {
        _world.Storage.SetPillData(2600);

        // The 2600 pills cover the price of 1500 once and leave 1100, so a second attempt to buy
        // would show in this list as NotEnoughPills.
        var outcomes = Enumerable.Range(0, 5).Select(_ => _rules.Press(Ship(7))).ToList();

        Assert.Equal(new[] { PressOutcome.Bought, PressOutcome.Selected, PressOutcome.Selected, PressOutcome.Selected, PressOutcome.Selected }, outcomes);
        Assert.Equal(1100, Pills);
        Assert.Equal(7, Selected);
    }

    [Fact]
    public void Pressing_an_owned_ship_selects_it_and_stores_its_continues_again()
    {
        // A crashCount of 0 differs from ship 0's own 1, so the check below can tell a fresh store
        // from a press that left the selection alone.
        _world.Storage.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = 0 });

        Assert.Equal(PressOutcome.Selected, _rules.Press(Ship(0)));

        Assert.Equal((0, 1), (Selected, _world.Storage.GetSlectedShipDetails().crashCount));
    }

    [Fact]
    public void Five_videos_count_a_ship_down_to_owned_and_selected()
    {
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(PressOutcome.VideoStarted, _rules.Press(Ship(3)));
            // The press while a video is pending adds no entry to _videos, so the last entry is
            // still this round's video and the total ends at five.
            Assert.Equal(PressOutcome.VideoPending, _rules.Press(Ship(3)));
            _videos[^1].reward();
        }

        // The ship starts at 5, so the five rewards report 4 down to 0, and reaching 0 is what
        // makes it owned.
        Assert.Equal(new[] { 4, 3, 2, 1, 0 }, _changed);
        Assert.Equal((Category.SELECT, State.ACTIVE), (Ship(3).Category, Ship(3).State));
        Assert.Equal(3, Selected);
        Assert.Equal(5, _videos.Count);
        Assert.Equal(PressOutcome.Selected, _rules.Press(Ship(3)));
    }

    [Fact]
    public void Only_the_first_answer_of_a_video_counts()
    {
        _rules.Press(Ship(1));
        var (reward, skip, error) = _videos[0];

        // A second counted reward would bring the ship from 4 to 3, and a counted skip would leave
        // its line in the log.
        reward();
        reward();
        skip();
        error();

        Assert.Equal(4, Ship(1).advertisementCount);
        Assert.False(_world.Logged("Skip happen"));
        Assert.False(_rules.IsVideoPending);
    }

    [Fact]
    public void A_skipped_or_failed_video_changes_nothing_and_another_may_be_asked_for()
    {
        _rules.Press(Ship(1));
        _videos[0].skip();
        // This press gets a video only because the skip ended the pending one; otherwise
        // _videos[1] would not exist.
        _rules.Press(Ship(2));
        _videos[1].error();

        Assert.Equal((5, 5), (Ship(1).advertisementCount, Ship(2).advertisementCount));
        Assert.True(_world.Logged("Skip happen"));
        Assert.True(_world.Logged("Error loading advertisement"));
        Assert.Empty(_changed);
    }

    [Fact]
    public void Without_a_video_ready_the_press_does_nothing()
    {
        _videoReady = false;

        Assert.Equal(PressOutcome.NoVideo, _rules.Press(Ship(1)));
        // The second refusal shows that the first left nothing pending, which would have given
        // VideoPending.
        Assert.Equal(PressOutcome.NoVideo, _rules.Press(Ship(1)));

        Assert.Equal(5, Ship(1).advertisementCount);
        Assert.False(_rules.IsVideoPending);
    }

    [Fact]
    public void A_video_ship_with_no_videos_left_becomes_owned_on_the_next_reward()
    {
        Ship(4).advertisementCount = 0;
        Ship(4).State = State.NOT_ACTIVE;

        // Its effective state is owned, but the stored state is what the press reads.
        Assert.Equal(PressOutcome.VideoStarted, _rules.Press(Ship(4)));
        _videos[0].reward();

        Assert.Equal((Category.SELECT, State.ACTIVE), (Ship(4).Category, Ship(4).State));
        Assert.Equal(4, Selected);
        Assert.True(_world.Logged("Set selected index for new ship"));
    }

    [Theory]
    [InlineData(Category.REWARD)]
    [InlineData(Category.VIP)]
    [InlineData(Category.SELECT)]
    public void A_locked_ship_that_cannot_be_bought_or_earned_here_changes_nothing(Category category)
    {
        // Ship fetches the details again on each use, so this edit reaches the press only while
        // GetDetails hands out the same objects.
        Ship(6).Category = category;
        // The balance is far above the prices used here, so the refusal must come from the
        // category.
        _world.Storage.SetPillData(99999);

        Assert.Equal(PressOutcome.Locked, _rules.Press(Ship(6)));

        Assert.True(_world.Logged("Inactive plane state"));
        Assert.Equal((99999, 0, State.NOT_ACTIVE), (Pills, Selected, Ship(6).State));
    }

    string TablePath => Path.Combine(_world.UserFolder, ShipDetailsLoader.FileName);

    string PreferencesPath => _world.Scene.Preferences.FilePath;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_purchase_that_cannot_be_saved_charges_nothing_and_owns_nothing_now_or_after_a_restart(bool tableBlocked)
    {
        _world.Storage.SetPillData(2600);
        // A purchase touches two files, the ship table and the preferences. Whichever is blocked,
        // neither half may stay: no pills gone without the ship, no ship owned without the
        // payment.
        using (new BlockedFile(tableBlocked ? TablePath : PreferencesPath))
        {
            Assert.Equal(PressOutcome.NotSaved, _rules.Press(Ship(5)));
            Assert.Equal((2600, 0, Category.BUY, State.NOT_ACTIVE), (Pills, Selected, Ship(5).Category, Ship(5).State));
        }

        _world.Reopen();
        var loader = _world.Add<ShipDetailsLoader>("ships");
        Assert.Equal((2600, 0, State.NOT_ACTIVE), (_world.Storage.GetPillData(), _world.Storage.GetSlectedShipDetails().index, loader.GetDetails()[5].State));
        // With the disk back the same press buys it, once.
        var rules = new HangarRules(loader, _world.Storage, (_, _, _) => false);
        // The rules are built anew because _rules still holds the old loader. One purchase leaves
        // 2600 - 1250 = 1350.
        Assert.Equal(PressOutcome.Bought, rules.Press(loader.GetDetails()[5]));
        Assert.Equal(1350, _world.Storage.GetPillData());
    }

    [Fact]
    public void A_video_reward_the_ship_table_cannot_take_counts_nothing_and_is_told_as_not_saved()
    {
        var notSaved = new List<int>();
        _rules.onVideoNotSaved = ship => notSaved.Add(ship.index);
        _rules.Press(Ship(2));
        // Only the reward runs against the blocked table. The failure goes to onVideoNotSaved
        // alone, and the ship keeps its 5 videos with nothing pending, so the player can ask
        // again.
        using (new BlockedFile(TablePath)) _videos[0].reward();

        Assert.Equal(new[] { 2 }, notSaved);
        Assert.Empty(_changed);
        Assert.Equal((5, State.NOT_ACTIVE), (Ship(2).advertisementCount, Ship(2).State));
        Assert.False(_rules.IsVideoPending);
    }
}
