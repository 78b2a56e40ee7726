using System.Globalization;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Starvane.Core;
using Starvane.Engine;
using Starvane.SceneContent;

namespace Starvane.Testing;

/// <summary>
/// One seeded session of the random player: the whole game built as a replay of the play command
/// builds it (house ads on both networks, the hub, the tutorial of a fresh player), recorded from
/// its first frame, played by <see cref="MonkeyHands"/> and checked after every frame. Now and then,
/// and at the end, the player stops fooling about and does what anyone would to get a run going
/// (Esc or the close control, then Play): a game that does not give one within a minute is stuck.
/// The first fault ends the session; its recording is written where <c>--replay</c> can play it.
/// </summary>
public sealed class MonkeySession
{
    public const string StuckKind = "stuck";
    const float Dt = 1f / 60f;
    const int RescueFrames = 60 * 60;
    const int RescueEvery = 20;
    // A player who has not had a run going for this long goes for one.
    const int LongestWithoutRun = 3 * 60 * 60;
    const int AdGrace = 5 * 60;

    // Lines the game writes at error level on purpose, or when an ad network was set to fail.
    static readonly string[] ExpectedErrorLines =
    {
        "Can continue", "Can not continue", "Generated random number ", "Calculated rank ", "Prepeare show stats", "Show stats",
        "level ", "progress = ", "Calculate Rank progress ", "Rank ", "Starts ", "SetProgres amountToFill",
        "Not enought founds", "Try buy", "Inactive plane state", "Skip happen", "Error loading advertisement",
        "Decreese video count", "Should notify UI", "Set selected index for new ship", "Destroying banner ad.",
        "interstitial ad failed to load", "Rewarded ad failed to load", "Interstitial ad failed to open", "Rewarded ad failed to open",
        "Banner view failed to load", "Load of ", "Ad show failure", "Interstitial ad is not ready yet.",
    };

    readonly int _seed;
    readonly int _frames;
    readonly MonkeyChecks _checks;
    readonly string? _replayFolder;

    public MonkeySession(int seed, int frames, MonkeyChecks checks, string? replayFolder = null)
    {
        _seed = seed;
        _frames = frames;
        _checks = checks;
        _replayFolder = replayFolder;
    }

    /// <summary>The game's version as the executable reports it (a replay of another version is refused).</summary>
    public static string GameVersion =>
        typeof(GameScene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>The recording of the last session played, whether or not it failed.</summary>
    public string? Recording { get; private set; }

    public MonkeyReport Play()
    {
        var folder = Directory.CreateTempSubdirectory("starvane-monkey-");
        try { return Play(folder.FullName); }
        finally
        {
            try { folder.Delete(recursive: true); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }

    MonkeyReport Play(string userFolder)
    {
        var report = new MonkeyReport { Sessions = 1 };
        var setup = new Random(_seed * 7919 + 1);
        WriteAdSettings(userFolder, setup);
        WritePlayer(userFolder, setup);
        var (width, height) = WindowSize(setup);
        var scene = new Scene(new SceneOptions { UserFolder = userFolder, Seed = _seed, EchoLog = false, ScreenWidth = width, ScreenHeight = height });
        var text = new StringWriter(CultureInfo.InvariantCulture);
        var recorder = ReplaySetup.Record(scene, text, GameVersion, new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero).AddMinutes(_seed % 1440));
        var errors = new ErrorLines();
        scene.Log.AddSink(errors);
        int thread = Environment.CurrentManagedThreadId;
        string? thrown = null;
        EventHandler<FirstChanceExceptionEventArgs> onThrow = (_, e) =>
        {
            if (Environment.CurrentManagedThreadId == thread) thrown ??= $"{e.Exception.GetType().Name}: {e.Exception.Message} at {FirstFrames(e.Exception)}";
        };
        AppDomain.CurrentDomain.FirstChanceException += onThrow;
        MonkeyFault? fault = null;
        MonkeyHands? hands = null;
        try
        {
            // As the replay of the play command builds the game: house ads, then the hub over the world.
            scene.Services.UseHouseAds(scene);
            var ads = new AdOutcomes();
            ads.Install(scene);
            var game = GameScene.Build(scene);
            var view = new MonkeyView(scene, game.Hub, game.World);
            hands = new MonkeyHands(scene, game.Hub, new Random(_seed));
            var ledger = new PillLedger(scene, game.Hub.pill);
            var player = HouseAdPlayer.For(scene);

            var last = view.Signature();
            var state = GameState.GAME_OVER;
            int calmFrames = 0, adlessFrames = 0;
            int rescueSince = -1, lastRun = 0;
            int end = _frames;
            string? Fail(string kind, string what)
            {
                fault = new MonkeyFault(_seed, kind, what, scene.Clock.FrameCount, view.Describe(), hands!.LastActs.ToArray(), null);
                return what;
            }

            while (scene.Clock.FrameCount < end)
            {
                hands.BeforeStep();
                scene.Step(Dt);
                int frame = scene.Clock.FrameCount;

                if (thrown is not null && Fail("exception", thrown) is not null) break;
                if (errors.First is not null && Fail("error line", errors.First) is not null) break;
                if (_checks.HasFlag(MonkeyChecks.Pills) && ledger.Check() is { } books && Fail("pills", books) is not null) break;
                if (ads.Fault is not null && Fail("ad", ads.Fault) is not null) break;

                bool showing = player.IsShowing;
                adlessFrames = showing || hands.FocusLost || ads.Open == 0 ? 0 : adlessFrames + 1;
                if (adlessFrames > AdGrace && Fail("ad", $"{ads.FirstOpen} was shown and never ended") is not null) break;

                if (_checks.HasFlag(MonkeyChecks.ShipReach) && view.ShipReach() is { } reach && Fail("ship reach", reach) is not null) break;
                if (_checks.HasFlag(MonkeyChecks.TimeAndVolume) && view.TimeAndVolume(showing, hands.FocusLost, ref calmFrames) is { } pace && Fail("time and volume", pace) is not null) break;

                // The run's story, for the figures.
                var now = GameController.Instance.GetGameState();
                if (now != state)
                {
                    if (now == GameState.STARTED && state == GameState.GAME_OVER) report.Runs++;
                    if (now == GameState.STARTED && state == GameState.COLIDE_WITH_ENEMY) report.Continues++;
                    if (now == GameState.COLIDE_WITH_ENEMY) report.Crashes++;
                    if (now == GameState.GAME_OVER) report.GameOvers++;
                    state = now;
                }
                if (view.RunGoing) lastRun = frame;

                if (rescueSince >= 0)
                {
                    if (view.RunGoing)
                    {
                        rescueSince = -1;
                        continue;
                    }
                    if (frame - rescueSince > RescueFrames)
                    {
                        if (_checks.HasFlag(MonkeyChecks.Stuck))
                        {
                            Fail(StuckKind, "Esc, the close control and Play got no run going in a minute");
                            break;
                        }
                        rescueSince = -1;
                        lastRun = frame;
                        continue;
                    }
                    if ((frame - rescueSince) % RescueEvery == 0) Rescue(view, hands, player, (frame - rescueSince) / RescueEvery);
                    continue;
                }

                var signature = view.Signature();
                if (!signature.Equals(last))
                {
                    last = signature;
                    hands.StateChanged();
                }
                bool noRun = !view.RunGoing && !hands.Busy;
                bool wantRun = noRun && (hands.Random.Next(900) == 0 || frame - lastRun > LongestWithoutRun || frame >= end - 1);
                if (wantRun)
                {
                    report.Rescues++;
                    hands.BeginRescue();
                    rescueSince = frame;
                    // The last rescue gets its minute even past the session's end.
                    if (end - frame < RescueFrames + 2) end = frame + RescueFrames + 2;
                    continue;
                }
                hands.MaybeAct();
            }

            report.Frames = scene.Clock.FrameCount;
            report.Ads = ads.Shown;
            report.PillsEarned = ledger.Earned;
            report.PillsSpent = ledger.Spent;
        }
        catch (Exception ex)
        {
            report.Frames = scene.Clock.FrameCount;
            fault = new MonkeyFault(_seed, "exception", $"{ex.GetType().Name} out of the frame: {ex.Message} at {FirstFrames(ex)}",
                scene.Clock.FrameCount, "", hands?.LastActs.ToArray() ?? Array.Empty<string>(), null);
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= onThrow;
            scene.Log.RemoveSink(errors);
            recorder.Dispose();
        }
        Recording = text.ToString();
        if (fault is not null) report.Faults.Add(fault with { ReplayPath = SaveRecording() });
        return report;
    }

    // What a player does to get a run: come back to the window, close what covers the hub, press Play.
    static void Rescue(MonkeyView view, MonkeyHands hands, HouseAdPlayer ads, int attempt)
    {
        if (ads.IsShowing)
        {
            if (ads.CloseAvailable) hands.RescueTap(ads.CloseScreenPosition);
            return;
        }
        if (view.PauseShown)
        {
            // Esc resumes; the count of 3-2-1 is then let run (another Esc would stop it).
            if (!view.PauseCountingDown) hands.RescueKey(KeyCode.Escape);
            return;
        }
        if (view.CrashMenuShown)
        {
            hands.RescueKey(KeyCode.Escape);
            return;
        }
        // The close control shows over a sub-screen, and over the half-open hub of a button that opens none.
        if (view.CloseControl is { } close && (attempt % 2 == 0 || !view.SubScreenOpen))
        {
            hands.RescueTap(close);
            return;
        }
        if (view.SubScreenOpen)
        {
            hands.RescueKey(KeyCode.Escape);
            return;
        }
        if (attempt % 3 == 2) hands.RescueKey(KeyCode.Escape);
        else if (view.PlayControl is { } play) hands.RescueTap(play);
    }

    string? SaveRecording()
    {
        var folder = _replayFolder ?? Environment.GetEnvironmentVariable("STARVANE_MONKEY_REPLAYS") ?? Path.Combine(Path.GetTempPath(), "starvane-monkey");
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(Path.GetFullPath(folder), $"seed-{_seed}.replay");
            File.WriteAllText(path, Recording);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Each seed plays against ad networks of its own temper: fill, load time, failures, lengths.
    static void WriteAdSettings(string folder, Random random)
    {
        bool plain = random.Next(3) == 0;
        double Pick(double a, double b) => Math.Round(a + (b - a) * random.NextDouble(), 2);
        var settings = new Dictionary<string, object>
        {
            ["primaryAdFill"] = plain ? 1 : Pick(0.3, 1),
            ["secondaryAdFill"] = plain ? 1 : Pick(0, 1),
            ["primaryAdLoadSeconds"] = plain ? 0.5 : Pick(0, 3),
            ["secondaryAdLoadSeconds"] = plain ? 0.5 : Pick(0, 3),
            ["primaryAdFailureRate"] = plain ? 0 : Pick(0, 0.3),
            ["secondaryAdFailureRate"] = plain ? 0 : Pick(0, 0.3),
            ["rewardedAdSeconds"] = plain ? 10 : Pick(1, 12),
            ["interstitialAdSeconds"] = plain ? 6 : Pick(1, 8),
            ["interstitialCloseAfterSeconds"] = plain ? 3 : Pick(0, 3),
        };
        File.WriteAllText(Path.Combine(folder, GameSettings.FileName), System.Text.Json.JsonSerializer.Serialize(settings));
    }

    static readonly (int, int)[] WindowSizes = { (1600, 900), (720, 1280), (1280, 720), (1920, 1080), (400, 800), (1080, 1920) };

    // Most seeds play in the game's own portrait window, some in another shape (a wide one, full screen).
    static (int, int) WindowSize(Random random) => random.Next(3) == 0 ? WindowSizes[random.Next(WindowSizes.Length)] : (540, 960);

    // Most seeds are a fresh player (the tutorial comes first); some bring pills enough to buy a ship.
    static void WritePlayer(string folder, Random random)
    {
        if (random.Next(3) != 0) return;
        var prefs = new Dictionary<string, object> { [Progress.DataStorage.PILL_COUNTABLE_DATA] = random.Next(1000, 4000) };
        File.WriteAllText(Path.Combine(folder, PreferenceStore.DefaultFileName), System.Text.Json.JsonSerializer.Serialize(prefs));
    }

    static string FirstFrames(Exception ex)
    {
        var trace = new System.Diagnostics.StackTrace(ex, fNeedFileInfo: false);
        var frames = trace.GetFrames();
        var names = new List<string>();
        foreach (var f in frames)
        {
            if (names.Count == 3) break;
            if (f.GetMethod() is { } m) names.Add(m.DeclaringType?.Name + "." + m.Name);
        }
        return names.Count == 0 ? "(no trace)" : string.Join(" < ", names);
    }

    sealed class ErrorLines : ILogSink
    {
        public string? First { get; private set; }

        public void Write(LogLine line)
        {
            if (line.Level != LogLevel.Error || First is not null) return;
            foreach (var expected in ExpectedErrorLines)
                if (line.Text.StartsWith(expected, StringComparison.Ordinal)) return;
            First = line.Text;
        }
    }
}
