/*
 * Plays complete games through HubWorld and follows the run's state from the Play tap to the
 * stored results. A crash either opens the crash menu, where a continue resumes the same run and
 * giving up ends it, or ends the run at once when no continue is left. At the end of a run
 * DataStorage is updated first, and the hub's labels and the statistics screen are checked against
 * it afterwards. How many continues a run gets comes from the selected ship detail, so a test that
 * needs a certain number sets it before tapping Play.
 */
using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.Menus.Hangar;
using Starvane.Menus.Hub;
using Starvane.Menus.Statistics;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>Whole games through the hub: Play, fly, crash, the crash menu, continue, give up, the books kept and shown.</summary>
public class HubScenarioTests
{
    /// <summary>
    /// A ship grants crashCount + 1 continues. With 0 the first crash offers the crash menu and the
    /// second ends the run; with 1 the second crash still offers it.
    /// </summary>
    static void AllowContinues(int crashCount) =>
        DataStorage.Instance.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = crashCount });

    [Fact]
    public void Play_crash_continue_crash_give_up_then_the_hub_and_the_statistics_show_the_run()
    {
        using var w = new HubWorld();
        AllowContinues(1);
        Assert.Equal("score: 0", w.Hub.score!.Value);
        Assert.Equal("record: 0", w.Hub.record!.Value);
        Assert.True(w.Hub.bluryImage!.Enabled);

        w.TapPlay();
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.Same(w.Stack.TimerMenu, w.Stack.Peek());
        Assert.False(w.Hub.bluryImage.Enabled);
        Assert.True(w.Hub.gameBloomSettings!.Enabled);
        Assert.False(w.Hub.uiBloomSettings!.Enabled);
        Assert.False(w.Hub.play!.GameObject.ActiveInHierarchy);

        for (int i = 0; i < 7; i++) w.Game.CollectPill();
        w.World.Drag(new Vector2(0f, -4f), new Vector2(0.1f, 0f), 5);
        w.StepSeconds(4f);
        var timer = w.Stack.TimerMenu!.GetComponent<Starvane.Menus.Rewards.MenuMainTimeCounter>()!.timer!;
        Assert.Equal(w.Game.GetTime().ToString(), timer.Value);

        w.Crash();
        Assert.True(w.CrashMenuShown);
        Assert.Equal(MenuMainCollideWithEnemy.COUNTDOWN_STATE, w.CrashMenu.Countdown!.CurrentStateName);
        string atCrash = timer.Value;
        w.StepSeconds(1.5f);
        // The run's clock stands still while the crash menu is up, so 1.5 s of waiting leaves the
        // label as it was at the crash.
        Assert.Equal(atCrash, timer.Value);
        Assert.True(w.Hub.bluryImage.Enabled);

        // No video is ready: the continue is granted at once.
        w.Tap(w.CrashMenu.showAddvertisment!);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.False(w.CrashMenuShown);
        // The count goes up when a continue is granted and returns to 0 once the run is given up,
        // so the next run gets its full allowance.
        Assert.Equal(1, w.Hub.continueCount);
        Assert.Contains("show interstial advertisement", w.Scene.Log.Lines.Select(l => l.Text));
        w.StepSeconds(3f);
        Assert.NotEqual(atCrash, timer.Value);

        w.Crash();
        Assert.True(w.CrashMenuShown, "a ship allowing one continue is offered a second crash menu");
        // The countdown starts afresh at the second crash instead of going on from the 1.5 s
        // already spent at the first.
        Assert.Equal(0.0, w.CrashMenu.Countdown!.StateTime, 1);
        w.Tap(w.CrashMenu.skipButton!);
        int time = w.Game.GetTime();
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        Assert.Equal(0, w.Hub.continueCount);

        var storage = DataStorage.Instance;
        // A continued run is one game: two crashes, but a play count of 1 and a single time
        // covering both stretches of flight.
        Assert.Equal(1, storage.GetPlayCount());
        // Score, best score and spent time agree only because this is the first run in the
        // storage; after a second run they could differ.
        Assert.Equal(time, storage.GetScore());
        Assert.Equal(time, storage.GetBestScore());
        Assert.Equal(time, storage.GetSpentTime());
        Assert.Equal(7, storage.GetPillData());
        // The newest run is the last entry of the chart data.
        Assert.Equal(time, storage.GetChartData()[^1]);

        // The books are already right at the moment of giving up, but the hub's labels take a
        // while to follow, so they are read only after this wait.
        w.StepSeconds(2f);
        Assert.False(w.CrashMenuShown);
        Assert.Equal($"score: {time}", w.Hub.score.Value);
        Assert.Equal($"record: {time}", w.Hub.record.Value);
        Assert.Equal("7", w.Hub.pill!.countText!.Value);
        Assert.True(w.Hub.play.GameObject.ActiveInHierarchy);
        // The run timer stays up with the run's final time until the next press.
        Assert.True(w.Stack.TimerMenu.ActiveSelf);
        Assert.Equal(time.ToString(), timer.Value);

        w.TapButton(MenuButtonAction.STATISTICS);
        var stats = w.Stack.StatistiscMenu!.GetComponent<MenuMainStatistics>()!;
        Assert.Same(w.Stack.StatistiscMenu, w.Stack.Peek());
        // Opening a screen puts away the timer that had stayed up with the final time.
        Assert.False(w.Stack.TimerMenu.ActiveSelf);
        Assert.Equal($"Record : {time}", stats.record!.Value);
        Assert.Equal($"Last Result : {time}", stats.lastResult!.Value);
        Assert.Equal($"Spent Time : {time}", stats.spentTime!.Value);
        Assert.Equal("Played Games : 1", stats.playedGames!.Value);
        Assert.True(stats.statisticContent!.ActiveInHierarchy);
        // The one run played is the chart's one point, at the top.
        var dot = Assert.Single(stats.chart!.Elements, e => e.Name == StatisticsMenuChartBar.DOT);
        Assert.Equal(stats.chart.chartContainer!.Height, RectTransform.For(dot).AnchoredPosition.Y, 3);
    }

    [Fact]
    public void With_no_continue_left_the_second_crash_ends_the_run_without_the_crash_menu()
    {
        using var w = new HubWorld();
        AllowContinues(0);
        w.TapPlay();
        w.StepSeconds(1f);
        w.Crash();
        w.Tap(w.CrashMenu.showAddvertisment!);
        w.StepSeconds(2.5f);   // past the protected blink of the continue

        w.Crash();
        Assert.False(w.CrashMenuShown);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        // Logged once over two crashes, so the refusal came at the second and not at the first.
        Assert.Equal(1, w.Scene.Log.Count("Can not continue"));
        Assert.Equal(1, DataStorage.Instance.GetPlayCount());
        w.StepSeconds(0.1f);
        // Without the crash menu, the deferred close hides the run timer itself.
        Assert.False(w.Stack.TimerMenu!.ActiveSelf);
        Assert.Null(w.Stack.Peek());

        // The next run starts with the full allowance again.
        w.TapPlay();
        w.StepSeconds(1f);
        w.Crash();
        Assert.True(w.CrashMenuShown);
    }

    [Fact]
    public void A_player_who_never_picked_a_ship_gets_the_continues_the_default_ships_card_shows()
    {
        // No ship detail is stored here, unlike in the tests above, so the allowance has to come
        // from the default.
        using var w = new HubWorld();
        int continues = ShipTable.Default().items[0].crashCount + 1;   // "Continues per run: N" on ship 0's card
        w.TapPlay();
        w.StepSeconds(1f);
        // Uses up the allowance one crash at a time, each of which must show the menu. The crash
        // after the loop is number continues + 1 and must end the run at once.
        for (int i = 0; i < continues; i++)
        {
            w.Crash();
            Assert.True(w.CrashMenuShown, $"no crash menu at crash {i + 1} of {continues} allowed continues");
            w.Tap(w.CrashMenu.showAddvertisment!);
            w.StepSeconds(2.5f);   // past the protected blink of the continue
        }

        w.Crash();
        Assert.False(w.CrashMenuShown);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        Assert.Equal(1, w.Scene.Log.Count("Can not continue"));
    }

    [Fact]
    public void The_countdown_gives_up_for_the_player_and_an_interstitial_is_attempted_after_it()
    {
        var ads = new RecordingUnitNetwork();
        using var w = new HubWorld(ads: ads);
        w.TapPlay();
        w.StepSeconds(1f);
        w.Crash();
        // The countdown runs out between 4.8 s and 5.1 s after the crash menu came up, with no tap
        // from the test.
        w.StepSeconds(4.8f);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, w.Game.GetGameState());
        w.StepSeconds(0.3f);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        // The interstitial waits a little after the run is over: it is not yet up here, but is
        // 0.35 s later.
        Assert.False(w.Interstitial!.Shown);
        w.StepSeconds(0.35f);
        Assert.True(w.Interstitial.Shown);
        Assert.False(w.Rewarded!.Shown);
    }
}
