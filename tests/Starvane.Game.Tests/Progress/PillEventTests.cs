/*
 * Checks that a pill balance change is announced through PillsChanged only when it was saved, and
 * that a refused save leaves the stored values as they were. The constructor hooks a list to the
 * event, so the tests compare both the balance and the exact sequence of changes told. Failure is
 * produced by blocking the preferences file while storage is already in use, and reopening the
 * world then shows what really reached the disk.
 */
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

/// <summary>The one pill balance: every change that reached the disk is told once; one that did not changes nothing.</summary>
public sealed class PillEventTests : IDisposable
{
    readonly ProgressWorld _world = new();
    readonly List<PillChange> _changes = new();

    public PillEventTests() => Storage.PillsChanged += _changes.Add;

    public void Dispose() => _world.Dispose();

    DataStorage Storage => _world.Storage;

    /// <summary>
    /// Saves fail for as long as the returned object is undisposed, so callers hold it in a using
    /// block and end the block before testing recovery.
    /// </summary>
    BlockedFile BlockPreferences()
    {
        Storage.GetPillData();   // read before the file goes
        return new BlockedFile(_world.Scene.Preferences.FilePath);
    }

    [Fact]
    public void Every_change_of_the_balance_is_told_once_with_its_amount_the_new_balance_and_why()
    {
        Assert.True(Storage.AddPillData(30, PillChangeReason.RUN));
        Assert.True(Storage.AddPillData(0, PillChangeReason.RUN));   // no change, nothing told
        Assert.True(Storage.RecordDailyRewardClaim(1000UL, 1, 10));
        Assert.True(Storage.RecordPurchase(new ShipDetail { index = 5, crashCount = 2, price = 25 }));
        Assert.True(Storage.SetPillData(100));
        Assert.True(Storage.AddPillData(7));

        // The running balance is 30, 40, 15, 100, 107. SET tells the difference, 100 − 15 = 85,
        // not the value asked for, and a grant without a reason counts as RUN.
        Assert.Equal(new PillChange[]
        {
            new(30, 30, PillChangeReason.RUN),
            new(10, 40, PillChangeReason.DAILY_REWARD),
            new(-25, 15, PillChangeReason.PURCHASE),
            new(85, 100, PillChangeReason.SET),
            new(7, 107, PillChangeReason.RUN),
        }, _changes);
        Assert.Equal((5, 2), (Storage.GetSlectedShipDetails().index, Storage.GetSlectedShipDetails().crashCount));
    }

    [Fact]
    public void A_grant_or_spend_that_cannot_be_saved_changes_nothing_tells_nothing_and_is_not_written_by_a_later_save()
    {
        Storage.AddPillData(50);
        Storage.SetCurrentRewardDay(2);
        // The opening grant of 50 was told as well, so it is dropped to let the list show only
        // what the blocked calls tell.
        _changes.Clear();
        using (BlockPreferences())
        {
            Assert.False(Storage.AddPillData(30, PillChangeReason.RUN));
            Assert.False(Storage.RecordDailyRewardClaim(1000UL, 3, 15));
            Assert.False(Storage.RecordPurchase(new ShipDetail { index = 7, crashCount = 3, price = 40 }));
            Assert.False(Storage.SetPillData(0));
            Assert.Equal((50, 2, 0UL, 0), (Storage.GetPillData(), Storage.GetCurrentRewardDay(), Storage.GetDailyRewardLastSeen(), Storage.GetSlectedShipDetails().index));
        }
        // This save succeeds, so a refused value still held in memory would go to disk with it.
        // Reopening afterwards reads the file and would reveal that.
        Storage.SetRank(3);   // an unrelated save once the disk is back

        Assert.Empty(_changes);
        Assert.Contains("Could not be saved: the purchase is undone", _world.Errors);
        _world.Reopen();
        Assert.Equal((50, 2, 0UL, 0, 3), (Storage.GetPillData(), Storage.GetCurrentRewardDay(), Storage.GetDailyRewardLastSeen(),
            Storage.GetSlectedShipDetails().index, Storage.GetRank()));
    }

    [Fact]
    public void A_listener_that_throws_does_not_undo_the_change_nor_keep_it_from_the_listeners_after_it()
    {
        var storage = Storage;
        // Listeners are called in the order they were added, so the list is taken off and put back
        // behind the throwing one.
        storage.PillsChanged -= _changes.Add;
        storage.PillsChanged += _ => throw new InvalidOperationException("broken counter");
        storage.PillsChanged += _changes.Add;

        Assert.True(storage.AddPillData(5));
        Assert.Equal(new PillChange(5, 5, PillChangeReason.RUN), Assert.Single(_changes));
        Assert.Contains(_world.Errors, e => e.StartsWith("A pill balance listener failed"));
    }

    [Fact]
    public void The_balance_saturates_instead_of_wrapping_round()
    {
        // Only 5 of the 100 pills fit below int.MaxValue, and the event tells those 5, so the
        // amounts told still add up to the balance.
        Storage.SetPillData(int.MaxValue - 5);
        Assert.True(Storage.AddPillData(100));
        Assert.Equal(int.MaxValue, Storage.GetPillData());
        Assert.Equal(new PillChange(5, int.MaxValue, PillChangeReason.RUN), _changes[^1]);
    }
}
