/*
 * Runs whole crashes, game overs and restarts in a hub world and checks what happens when
 * something delayed arrives late. Most tests follow one path: TapPlay starts a run, Crash ends it
 * or opens the crash menu, a tap answers that menu, and StepSeconds moves time to just before or
 * after a delay. Advertisements come from a recording network, whose videos the test opens,
 * rewards and closes by hand. Blocked preferences stand for a disk that cannot be written.
 */
using Starvane.Core;
using Starvane.Game.Tests.Progress;
using Starvane.Menus.Hangar;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>What the hub and the crash menu must not do: write old times back, fire into a new run, answer twice.</summary>
public class HubMendTests
{
    [Fact]
    public void Save_leaves_a_last_seen_time_a_screen_stored_after_the_hub_read_it()
    {
        using var w = new HubWorld();
        var storage = DataStorage.Instance;
        storage.SetDailyRewardLastSeen(123456789UL);   // the calendar's claim, after the hub's creation
        storage.SetGiftLastSeen(42UL);

        w.Hub.ShowPillsAnimation(5);   // saves a second later
        w.StepSeconds(1.2f);
        // A save that wrote back the times read at the hub's creation would have replaced both
        // values by now.
        Assert.Equal(123456789UL, storage.GetDailyRewardLastSeen());
        Assert.Equal(42UL, storage.GiftLastSeen());

        // What the hub itself changes is written.
        w.Hub.adsTime = 777UL;
        w.Hub.Save();
        Assert.Equal(777UL, storage.GetAdsLastSeen());
        Assert.Equal(123456789UL, storage.GetDailyRewardLastSeen());
    }

    [Fact]
    public void A_game_over_that_cannot_be_saved_adds_no_pills_shows_no_record_and_says_so()
    {
        using var w = new HubWorld();
        var storage = DataStorage.Instance;
        // A crashCount of -1 leaves no continue, so the crash leads straight to the game over
        // without the crash menu.
        storage.SetSelectedShipDetail(new ShipDetail { index = 0, crashCount = -1 });
        w.TapPlay();
        // The pills and the seconds of play give the run something to store, so the zeros below
        // mean that it was refused.
        for (int i = 0; i < 4; i++) w.Game.CollectPill();
        w.StepSeconds(3f);
        // The block lasts through the game over and the 1.5 s after it, so a save delayed within
        // that time fails as well.
        using (new BlockedFile(w.Scene.Preferences.FilePath))
        {
            w.Crash();
            Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
            w.StepSeconds(1.5f);
        }

        Assert.Equal((0, 0, 0), (storage.GetPillData(), storage.GetBestScore(), storage.GetPlayCount()));
        Assert.True(w.Hub.saveNote!.ActiveInHierarchy);
        Assert.False(w.Hub.newRecord!.ActiveSelf);
        Assert.Equal(("record: 0", "0"), (w.Hub.record!.Value, w.Hub.pill!.countText!.Value));
    }

    [Fact]
    public void A_rank_change_opens_the_statistics_1_3_s_after_the_game_over_unless_a_new_run_started()
    {
        using var w = new HubWorld();
        DataStorage.Instance.SetRank(3);   // the run's progress makes rank 1: a change
        w.TapPlay();
        w.Crash();
        w.Tap(w.CrashMenu.skipButton!);
        // The checks bracket the delay of 1.3 s: at 1.2 s the statistics are not there yet, at 1.4
        // s they are.
        w.StepSeconds(1.2f);
        Assert.Same(w.Stack.TimerMenu, w.Stack.Peek());
        w.StepSeconds(0.2f);
        Assert.Same(w.Stack.StatistiscMenu, w.Stack.Peek());
        Assert.Equal(1, w.Scene.Log.Count("Show stats"));

        // Prepares a second rank change, so that statistics staying away below is due to the new
        // run and not to an unchanged rank.
        DataStorage.Instance.SetRank(3);
        w.Tap(w.Hub.backButtonImage!);
        w.Step(3);
        w.TapPlay();
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        w.Crash();
        w.Tap(w.CrashMenu.skipButton!);
        // The new run starts 0.5 s into the delay and the 2 s after it go well past 1.3 s. The log
        // count staying at 1 shows that nothing was opened and closed in between.
        w.StepSeconds(0.5f);
        w.TapPlay();
        w.StepSeconds(2f);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.Same(w.Stack.TimerMenu, w.Stack.Peek());
        Assert.Equal(1, w.Scene.Log.Count("Show stats"));
    }

    [Theory]
    [InlineData(true)]    // the give-up's 0.3 s interstitial
    [InlineData(false)]   // the close action's 0.5 s interstitial
    public void An_interstitial_due_after_a_new_run_started_is_not_shown_over_it(bool giveUp)
    {
        var ads = new RecordingUnitNetwork();
        using var w = new HubWorld(ads: ads);
        if (giveUp)
        {
            w.TapPlay();
            w.Crash();
            w.Tap(w.CrashMenu.skipButton!);
        }
        else
        {
            w.Hub.randomNumber = 1;
            w.Hub.CloseMenuAndDefineAdsShowing();
            w.Hub.CloseMenuAndDefineAdsShowing();
        }
        w.Step(3);   // the hub's buttons are back
        w.TapPlay();
        // One second covers both delays, 0.3 s and 0.5 s, so a leftover interstitial would have
        // appeared by now.
        w.StepSeconds(1f);
        Assert.False(w.Interstitial!.Shown);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
    }

    [Fact]
    public void The_first_press_in_the_crash_menu_is_its_answer()
    {
        var ads = new RecordingUnitNetwork();
        using var w = new HubWorld(ads: ads);
        w.TapPlay();
        w.Crash();
        // Both controls in one frame, as a quick double press lands.
        var skip = w.CrashMenu.skipButton!;
        var go = w.CrashMenu.showAddvertisment!;
        // No step lies between the two taps, so the menu must refuse the second by itself. The
        // skip ends the run, and the video must neither show nor add a continue.
        w.Tap(skip);
        w.Tap(go);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        Assert.False(w.Rewarded!.Shown);
        Assert.Equal(0, w.Game.GetCrashCount());
        Assert.False(skip.Interactable);
        Assert.False(go.Interactable);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_video_plays_and_the_reward_continues_the_run()
    {
        var ads = new RecordingUnitNetwork();
        using var w = new HubWorld(ads: ads);
        w.TapPlay();
        w.Crash();
        // Part of the countdown runs first, so the video has to halt one already under way.
        w.StepSeconds(2f);
        w.Tap(w.CrashMenu.showAddvertisment!);
        Assert.True(w.Rewarded!.Shown);
        w.Rewarded.Open();
        w.StepSeconds(8f);   // longer than the whole countdown
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, w.Game.GetGameState());

        w.Rewarded.Reward();
        w.Rewarded.Close();
        w.Step(2);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.Equal(1, w.Game.GetCrashCount());
        Assert.False(w.CrashMenuShown);
    }

    [Fact]
    public void A_video_closed_early_gives_up_0_3_s_later_and_nothing_after_continues_the_finished_run()
    {
        var ads = new RecordingUnitNetwork();
        using var w = new HubWorld(ads: ads);
        w.TapPlay();
        w.Crash();
        w.Tap(w.CrashMenu.showAddvertisment!);
        w.Rewarded!.Open();
        // Closing without a Reward is what makes this an early close. The checks at 0.25 s and
        // 0.35 s then bracket the 0.3 s before the give-up.
        w.Rewarded.Close();
        w.StepSeconds(0.25f);
        Assert.Equal(GameState.COLIDE_WITH_ENEMY, w.Game.GetGameState());
        w.StepSeconds(0.1f);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());

        w.Rewarded.Reward();   // a network's late word
        w.StepSeconds(1f);
        Assert.Equal(GameState.GAME_OVER, w.Game.GetGameState());
        Assert.Equal(0, w.Game.GetCrashCount());
        // A play count of 1 shows that the finished run was stored once and that the late reward
        // did not finish it again.
        Assert.Equal(1, DataStorage.Instance.GetPlayCount());
    }

    [Fact]
    public void A_run_started_in_the_second_after_a_game_over_leaves_the_hidden_rank_bar_without_a_fill()
    {
        using var w = new HubWorld();
        w.TapPlay();
        // Some seconds of play give the progress bar something to fill after the game over.
        w.StepSeconds(3f);
        w.Crash();
        w.Tap(w.CrashMenu.skipButton!);
        // Three steps bring the hub's buttons back and still leave the new run starting within the
        // second before the fill.
        w.Step(3);
        w.TapPlay();
        w.StepSeconds(1.5f);
        Assert.Equal(GameState.STARTED, w.Game.GetGameState());
        Assert.DoesNotContain(w.Scene.Log.Lines, l => l.Text.Contains("couldn't be started", StringComparison.Ordinal));
        // The order of the arguments matters: C# evaluates the slider's value first, and
        // ProgressFill then sets the slider. The other way round, the bar would be compared with
        // itself.
        Assert.Equal(w.Hub.progressBar!.progressSlider!.Value, ProgressFill(w), 3);
    }

    // The bar's fill for the stored progress, as the hub shows it without animation.
    static float ProgressFill(HubWorld w)
    {
        // This changes the bar it measures, so a value under test must be read before the call.
        w.Hub.gameProgress!.UpdateProgressIndicator(DataStorage.Instance, false);
        return w.Hub.progressBar!.progressSlider!.Value;
    }
}
