/*
 * Plays runs through HubWorld with simulated taps and reads the hub's labels and the run timer
 * between frames. Each test builds its own world, stores a ship detail that rules out continues,
 * taps Play, lets time pass and crashes. The readouts are then compared with each other or with
 * what DataStorage holds. The world is built first in each test, since the storage and menu stack
 * are reached through static instances.
 */
using Starvane.Core;
using Starvane.Menus.Hangar;
using Starvane.Menus.Rewards;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>What the hub and the run timer show around a run: the first second, the new record, the top rank.</summary>
public class HubReadoutTests
{
    static string Timer(HubWorld w) => w.Stack.TimerMenu!.GetComponent<MenuMainTimeCounter>()!.timer!.Value;

    [Fact]
    public void The_run_timer_reads_1_at_once_in_the_first_run_and_in_the_next()
    {
        using var w = new HubWorld();
        // The allowance is crashCount + 1, so -1 gives no continue and the first crash goes
        // straight to GAME_OVER without a crash menu.
        DataStorage.Instance.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = -1 });

        w.TapPlay();
        Assert.Equal("1", Timer(w));
        // The label counts seconds begun, not completed: 0.9 s still reads 1, and 1.4 s reads 2.
        w.StepSeconds(0.9f);
        Assert.Equal("1", Timer(w));
        w.StepSeconds(0.5f);
        Assert.Equal("2", Timer(w));

        w.Crash();
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        w.StepSeconds(2f);
        w.TapPlay();
        Assert.Equal("1", Timer(w));
    }

    [Fact]
    public void New_record_comes_up_in_the_frame_the_record_label_shows_the_new_number()
    {
        using var w = new HubWorld();
        DataStorage.Instance.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = -1 });
        string before = w.Hub.record!.Value;
        w.TapPlay();
        w.StepSeconds(3f);

        w.Crash();
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        bool seen = false;
        for (int i = 0; i < 120; i++)
        {
            bool newNumbers = w.Hub.record.Value != before;
            Assert.Equal(newNumbers, w.Hub.newRecord!.ActiveSelf);
            // Without this flag the loop would also pass if neither the number nor the badge ever
            // changed.
            seen |= newNumbers;
            w.Step();
        }
        Assert.True(seen);

        // A run started before the numbers change never shows the badge over it.
        w.TapPlay();
        // Longer than the 3 s run above, so this is a record too and a missing badge can't be put
        // down to a lower score.
        w.StepSeconds(4f);
        w.Crash();
        w.TapPlay();
        w.StepSeconds(2f);
        Assert.False(w.Hub.newRecord!.ActiveSelf);
    }

    [Fact]
    public void A_run_past_the_last_rank_range_keeps_rank_5_with_five_stars_and_a_full_bar()
    {
        using var w = new HubWorld();
        var storage = DataStorage.Instance;
        storage.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = -1 });
        // Starts 50 short of the 54200 checked below, so the run has to add at least that much.
        storage.AddLevelProgressIndicator(54150);
        storage.SetRank(5);
        storage.SetStarsCount(5);
        w.TapPlay();
        w.StepSeconds(30f);

        w.Crash();
        w.StepSeconds(6f);   // the bar, filled for rank 1 when the hub was built, goes round once to the top

        Assert.True(storage.GetLevelProgressIndicator() >= 54200);
        Assert.Equal((5, 5), (storage.GetRank(), storage.GetStarsCount()));
        Assert.Equal("5", w.Hub.progressBar!.levelProgressText!.Value);
        Assert.Equal(1f, w.Hub.progressBar.Value);
        Assert.Equal(0, w.Scene.Log.Count("Prepeare show stats"));
        Assert.NotSame(w.Stack.StatistiscMenu, w.Stack.Peek());
    }
}
