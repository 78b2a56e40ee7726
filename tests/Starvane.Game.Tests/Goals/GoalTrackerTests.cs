/*
 * Tests the goal tracker inside the whole game, from tapping play to the notice banner, with the
 * book kept in a temporary folder. Start opens a hub world on that folder and records the ids of
 * announced unlocks in _heard; Restart closes the world and opens another on the same folder.
 * Because _heard is kept across restarts, a repeated announcement shows up as a second entry.
 * RunToGameOver plays one run to its end, with an optional action in the middle, and the tests
 * then read the tracker's book.
 */
using Starvane.Core;
using Starvane.Game.Tests.Menus;
using Starvane.Goals;
using Starvane.Goals.Notices;
using Starvane.Progress;

namespace Starvane.Game.Tests.Goals;

/// <summary>The achievements as the game counts them: real runs through the hub, a restart over the same folder.</summary>
public sealed class GoalTrackerTests : IDisposable
{
    readonly TempFolder _folder = new();
    readonly List<string> _heard = new();
    HubWorld _w;

    public GoalTrackerTests() => _w = Start();

    /// <summary>
    /// The world goes first, while the folder it works on still exists.
    /// </summary>
    public void Dispose()
    {
        _w.Dispose();
        _folder.Dispose();
    }

    HubWorld Start()
    {
        var w = new HubWorld(userFolder: _folder.FullPath);
        GoalTracker.Instance.Unlocked += a => _heard.Add(a.id);
        return w;
    }

    /// <summary>
    /// The old world is disposed before the new one opens the folder, so that what it writes on
    /// closing is there to be loaded.
    /// </summary>
    HubWorld Restart()
    {
        _w.Dispose();
        return _w = Start();
    }

    bool IsUnlocked(string id) => GoalTracker.Instance.Book.IsUnlocked(Achievements.IndexOf(id));

    /// <summary>
    /// Looks at the banner before each step of a sixtieth of a second, so a text already showing is
    /// found at once. Ten seconds allow about 600 steps, and the text may come up at any point in
    /// them.
    /// </summary>
    bool ShowsWithin(string text, float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            if (NoticeBanner.Instance.ShownText == text) return true;
            _w.Step();
        }
        return false;
    }

    void RunToGameOver(Action? during = null)
    {
        _w.TapPlay();
        _w.Step(3);
        during?.Invoke();
        _w.Crash();
        // The crash menu does not have to appear; when it does, skipping it is what leads to game
        // over. The assertion below makes sure the run really ended.
        if (_w.CrashMenuShown) _w.Tap(_w.CrashMenu.skipButton!);
        _w.Step(3);
        Assert.Equal(GameState.GAME_OVER, _w.Game.GetGameState());
    }

    [Fact]
    public void The_hundredth_run_unlocks_at_its_game_over_once_and_not_again_after_a_restart()
    {
        // Starting from 98, the first run brings the count to 99, still locked, and the second to
        // 100.
        _w.Scene.Preferences.SetInt(DataStorage.PLAY_COUNT, 98);
        RunToGameOver();
        Assert.False(IsUnlocked("runs_100"));
        Assert.Equal(99, GoalTracker.Instance.Book.Progress(Achievements.IndexOf("runs_100")));

        RunToGameOver();
        Assert.True(IsUnlocked("runs_100"));
        Assert.Equal(new[] { "runs_100" }, _heard.Where(id => id == "runs_100"));
        Assert.True(ShowsWithin("Achievement unlocked: Veteran", 10f), "the unlock is celebrated on the notice banner");

        Restart();
        RunToGameOver();
        Assert.True(IsUnlocked("runs_100"));
        Assert.Single(_heard, id => id == "runs_100");
    }

    [Fact]
    public void Pills_portals_and_slow_downs_are_counted_as_they_happen_in_the_run()
    {
        RunToGameOver(() =>
        {
            for (int i = 0; i < 49; i++) _w.Game.CollectPill();
            // The step lets the tracker see the new count. With 49 pills it stays locked, and the
            // fiftieth unlocks it while the run is still going.
            _w.Step();
            Assert.False(IsUnlocked("pills_run_50"));
            _w.Game.CollectPill();
            _w.Step();
            Assert.True(IsUnlocked("pills_run_50"), "unlocked during the run, not only at its end");
            var portal = _w.World.AreaOverShip(Tags.Portal);
            _w.Step(2);
            // Removed after two steps so that the ship does not meet it again; the count must be
            // exactly one.
            _w.Scene.Destroy(portal);
            // The portal's rush lasts until the next level is built.
            _w.Game.ChangeLevel();
            _w.World.DoubleTap();
            // Longer than the two seconds of both the level change and the slow-down, so both are
            // over before the crash.
            _w.StepSeconds(3f);
        });
        var book = GoalTracker.Instance.Book;
        Assert.Equal((1, 1), (book.Portals, book.SlowDowns));

        Restart();
        book = GoalTracker.Instance.Book;
        Assert.Equal((1, 1), (book.Portals, book.SlowDowns));
        Assert.True(IsUnlocked("pills_run_50"));
        RunToGameOver(() =>
        {
            // Sixty pills pass the target of 50 again in a new session, yet _heard must still hold
            // the id once, from before the restart.
            for (int i = 0; i < 60; i++) _w.Game.CollectPill();
            _w.Step();
        });
        Assert.Single(_heard, id => id == "pills_run_50");
    }

    [Fact]
    public void What_a_run_counted_is_written_when_the_session_ends_during_it()
    {
        _w.TapPlay();
        _w.Step(3);
        var portal = _w.World.AreaOverShip(Tags.Portal);
        _w.Step(2);
        _w.Scene.Destroy(portal);
        // Quits in the middle of the run, without a game over, so the portal count has to be saved
        // by the end of the session.
        _w.Scene.Quit();

        Restart();
        Assert.Equal(1, GoalTracker.Instance.Book.Portals);
    }

    [Fact]
    public void A_continue_ends_the_level_without_a_continue_count_but_not_the_level_count()
    {
        _w.TapPlay();
        _w.Step(3);
        _w.Crash();
        // This button continues the run, which raises crashCount to 1. Five level ends then
        // satisfy level_5, while clean_level_5 stays locked because of the continue.
        _w.Tap(_w.CrashMenu.showAddvertisment!);
        _w.Step();
        Assert.Equal(1, _w.Game.crashCount);
        for (int level = 0; level < 5; level++) _w.Game.ChangeLevel();
        _w.Step(2);
        Assert.True(IsUnlocked("level_5"));
        Assert.False(IsUnlocked("clean_level_5"));
    }

    [Fact]
    public void Ships_themes_and_the_pill_balance_are_checked_as_they_are_saved()
    {
        var ships = Starvane.Menus.Hangar.ShipDetailsLoader.Instance;
        Assert.True(ships.SetShipActiveAt(1));
        // Ships are checked on the next step, not inside the call. One added ship is not enough
        // but two are, so the ship owned from the start counts towards the three.
        _w.Step();
        Assert.False(IsUnlocked("ships_3"));
        // A ship owned and put back within the frame (its payment not saved) was never the player's.
        var before = Starvane.Menus.Hangar.ShipDetailsLoader.Copy(ships.GetDetails()[2]);
        Assert.True(ships.SetShipActiveAt(2));
        // Owned and put back without a step in between, so the check never sees three ships.
        Assert.True(ships.PutBack(before));
        _w.Step();
        Assert.False(IsUnlocked("ships_3"));
        Assert.True(ships.SetShipActiveAt(2));
        _w.Step();
        Assert.True(IsUnlocked("ships_3"));

        var themes = Starvane.Menus.Themes.UIThemeManager.Instance;
        // Themes and pills are checked within the saving call, with no step needed. Themes 1 and 2
        // reach three together with the one in use at the start, and 1999 + 1 pills reach 2000.
        themes.SetTheme(1);
        Assert.False(IsUnlocked("themes_3"));
        themes.SetTheme(2);
        Assert.True(IsUnlocked("themes_3"));

        Assert.True(DataStorage.Instance.AddPillData(1999));
        Assert.False(IsUnlocked("pills_held_2000"));
        Assert.True(DataStorage.Instance.AddPillData(1));
        Assert.True(IsUnlocked("pills_held_2000"));
    }
}
