/*
 * Plays a run in a recorded hub session, then checks that the kept recording can be watched again
 * with the same result. Some tests drive BestRunWatch directly; others go through the leader board
 * screen with taps and keys, stepping the host scene so that the watched scene advances with it.
 * Two scenes are alive during a watch, and GameController.Instance answers for the current one, so
 * a test makes the watched scene current before reading its game and then switches back. Frame
 * counts are compared exactly in many places, so the order and number of steps matter.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.BestRuns;

namespace Starvane.Game.Tests.Menus.BestRuns;

/// <summary>A whole session recorded to a file as the game records one, a run played through the hub, kept, and watched again.</summary>
public sealed class BestRunWatchTests : IDisposable
{
    const string Version = RecordedHubSession.Version;
    readonly RecordedHubSession _session = new(77);

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// Looked up on each use, because the instance changes with the current scene.
    /// </summary>
    static GameController Game => GameController.Instance;

    BestRun PlayOneRun() => _session.PlayOneRun();

    void Tap(Component control) => _session.Tap(control);

    /// <summary>
    /// Maps each file's relative path to the SHA-256 of its bytes, so comparing two results reveals
    /// added, removed and changed files. Anything below a replays folder is left out of the
    /// comparison.
    /// </summary>
    static Dictionary<string, string> PlayerFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "replays" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))));

    [Fact]
    public void A_run_is_kept_with_its_place_on_the_hub_and_watching_it_reaches_its_game_over_without_touching_the_player_files()
    {
        var run = PlayOneRun();
        var keeper = _session.Hub.bestRuns!;
        Assert.Equal(1, keeper.LastPlace);
        Assert.True(keeper.badge!.GameObject.ActiveInHierarchy);
        Assert.Equal("New best run: 1st", keeper.badge.Value);
        Assert.Equal(Game.GetTime(), run.score);
        Assert.Equal(Game.GetCollectedPills(), run.pills);
        Assert.Equal(Version, run.version);
        var path = keeper.Table.RecordingPath(run)!;
        Assert.True(File.Exists(path));

        // Taken after the run was kept and compared once the watch is disposed, so files touched
        // during its cleanup count too.
        var before = PlayerFiles(_session.Folder.FullPath);
        using (var watch = BestRunWatch.Start(_session.Scene, path, run, Version, out var problem))
        {
            Assert.True(watch is not null, problem);
            // Starting a watch must hand the current scene back to the host.
            Assert.Same(_session.Scene, Scene.Current);
            // Stopped just before the run's Play: the hub of that moment, no run yet.
            Assert.Equal(run.playFrame - 1, watch.Scene.Clock.FrameCount);
            // Without this switch the next line would read the host's game instead of the watched
            // one.
            watch.Scene.MakeCurrent();
            Assert.Equal(GameState.GAME_OVER, GameController.Instance.GetGameState());
            _session.Scene.MakeCurrent();

            // At speed 4 one Frame call plays four frames: from playFrame - 1 to playFrame + 3.
            watch.Speed = 4;
            watch.Frame();
            Assert.Equal(run.playFrame + 3, watch.Scene.Clock.FrameCount);
            watch.PlayToEnd();
            Assert.True(watch.Ended);
            Assert.Equal(run.endFrame, watch.Scene.Clock.FrameCount);
            watch.Scene.MakeCurrent();
            var replayed = GameController.Instance;
            Assert.Equal(GameState.GAME_OVER, replayed.GetGameState());
            Assert.Equal(run.score, replayed.GetTime());
            Assert.Equal(run.pills, replayed.GetCollectedPills());
            Assert.Equal(run.level, replayed.GetCurrentLevel());
            Assert.Equal(run.continues, replayed.GetCrashCount());
            // The marks the kept recording holds are the ones the watch went through.
            var replay = Replay.Parse(File.ReadAllText(path), Version);
            // Null means that no difference was found between the recorded marks and the replayed
            // ones.
            Assert.Null(replay.Compare(watch.Scene.Recording!.Marks));
            _session.Scene.MakeCurrent();
        }
        Assert.Equal(before, PlayerFiles(_session.Folder.FullPath));
    }

    [Fact]
    public void A_damaged_missing_or_other_version_recording_cannot_be_played_and_the_run_stays_listed()
    {
        var run = PlayOneRun();
        var table = _session.Hub.bestRuns!.Table;
        var path = table.RecordingPath(run)!;

        // The recording is still intact here, so the version alone must cause the refusal.
        Assert.Null(BestRunWatch.Start(_session.Scene, path, run, "9.9.9", out var otherVersion));
        Assert.Contains("version", otherVersion);

        var bytes = File.ReadAllBytes(path);
        // Flipping one bit keeps the file's length, so only a check of the content can notice it.
        bytes[bytes.Length / 2] ^= 0x20;
        File.WriteAllBytes(path, bytes);
        Assert.Null(BestRunWatch.Start(_session.Scene, path, run, Version, out var damaged));
        Assert.Contains("damaged", damaged);

        File.Delete(path);
        Assert.Null(BestRunWatch.Start(_session.Scene, path, run, Version, out var missing));
        Assert.Contains("missing", missing);
        // Three failed starts must leave the host scene current.
        Assert.Same(_session.Scene, Scene.Current);
        // Read afresh from disk: the run stays in the table even though its recording has been
        // deleted.
        Assert.Single(BestRunTable.Load(_session.Folder.FullPath, new LogRecord { EchoToStandardError = false }, File.ReadAllBytes, DateTime.UtcNow).Runs);
    }

    /// <summary>
    /// Holds the key down for one host frame. That frame also advances a playing watch, so it
    /// counts in the frame sums of the callers.
    /// </summary>
    void Key(KeyCode key)
    {
        _session.Scene.Input.KeyDown(key);
        _session.Scene.StepFrames(1);
        _session.Scene.Input.KeyUp(key);
    }

    [Fact]
    public void The_leader_board_opens_from_the_hub_watches_a_run_in_the_window_with_pause_speed_and_back_and_says_when_it_cannot()
    {
        var run = PlayOneRun();
        Tap(_session.Hub.leaderBoard!.fill!);
        _session.Scene.StepSeconds(1f);
        var screen = StackManager.Instance.BestRunsMenu!.GetComponent<MenuBestRuns>()!;
        Assert.Same(screen.GameObject, StackManager.Instance.Peek());
        var card = screen.scrollView!.CardAt(0)!;
        Assert.Equal("1st", card.placeLabel!.Value);
        Assert.Equal(run.score + " s", card.scoreLabel!.Value);
        Assert.True(card.watchButton!.ActiveInHierarchy);

        Tap(card.watchButton.GetComponentInChildren<Button>()!);
        var watch = screen.Watching!;
        // The limit of 600 frames makes a preparation that never finishes fail at the next
        // assertion instead of hanging the test.
        for (int i = 0; i < 600 && watch.Preparing; i++) _session.Scene.StepFrames(1);
        Assert.False(watch.Preparing);
        Assert.Same(watch.Scene, _session.Scene.Shown);
        Assert.False(_session.Hub.bluryImage!.Enabled);
        Assert.False(screen.list!.ActiveInHierarchy);
        Assert.True(screen.watchBar!.bar!.ActiveInHierarchy);
        int frame = watch.Scene.Clock.FrameCount;
        // A range rather than one number, as a few frames of the run may have played by the time
        // the loop ends.
        Assert.InRange(frame, run.playFrame - 1, run.playFrame + 3);

        Key(KeyCode.Space);
        _session.Scene.StepFrames(5);
        Assert.True(watch.Paused);
        // Read once the pause has taken hold; five more host frames must not move it.
        int paused = watch.Scene.Clock.FrameCount;
        _session.Scene.StepFrames(5);
        Assert.Equal(paused, watch.Scene.Clock.FrameCount);
        Assert.Equal(BestRunWatchBar.ResumeText, screen.watchBar.pauseLabel!.Value);
        // F changes the speed while the run is still paused, so it must play nothing; a frame
        // played here would upset the sum checked below.
        Key(KeyCode.F);
        Key(KeyCode.P);
        _session.Scene.StepFrames(10);
        Assert.Equal(2, watch.Speed);
        // The frame P is pressed in plays on already: two frames, then two a frame.
        Assert.Equal(paused + 2 + 20, watch.Scene.Clock.FrameCount);
        Tap(screen.watchBar.speedButtons[2]);
        Assert.Equal(4, watch.Speed);
        // The window away: the run stands until it is back.
        _session.Scene.SetApplicationFocus(false);
        // Read after the focus is lost, so frames played during the tap on the speed button do not
        // matter.
        int away = watch.Scene.Clock.FrameCount;
        _session.Scene.StepFrames(10);
        Assert.Equal(away, watch.Scene.Clock.FrameCount);
        _session.Scene.SetApplicationFocus(true);
        _session.Scene.StepFrames(1);
        // One host frame at speed 4 adds four. The ten frames spent away are not caught up, which
        // would have given 44.
        Assert.Equal(away + 4, watch.Scene.Clock.FrameCount);

        // Esc goes back to the list, not out of the screen; a second Esc leaves it.
        Key(KeyCode.Escape);
        _session.Scene.StepFrames(2);
        Assert.Null(screen.Watching);
        Assert.Null(_session.Scene.Shown);
        Assert.True(screen.list.ActiveInHierarchy);
        Assert.Same(screen.GameObject, StackManager.Instance.Peek());
        // The blur and the back button are checked only after half a second more, not at once like
        // the list.
        _session.Scene.StepSeconds(0.5f);
        Assert.True(_session.Hub.bluryImage.Enabled);
        Assert.True(_session.Hub.backButtonImage!.GameObject.ActiveInHierarchy);

        // A recording damaged since the screen opened: Watch finds it out and the card says so.
        var path = _session.Hub.bestRuns!.Table.RecordingPath(run)!;
        var bytes = File.ReadAllBytes(path);
        // One flipped bit near the end leaves the length as it was, so the damage shows only when
        // the content is checked.
        bytes[^10] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        card = screen.scrollView.CardAt(0)!;
        Tap(card.watchButton!.GetComponentInChildren<Button>()!);
        // The watch is refused on the spot: the screen stays on the list and the card swaps its
        // button for the message.
        Assert.Null(screen.Watching);
        Assert.False(card.watchButton.ActiveInHierarchy);
        Assert.Equal(BestRunCard.CannotPlay, card.unplayableLabel!.Value);
        Assert.True(card.unplayableLabel.GameObject.ActiveInHierarchy);

        // With no watch running, Escape closes the screen itself, leaving the stack empty.
        Key(KeyCode.Escape);
        _session.Scene.StepSeconds(0.5f);
        Assert.Null(StackManager.Instance.Peek());
    }

    /// <summary>
    /// Needs the hub to be showing, and steps one second so the screen is open before it is used.
    /// </summary>
    MenuBestRuns OpenBestRuns()
    {
        Tap(_session.Hub.leaderBoard!.fill!);
        _session.Scene.StepSeconds(1f);
        return StackManager.Instance.BestRunsMenu!.GetComponent<MenuBestRuns>()!;
    }

    [Fact]
    public void Getting_a_run_ready_shows_its_progress_keeps_the_window_going_and_back_cancels_it()
    {
        var run = PlayOneRun();
        var screen = OpenBestRuns();
        // One unseen frame a frame: the preparation spreads over many frames of the host.
        screen.prepareSlice = TimeSpan.Zero;
        screen.Watch(run);
        var watch = screen.Watching!;
        Assert.True(watch.Preparing);
        Assert.Null(_session.Scene.Shown);
        Assert.False(screen.list!.ActiveInHierarchy);
        Assert.True(screen.watchBar!.bar!.ActiveInHierarchy);
        int hostFrame = _session.Scene.Clock.FrameCount;
        // At one prepared frame per host frame, half of playFrame steps bring the preparation
        // about halfway; the range of 0.3 to 0.7 leaves room for rounding and for frames spent
        // starting.
        _session.Scene.StepFrames(run.playFrame / 2);
        Assert.Equal(hostFrame + run.playFrame / 2, _session.Scene.Clock.FrameCount);
        Assert.True(watch.Preparing);
        Assert.InRange(watch.Prepared, 0.3f, 0.7f);
        // The cast drops the fraction, so a progress of 0.498 has to read as 49.
        Assert.Equal(BestRunWatchBar.Preparing((int)(watch.Prepared * 100f)), screen.watchBar.caption!.Value);
        Assert.StartsWith(BestRunWatchBar.PreparingText, screen.watchBar.caption.Value);

        // Escape while preparing cancels the watch and returns to the list, with the screen still
        // on top of the stack.
        Key(KeyCode.Escape);
        _session.Scene.StepFrames(2);
        Assert.Null(screen.Watching);
        Assert.Null(_session.Scene.Shown);
        Assert.True(screen.list.ActiveInHierarchy);
        Assert.Same(screen.GameObject, StackManager.Instance.Peek());

        // Let through, it reaches the run's Play and plays the run from there.
        screen.Watch(run);
        watch = screen.Watching!;
        // The preparation needs about playFrame steps at this pace; ten more are allowed before
        // the assertion fails.
        for (int i = 0; i < run.playFrame + 10 && watch.Preparing; i++) _session.Scene.StepFrames(1);
        Assert.False(watch.Preparing);
        Assert.Same(watch.Scene, _session.Scene.Shown);
        // Preparation stops one frame short of the run's Play, so the next host frame plays
        // exactly that one.
        Assert.Equal(run.playFrame - 1, watch.Scene.Clock.FrameCount);
        _session.Scene.StepFrames(1);
        Assert.Equal(run.playFrame, watch.Scene.Clock.FrameCount);
        Assert.StartsWith("Watching the 1st best run", screen.watchBar.caption.Value);
        watch.PlayToEnd();
        watch.Scene.MakeCurrent();
        Assert.Equal(run.score, GameController.Instance.GetTime());
        _session.Scene.MakeCurrent();
    }

    [Fact]
    public void Many_watch_and_back_presses_leave_no_scene_or_folder_behind()
    {
        var run = PlayOneRun();
        var screen = OpenBestRuns();
        // Weak references do not keep the scenes alive, so they can show whether anything else
        // does. WatchAndBack is kept from being inlined so that its strong references end when it
        // returns and do not linger in this method.
        var scenes = new List<WeakReference>();
        // Even presses go back while the watch is still preparing, odd ones after it has had more
        // time, so both ways out are covered six times.
        for (int press = 0; press < 12; press++)
        {
            scenes.Add(WatchAndBack(screen, run, stopEarly: press % 2 == 0, out var folder));
            Assert.False(Directory.Exists(folder));
        }
        // Objects with finalizers are freed only by a collection after their finalizer has run,
        // hence several rounds.
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.All(scenes, scene => Assert.False(scene.IsAlive));
    }

    // Back while getting ready, or once the run plays; the watched scene is given back as a weak reference.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    WeakReference WatchAndBack(MenuBestRuns screen, BestRun run, bool stopEarly, out string folder)
    {
        screen.prepareSlice = stopEarly ? TimeSpan.Zero : MenuBestRuns.PrepareSlice;
        screen.Watch(run);
        // Read while the watch exists, as Watching is null after Escape. The caller uses the path
        // to check that the folder is gone.
        folder = screen.Watching!.Folder;
        Assert.True(Directory.Exists(folder));
        var scene = new WeakReference(screen.Watching.Scene);
        _session.Scene.StepFrames(stopEarly ? 3 : 20);
        Key(KeyCode.Escape);
        _session.Scene.StepFrames(2);
        Assert.Null(screen.Watching);
        return scene;
    }
}
