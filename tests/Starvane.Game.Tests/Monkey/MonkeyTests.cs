using System.Globalization;
using Starvane.Engine;
using Starvane.SceneContent;
using Xunit.Abstractions;

namespace Starvane.Game.Tests;

/// <summary>
/// The random player over a game-hour of seeds (STARVANE_MONKEY_HOURS asks for more, the bench's
/// monkey figures for a game-day). A fault prints its seed, the last acts and where its recording
/// was written for --replay.
/// </summary>
public class MonkeyTests
{
    const int SessionFrames = 10 * 60 * 60;

    static readonly MonkeyChecks Checks = MonkeyChecks.All;

    readonly ITestOutputHelper _output;

    public MonkeyTests(ITestOutputHelper output) => _output = output;

    static double HoursAsked() =>
        double.TryParse(Environment.GetEnvironmentVariable("STARVANE_MONKEY_HOURS"), NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && hours > 0 ? hours : 1.0;

    // STARVANE_MONKEY_SEED plays that one seed (to look again at a fault).
    static IEnumerable<int> Seeds(int sessions) =>
        int.TryParse(Environment.GetEnvironmentVariable("STARVANE_MONKEY_SEED"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? new[] { seed }
            : Enumerable.Range(1, sessions);

    [Fact]
    public void The_random_player_finds_nothing_in_a_game_hour_of_seeds()
    {
        int sessions = (int)Math.Ceiling(HoursAsked() * 3600 * 60 / SessionFrames);
        var seeds = Seeds(sessions).ToArray();
        var report = MonkeyRun.Play(seeds, SessionFrames, Checks);
        _output.WriteLine(report.ToString());
        if (seeds.Length == sessions) Assert.True(report.GameHours >= HoursAsked(), report.ToString());
        Assert.True(report.Faults.Count == 0, report + "\n" + string.Join("\n", report.Faults));
        // A player who never got far proves little.
        if (seeds.Length == sessions) Assert.True(report.Runs > sessions * 5 && report.GameOvers > sessions * 3 && report.Ads > sessions, report.ToString());
    }

    [Fact]
    public void A_session_is_the_same_for_the_same_seed_and_its_recording_replays_to_its_end()
    {
        var first = new MonkeySession(77, 90 * 60, MonkeyChecks.All);
        var again = new MonkeySession(77, 90 * 60, MonkeyChecks.All);
        var report = first.Play();
        again.Play();
        Assert.Empty(report.Faults);
        Assert.Equal(first.Recording, again.Recording);

        var replay = Replay.Parse(first.Recording!, MonkeySession.GameVersion);
        using var folder = new TempFolder();
        var scene = ReplaySetup.SceneFor(replay, folder.FullPath, echoLog: false);
        scene.Services.UseHouseAds(scene);
        var world = GameScene.Build(scene).World;
        ReplaySetup.Apply(replay.Header, world);
        var player = new ReplayPlayer(scene, replay);
        var recorder = scene.Recording!;
        player.PlayToEnd();
        Assert.Equal(replay.Frames, scene.Clock.FrameCount);
        Assert.Contains(replay.Marks, m => m.Text.StartsWith("STARTED", StringComparison.Ordinal));
        // The replay's end state is taken as the recorded one was.
        recorder.Finish();
        Assert.NotNull(replay.EndState);
        Assert.Null(replay.Compare(recorder.Marks, recorder.EndStateNoted));
    }
}
