/*
 * Ends the session through Scene.Quit in different moments of a run and checks what reaches the
 * disk. Stored reads the preferences file itself, so values held only in memory do not count
 * there. The theory brings the run into one of three states, quits, and expects the same stored
 * result from each; the last test quits with no run under way and expects the play count
 * unchanged.
 */
using System.Text.Json;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Progress;

namespace Starvane.Game.Tests.Menus;

/// <summary>The session ending (the window closed, a shutdown, a logout) with a run under way.</summary>
public sealed class QuitTests : IDisposable
{
    readonly HubWorld _hub = new();

    public void Dispose() => _hub.Dispose();

    GameController Game => _hub.Game;

    /// <summary>
    /// A key not in the file reads as 0, like a counter that was never stored; a missing file
    /// throws.
    /// </summary>
    int Stored(string key)
    {
        // What a new process would read: the file on disk, not the store in memory.
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(_hub.Scene.Paths.UserFolder, "preferences.json")));
        return prefs.RootElement.TryGetProperty(key, out var value) ? value.GetInt32() : 0;
    }

    [Theory]
    [InlineData("flying")]
    [InlineData("paused")]
    [InlineData("on the crash menu")]
    public void A_run_under_way_when_the_session_ends_ends_as_a_give_up_stored_on_disk(string when)
    {
        _hub.TapPlay();
        for (int i = 0; i < 600 && Game.currentLevel is null; i++) _hub.Step();
        _hub.StepSeconds(4f);
        Assert.Equal(GameState.STARTED, Game.GetGameState());
        // Set by hand so that the stored balance has a known gain to show.
        Game.collectedPill = 3;
        int pills = DataStorage.Instance.GetPillData(), plays = DataStorage.Instance.GetPlayCount();
        switch (when)
        {
            case "paused":
                _hub.Scene.Input.KeyDown(KeyCode.Escape);
                _hub.Step();
                Assert.Equal(GameState.PAUSED, Game.GetGameState());
                break;
            case "on the crash menu":
                _hub.Crash();
                Assert.True(_hub.CrashMenuShown);
                break;
        }
        // Taken before Quit, which ends the run.
        int seconds = Game.GetTime();

        _hub.Scene.Quit();

        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.Equal(plays + 1, Stored("play_count"));
        Assert.Equal(pills + 3, Stored("pill_data"));
        // Best score and total time are equal because this is the first run in a fresh user
        // folder.
        Assert.Equal(seconds, Stored("bestScore"));
        Assert.Equal(seconds, Stored("spent_time"));
        // Quitting counts as the answer to the open crash menu.
        if (when == "on the crash menu") Assert.True(_hub.CrashMenu.Answered);
        // Once: a second notice stores nothing more.
        _hub.Scene.Quit();
        Assert.Equal(plays + 1, Stored("play_count"));
    }

    [Fact]
    public void A_session_that_ends_in_the_hub_stores_nothing()
    {
        _hub.StepSeconds(1f);
        int plays = DataStorage.Instance.GetPlayCount();
        _hub.Scene.Quit();
        // GAME_OVER is also the state of the hub with no run, so this alone does not tell that a
        // run was ended; the play count does.
        Assert.Equal(GameState.GAME_OVER, Game.GetGameState());
        Assert.Equal(plays, DataStorage.Instance.GetPlayCount());
    }
}
