using Starvane.Game.Tests.Menus.BestRuns;
using Starvane.Goals;
using Starvane.Menus.BestRuns;
using Starvane.Progress;

namespace Starvane.Game.Tests.Goals;

/// <summary>A kept run that unlocked an achievement, watched again: the watch plays it as it was, the player's own achievements stay as they are.</summary>
public sealed class WatchUnlocksNothingTests : IDisposable
{
    const string Version = RecordedHubSession.Version;
    // The hundredth run is the one played here.
    readonly RecordedHubSession _session = new(78, scene =>
    {
        scene.Preferences.SetInt(DataStorage.PLAY_COUNT, 99);
        Assert.True(scene.Preferences.Save());
    });


    public void Dispose() => _session.Dispose();

    [Fact]
    public void Watching_a_run_that_unlocked_an_achievement_unlocks_nothing_of_the_players()
    {
        var run = _session.PlayOneRun();
        int runs = Achievements.IndexOf("runs_100");
        var tracker = GoalTracker.Instance;
        Assert.True(tracker.Book.IsUnlocked(runs));
        long unlockedAt = tracker.Book.UnlockedAt(runs);
        var heard = new List<string>();
        tracker.Unlocked += a => heard.Add(a.id);

        var achievementsFile = File.ReadAllBytes(Path.Combine(_session.Folder.FullPath, AchievementBook.FileName));
        using (var watch = BestRunWatch.Start(_session.Scene, _session.Hub.bestRuns!.Table.RecordingPath(run), run, Version, out var problem))
        {
            Assert.True(watch is not null, problem);
            watch.PlayToEnd();
            watch.Scene.MakeCurrent();
            // A few frames past the game over, the watch's own books unlock it again, in its throw-away folder.
            watch.Scene.StepFrames(3, 1f / 60f);
            Assert.True(GoalTracker.Instance.Book.IsUnlocked(runs));
            Assert.NotEqual(_session.Folder.FullPath, watch.Scene.Paths.UserFolder);
            _session.Scene.MakeCurrent();
        }
        Assert.Empty(heard);
        Assert.Equal(unlockedAt, tracker.Book.UnlockedAt(runs));
        Assert.Equal(achievementsFile, File.ReadAllBytes(Path.Combine(_session.Folder.FullPath, AchievementBook.FileName)));
    }
}
