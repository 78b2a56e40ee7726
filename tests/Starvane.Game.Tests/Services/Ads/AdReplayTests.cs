/*
 * Records a seeded run that crashes, is continued through a house ad and crashes again, then plays
 * the recording back in a second scene and compares the two. The recorder writes to a
 * StringWriter, and that text is parsed into a Replay which sets up and drives the second scene.
 * Each scene has a player folder of its own, so the replay finds nothing the first session saved.
 */
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Crash;
using Starvane.SceneContent;

namespace Starvane.Game.Tests;

/// <summary>A session with a continue through a house ad, recorded and played back: the ad pauses the replay just as it paused the session.</summary>
public sealed class AdReplayTests
{
    const string Version = "test";
    static readonly DateTimeOffset Start = new(2026, 12, 24, 8, 0, 0, TimeSpan.FromHours(1));

    /// <summary>
    /// The condition is tested before each step, and running out of frames is not a failure: the
    /// loop just ends. What follows a call must therefore check that the awaited state came.
    /// </summary>
    static void StepUntil(Scene scene, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) scene.Step(1f / 60f);
    }

    [Fact]
    public void A_continue_watched_through_a_house_ad_replays_to_the_same_end()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(GameSettings.FileName), "{\"rewardedAdSeconds\":3}");
        // Today's reward is taken, so the calendar stays shut and the first press is Play.
        File.WriteAllText(folder.File("preferences.json"), $"{{\"daily_reward_last_seen\":\"{Start.DateTime.Ticks}\"}}");
        var scene = new Scene(new SceneOptions { UserFolder = folder.FullPath, Seed = 7, EchoLog = false });
        var text = new StringWriter();
        var recorder = ReplaySetup.Record(scene, text, Version, Start, tutorialSkipped: true);
        scene.Services.UseHouseAds(scene);
        var game = GameScene.Build(scene);
        game.World.SkipTutorial();
        scene.StepFrames(180);

        Taps.Tap(scene, game.Hub.play!);
        StepUntil(scene, () => StackManager.Instance.CollideWithEnemyMenu!.ActiveSelf, 60 * 60);
        Assert.True(StackManager.Instance.CollideWithEnemyMenu!.ActiveSelf, $"no crash menu; state {game.World.Controller.GetGameState()}; top {StackManager.Instance.Peek()?.Name}");
        scene.StepFrames(30);
        Taps.Tap(scene, MenuMainCollideWithEnemy.Instance.showAddvertisment!);
        Assert.True(HouseAdPlayer.For(scene).IsShowing);
        StepUntil(scene, () => game.World.Controller.GetGameState() == GameState.GAME_OVER, 60 * 90);
        scene.StepFrames(60);
        // The marks are copied while the recorder is still open, and the text is read only once it
        // is disposed.
        var marks = recorder.Marks.ToArray();
        recorder.Dispose();
        Assert.Equal(1, scene.Log.Count("Reward action"));
        // One crash is answered with the ad, the second ends the run.
        Assert.Equal(2, marks.Count(m => m.Text.StartsWith("crash", StringComparison.Ordinal)));

        var replay = Replay.Parse(text.ToString(), Version);
        using var again = new TempFolder();
        var replayed = ReplaySetup.SceneFor(replay, again.FullPath, echoLog: false);
        // As the executable does for a replay: the house ads are drawn here, not fetched.
        replayed.Services.UseHouseAds(replayed);
        var world = GameScene.Build(replayed).World;
        ReplaySetup.Apply(replay.Header, world);
        var player = new ReplayPlayer(replayed, replay);
        var ending = replayed.Recording!;
        // StepFrame returns false when the recording is used up. The ending is finished before its
        // marks and end state are compared, and a null from Compare means that no difference was
        // found.
        while (player.StepFrame()) { }
        ending.Finish();

        Assert.Null(replay.Compare(ending.Marks, ending.EndStateNoted));
        Assert.Equal(1, replayed.Log.Count("Reward action"));
    }
}
