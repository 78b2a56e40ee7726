/*
 * Proves that a recorded run can be played back in a fresh scene and end the same way. A test
 * flies a run while ReplaySetup.Record writes it to a text, then PlayBack parses that text,
 * rebuilds the scene and world from it and steps until the recording ends. Both sides are reduced
 * to an EndState, read while the scene is still alive, and compared. Frame times vary on purpose,
 * so a replay that assumed a steady rate would drift.
 */
using Starvane.Core;
using Starvane.Diagnostics;
using Starvane.Engine;
using Starvane.SceneContent;
using Starvane.Track;
using Starvane.World;

namespace Starvane.Game.Tests;

public class ReplayTests
{
    const string Version = "test";
    static readonly DateTimeOffset Start = new(2026, 12, 24, 8, 0, 0, TimeSpan.FromHours(1));

    // A window's frame times wander; the replay must keep every one of them.
    static float FrameTime(int frame) => frame % 7 == 3 ? 1f / 50f : frame % 5 == 1 ? 1f / 72f : 1f / 60f;

    /// <summary>
    /// Record equality compares Marks by reference, so two states with equal marks in different
    /// lists are unequal. Tests compare the marks separately.
    /// </summary>
    sealed record EndState(IReadOnlyList<ReplayMark> Marks, int Frames, int Time, int Pills, int Level, int Crashes, GameState State, float ShipX, string Barriers);

    static EndState Read(Scene scene, GameWorld world, IReadOnlyList<ReplayMark> marks, string barriers)
    {
        // The marks are copied, so what the recorder adds on being finished or disposed does not
        // get into the state.
        var game = world.Controller;
        return new EndState(marks.ToArray(), scene.Clock.FrameCount, game.GetTime(), game.GetCollectedPills(), game.GetCurrentLevel(),
            game.GetCrashCount(), game.GetGameState(), world.Ship.Transform.Position.X, barriers);
    }

    // The first live half of every barrier as it starts: the seed's most visible choice.
    static void NoteBarriers(Scene scene, HashSet<Electriciity> seen, System.Text.StringBuilder sides)
    {
        // A barrier counts once, at the first check where exactly one of its halves is enabled.
        // The && order matters: one with both halves alike is not yet put in the set and can still
        // be noted later.
        foreach (var root in scene.RootTransforms)
            foreach (var e in root.GameObject.GetComponentsInChildren<Electriciity>())
                if (e.leftCollider!.Enabled != e.rightCollider!.Enabled && seen.Add(e)) sides.Append(e.RightLive ? 'R' : 'L');
    }

    /// <summary>The dev run flown by the autopilot until it starts level 3 (or the time is up), recorded.</summary>
    static (string File, EndState End) RecordAutopilot(int seed)
    {
        using var folder = new TempFolder();
        var scene = new Scene(new SceneOptions { UserFolder = folder.FullPath, Seed = seed, EchoLog = false });
        var text = new StringWriter();
        var recorder = ReplaySetup.Record(scene, text, Version, Start, tutorialSkipped: true);
        var world = DevRun.Build(scene);
        // The pilot flies without the tutorial, which the recording notes.
        var pilot = new Autopilot(scene, world) { StartsRuns = true };
        var seen = new HashSet<Electriciity>();
        var sides = new System.Text.StringBuilder();
        // The cap is 14,400 frames, about four minutes at 60 a second. A pilot that never gets to
        // level 3 ends here, and the test's check of the level then fails.
        for (int frame = 0; frame < 60 * 240 && world.Controller.GetCurrentLevel() < 3; frame++)
        {
            // The pilot acts before the step so that its input belongs to the frame about to run.
            pilot.BeforeStep();
            scene.Step(FrameTime(frame));
            NoteBarriers(scene, seen, sides);
        }
        var end = Read(scene, world, recorder.Marks, sides.ToString());
        // The recorder is disposed before the text is read, so that the returned file is complete.
        recorder.Dispose();
        return (text.ToString(), end);
    }

    static EndState PlayBack(string file)
    {
        var replay = Replay.Parse(file, Version);
        using var folder = new TempFolder();
        // The scene is made from the replay but gets an empty user folder, so nothing saved by the
        // recorded run can help the playback along.
        var scene = ReplaySetup.SceneFor(replay, folder.FullPath, echoLog: false);
        var world = DevRun.Build(scene);
        ReplaySetup.Apply(replay.Header, world);
        var player = new ReplayPlayer(scene, replay);
        // Playback is itself recorded, which gives a second set of marks to hold against those in
        // the file.
        var recorder = scene.Recording!;
        var seen = new HashSet<Electriciity>();
        var sides = new System.Text.StringBuilder();
        while (player.StepFrame()) NoteBarriers(scene, seen, sides);
        var end = Read(scene, world, recorder.Marks, sides.ToString());
        recorder.Finish();
        // Compare returns null when the runs agree and otherwise a description, which becomes the
        // failure message.
        Assert.True(replay.Compare(recorder.Marks, recorder.EndStateNoted) is null, replay.Compare(recorder.Marks, recorder.EndStateNoted));
        return end;
    }

    [Fact]
    public void An_autopilot_run_of_three_levels_replays_headless_to_the_same_end_and_another_seed_flies_another_run()
    {
        var (file, recorded) = RecordAutopilot(seed: 1234);
        Assert.Equal(3, recorded.Level);
        Assert.Contains(recorded.Marks, m => m.Text.StartsWith("STARTED", StringComparison.Ordinal));
        Assert.NotEmpty(recorded.Barriers);

        var replayed = PlayBack(file);
        // The marks are swapped for the replayed list so that this line tests the other fields,
        // ship position included; the next line compares the marks one by one.
        Assert.Equal(recorded with { Marks = replayed.Marks }, replayed);
        Assert.Equal(recorded.Marks, replayed.Marks);

        var (_, other) = RecordAutopilot(seed: 98765);
        // Only the order of live barrier sides is compared, since a seed that had no effect would
        // give the same letters twice.
        Assert.NotEqual(recorded.Barriers, other.Barriers);
    }

    [Fact]
    public void A_crash_and_the_run_after_it_replay_to_the_same_crash_frame()
    {
        // Nobody steers after the first press: the ship flies into the first obstacle, the dev
        // run ends the run, and a second press starts another.
        using var folder = new TempFolder();
        var scene = new Scene(new SceneOptions { UserFolder = folder.FullPath, Seed = 5, EchoLog = false });
        var text = new StringWriter();
        var recorder = ReplaySetup.Record(scene, text, Version, Start, tutorialSkipped: true);
        var world = DevRun.Build(scene);
        world.SkipTutorial();
        scene.Step(1f / 60f);
        var centre = new System.Numerics.Vector2(scene.ScreenWidth / 2f, 100f);
        scene.Input.PointerDown(centre);
        // && binds before ||, so at least two frames run whatever the state. Without that the loop
        // could stop at once, because the game may still be in GAME_OVER until the press has been
        // handled.
        for (int frame = 0; frame < 60 * 120 && world.Controller.GetGameState() != GameState.GAME_OVER || frame < 2; frame++) scene.Step(FrameTime(frame));
        scene.Input.PointerUp(centre);
        scene.StepFrames(30);
        scene.Input.TouchDown(3, centre, 1);
        scene.StepFrames(2);
        scene.Input.TouchUp(3, centre);
        scene.StepFrames(120);
        // The barrier text is left empty because this test compares marks only.
        var recorded = Read(scene, world, recorder.Marks, "");
        recorder.Dispose();

        Assert.Contains(recorded.Marks, m => m.Text.StartsWith("crash", StringComparison.Ordinal));
        Assert.Equal(recorded.Marks, PlayBack(text.ToString()).Marks);
    }
}
