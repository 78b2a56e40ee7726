/*
 * Records a scripted twelve-frame session as replay text, then checks that playing it back gives a
 * new scene the same frames, and how cut, damaged, older or oversized files are treated. Record is
 * the hub: it runs Script on a scene from NewScene while a Witness writes down what the scene was
 * told, and returns the file text with the witness text. The tests alter or cut that file, parse
 * it, and in several cases play it against a second Witness. Frame numbers and the search texts in
 * BadFiles depend on Script and Header, so these must change together.
 */
using System.Numerics;
using System.Text;

namespace Starvane.Engine.Tests;

public class ReplayFileTests
{
    /// <summary>
    /// Goes into the header and is passed to Parse, which refuses a file recorded by another
    /// version.
    /// </summary>
    const string Version = "1.2.3";

    /// <summary>Writes down, each frame, everything the input and the window told the scene.</summary>
    sealed class Witness : Behaviour
    {
        public readonly StringBuilder Seen = new();

        protected override void Update()
        {
            // The frame time is written as round-trip text, so two lengths that differ only in the
            // last bit still give different lines.
            Seen.Append(Time.FrameCount).Append(' ').Append(Time.UnscaledDeltaTime.ToString("R")).Append(' ')
                .Append(Input.MousePosition).Append(Input.GetMouseButton(0)).Append(Input.ScrollDelta)
                .Append(Input.GetKey(KeyCode.Space)).Append(Input.GetKeyDown(KeyCode.PadA)).Append(Input.GetAxis(GamepadAxis.LeftX));
            // Each touch adds its own group, so a missing or extra touch changes the line just as
            // a moved one does.
            for (int i = 0; i < Input.TouchCount; i++)
            {
                var t = Input.GetTouch(i);
                Seen.Append(" t").Append(t.FingerId).Append(t.Phase).Append(t.TapCount).Append(t.Position);
            }
            Seen.Append(Screen.Width).Append('x').Append(Screen.Height).Append('\n');
        }

        /// <summary>
        /// These callbacks write lines of their own, so their place between the frame lines is
        /// compared too: the loss of focus in Script has to come before the line of the seventh
        /// frame.
        /// </summary>
        protected override void OnApplicationFocus(bool focus) => Seen.Append("focus ").Append(focus).Append('\n');
        protected override void OnApplicationPause(bool pause) => Seen.Append("pause ").Append(pause).Append('\n');
        protected override void OnApplicationQuit() => Seen.Append("quit at ").Append(Time.FrameCount).Append('\n');
    }

    /// <summary>
    /// Recording and playback both start from this scene, with the same seed and options, so a
    /// difference between two witnesses comes from the replay.
    /// </summary>
    static Scene NewScene(int seed = 42) => new(new SceneOptions { EchoLog = false, Seed = seed, UserFolder = Path.GetTempPath() });

    /// <summary>
    /// The seed is taken from the scene being recorded, and the start time is fixed so that the
    /// header does not depend on when the test runs. BadFiles searches for the text of the
    /// settings.json and tutorial entries; renaming them means changing its cases.
    /// </summary>
    static ReplayHeader Header(Scene scene) => new()
    {
        GameVersion = Version, Seed = scene.Random.Seed, StartUtcTicks = new DateTime(2026, 12, 24, 7, 0, 0, DateTimeKind.Utc).Ticks,
        UtcOffsetMinutes = 60, Files = new[] { new ReplayFile("settings.json", Encoding.UTF8.GetBytes("{\"a\":1}")) },
        Settings = new Dictionary<string, string> { ["tutorial"] = "skipped" },
    };

    // Every kind of record, frames of changing and of repeated length.
    static void Script(Scene scene)
    {
        // Input given between two steps belongs to the frame that follows. The steps add up to 3 +
        // 1 + 1 + 1 + 1 + 5 = 12 frames. The number after f in the file is the last frame reached,
        // not a count, so the frame lines read 3, 4, 5, 6, 7 and 12.
        var input = scene.Input;
        scene.StepFrames(3);
        input.PointerDown(new Vector2(10.5f, 20.25f));
        scene.Step(1f / 50f);
        // 11.1 has no exact float form, so its text in the file must read back to the very same
        // float for playback to match.
        input.PointerMove(new Vector2(11.1f, 25f));
        input.Scroll(-1.5f);
        scene.Step(0.0123456f);
        input.PointerUp(new Vector2(12f, 26f));
        input.TouchDown(2, new Vector2(100f, 200f), 2);
        input.KeyDown(KeyCode.Space);
        input.KeyDown(KeyCode.PadA);
        input.SetAxis(GamepadAxis.LeftX, -0.75f);
        scene.Step(1f / 60f);
        // Frames 6 and 7 have the same length, but the records made here keep them on separate
        // lines.
        input.TouchMove(2, new Vector2(101f, 199f));
        scene.SetApplicationFocus(false);
        scene.SetApplicationPaused(true);
        scene.SetScreenSize(600, 900);
        scene.Step(1f / 60f);
        scene.SetApplicationPaused(false);
        scene.SetApplicationFocus(true);
        input.TouchUp(2, new Vector2(101f, 199f));
        input.KeyUp(KeyCode.Space);
        scene.StepFrames(5);
    }

    static (string File, string Seen) Record()
    {
        // The witness is added before any step so that it sees the first frame. EndState is set
        // before Quit and Dispose, so it is there when the recorder asks for it, and the file text
        // is read only after both.
        var scene = NewScene();
        var witness = scene.CreateObject("witness").AddComponent<Witness>();
        var text = new StringWriter();
        var recorder = new ReplayRecorder(scene, text, Header(scene));
        Script(scene);
        // A line break would split the record in two; the parsed mark has a question mark in its
        // place.
        recorder.Mark("done\nwith a second line");
        recorder.EndState = () => "state " + witness.Seen.Length;
        scene.Quit();
        recorder.Dispose();
        return (text.ToString(), witness.Seen.ToString());
    }

    /// <summary>
    /// Checks the parsed content first, then compares the two witness texts whole. Equal texts mean
    /// the same frame lengths, input, touches, screen sizes and callbacks, in the same order.
    /// </summary>
    [Fact]
    public void A_replay_feeds_the_scene_exactly_what_the_recording_saw_frame_by_frame()
    {
        var (file, seen) = Record();
        var replay = Replay.Parse(file, Version);
        Assert.Equal(12, replay.Frames);
        Assert.Equal(42, replay.Header.Seed);
        Assert.Equal("skipped", replay.Header.Settings["tutorial"]);
        Assert.Equal("{\"a\":1}", Encoding.UTF8.GetString(replay.Header.Files.Single().Content));
        Assert.Equal(new ReplayMark(12, "done?with a second line"), replay.Marks.Single());
        Assert.False(replay.CutShort);
        Assert.StartsWith("state ", replay.EndState);
        // Frames of one length with nothing between them share a line.
        Assert.Contains("\nf 3 0.016666668\n", file);
        Assert.Contains(" at 12\n", seen);

        var scene = NewScene();
        var witness = scene.CreateObject("witness").AddComponent<Witness>();
        // Nothing has stepped this scene yet, so its frame count lines up with the recorded one.
        new ReplayPlayer(scene, replay).PlayToEnd();
        Assert.Equal(seen, witness.Seen.ToString());
        Assert.Equal(12, scene.Clock.FrameCount);
    }

    /// <summary>
    /// Each case has a name, a function that damages a good recording, and a part of the message it
    /// must be refused with. Changing pm 11.1 25 to 26 leaves a valid record, so only the hash can
    /// tell; a record such as kd 3 must get its own reason although it upsets the hash too. In
    /// "frames going back" the first line says 30 and the next one 4, so the frame number would
    /// fall.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> BadFiles() => new()
    {
        { "empty", _ => "", "empty" },
        { "not a replay", _ => "PNG\u0000\u0001garbage", "not a Starvane replay" },
        { "another format", f => f.Replace("starvane-replay 2", "starvane-replay 3"), "format 3" },
        { "another version", f => f.Replace("game " + Version, "game 9.9.9"), "recorded by Starvane 9.9.9; this is Starvane " + Version },
        { "cut in the header", f => f[..f.IndexOf("screen", StringComparison.Ordinal)], "cut short" },
        { "cut in the last header line", f => f[..(f.IndexOf("\nbody\n", StringComparison.Ordinal) + 3)], "cut short" },
        { "a quit with a value", f => f.Replace("\nqu\n", "\nqu 1\n"), "needs 0 values" },
        { "a record after the end state", f => f.Replace("\nend ", "\nfo 1\nend "), "only the end line" },
        { "a value changed", f => f.Replace("pm 11.1 25", "pm 11.1 26"), "changed or damaged" },
        { "frames going back", f => f.Replace("f 3 ", "f 30 "), "not a whole number" },
        { "endless frames", f => f.Replace("f 3 ", "f 2147483647 "), "not a whole number" },
        { "a frame of no number", f => f.Replace("f 3 0.016666668", "f 3 NaN"), "not a number" },
        { "an endless frame", f => f.Replace("f 3 0.016666668", "f 3 1e30"), "not a number" },
        { "a pointer far away", f => f.Replace("pm 11.1 25", "pm 1e9 25"), "not a number" },
        { "a key by number", f => f.Replace("kd Space", "kd 3"), "unknown key" },
        { "no key", f => f.Replace("kd Space", "kd None"), "unknown key" },
        { "an axis past the end", f => f.Replace("ax LeftX", "ax Count"), "unknown gamepad axis" },
        { "a negative finger", f => f.Replace("tm 2 ", "tm -2 "), "not a whole number" },
        { "a file outside the folder", f => f.Replace("file settings.json", "file ../../evil.json"), "not a player file name" },
        { "a file twice", f => f.Replace("\nbody\n", "\nfile settings.json e30=\nbody\n"), "there twice" },
        { "damaged file content", f => f.Replace("file settings.json ", "file settings.json *"), "damaged" },
        { "an unknown record", f => f.Replace("\nfo 0\n", "\nrm -rf\n"), "unknown record" },
        { "a record with too many values", f => f.Replace("\nfo 0\n", "\nfo 0 1\n"), "needs 1 values" },
        { "more after the end", f => f + "pd 1 2\n", "more after the end" },
        { "a setting of three words", f => f.Replace("set tutorial skipped", "set tutorial skipped now"), "needs 2 values" },
        { "a setting twice", f => f.Replace("set tutorial skipped", "set tutorial skipped\nset tutorial on"), "there twice" },
        { "a huge screen", f => f.Replace("screen 540 960", "screen 540 99999"), "not a whole number" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_replay_file_is_refused_with_a_reason(string what, Func<string, string> damage, string reason)
    {
        var (file, _) = Record();
        var bad = damage(file);
        // Replace returns the text unchanged when it finds nothing, so this catches a case whose
        // search text no longer occurs in the recording.
        Assert.NotEqual(file, bad);
        var error = Assert.Throws<ReplayException>(() => Replay.Parse(bad, Version));
        // Only a part of the message is matched, so the wording around it may change.
        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{what}: {error.Message}");
    }

    [Fact]
    public void Damaged_replays_are_refused_never_crash_and_a_missing_file_or_an_endless_device_is_a_replay_error()
    {
        var (file, _) = Record();
        foreach (var mutant in Mutations.Text(file, 16, 400))
        {
            // A mutant may still parse or be refused with a ReplayException; an exception of
            // another type escapes the catch and fails the test.
            try { Replay.Parse(mutant, Version); }
            catch (ReplayException) { }
        }
        // The GUID gives a name that no file has, so the failed open must arrive as a
        // ReplayException and not as an IO exception.
        Assert.Throws<ReplayException>(() => Replay.Load(Path.Combine(Path.GetTempPath(), "starvane-no-such-" + Guid.NewGuid() + ".replay"), Version));
        // A device has no length to check first: the limit holds as it is read.
        if (File.Exists("/dev/zero")) Assert.Contains("larger than", Assert.Throws<ReplayException>(() => Replay.Load("/dev/zero", Version)).Message);
    }

    [Fact]
    public void Marks_that_differ_are_told_by_the_first_difference()
    {
        var (file, _) = Record();
        var replay = Replay.Parse(file, Version);
        // Compare returns null for a match and otherwise a message that describes the difference.
        Assert.Null(replay.Compare(replay.Marks, replay.EndState));
        Assert.Contains("never got there", replay.Compare(Array.Empty<ReplayMark>()));
        Assert.Contains("replayed \"other\" at frame 12", replay.Compare(new[] { new ReplayMark(12, "other") }));
    }

    /// <summary>
    /// Each row gives the number of frames that survive its cut. A cut inside the pm line leaves 4,
    /// because that move belongs to frame 5; a cut behind the f 5 line keeps frame 5; a cut behind
    /// the body line leaves a readable replay of no frames.
    /// </summary>
    [Theory]
    [InlineData("before the end state", "\nes ", 12)]
    [InlineData("in the middle of a line", "\npm ", 4)]
    [InlineData("right after a frame line", "\nf 5 ", 5)]
    [InlineData("right after the body line", "\nbody\n", 0)]
    public void A_cut_recording_plays_to_its_last_whole_frame_and_says_so(string where, string cutAt, int frames)
    {
        var (file, seen) = Record();
        int at = file.IndexOf(cutAt, StringComparison.Ordinal);
        // Cut just inside the named line, or right after a whole one.
        var cut = cutAt.EndsWith('\n') ? file[..(at + cutAt.Length)] : where.StartsWith("right after") ? file[..(file.IndexOf('\n', at + 1) + 1)] : file[..(at + 3)];

        var replay = Replay.Parse(cut, Version);
        Assert.True(replay.CutShort, where);
        Assert.Equal(frames, replay.Frames);
        Assert.Null(replay.EndState);

        var scene = NewScene();
        var witness = scene.CreateObject("witness").AddComponent<Witness>();
        new ReplayPlayer(scene, replay).PlayToEnd();
        Assert.Equal(frames, scene.Clock.FrameCount);
        var played = witness.Seen.ToString();
        // Playback ends early, so it can match only the beginning of what the recording saw.
        Assert.StartsWith(played, seen);
        // The marks of the last frame may be lost with the cut; a mark the file has is still checked.
        Assert.Null(replay.Compare(frames == 12 ? replay.Marks : Array.Empty<ReplayMark>()));
    }

    [Fact]
    public void The_end_state_is_compared_as_well_as_the_marks()
    {
        var (file, _) = Record();
        var replay = Replay.Parse(file, Version);
        Assert.Null(replay.Compare(replay.Marks, replay.EndState));
        Assert.Contains("the end: recorded \"state ", replay.Compare(replay.Marks, "state 3"));
        // Passing no end state is a difference too when the recording has one.
        Assert.Contains("replayed \"nothing\"", replay.Compare(replay.Marks));
    }

    [Fact]
    public void A_format_1_recording_without_quit_and_end_state_still_reads_and_plays()
    {
        var (file, seen) = Record();
        // Makes an older file out of a current one by dropping the quit, end state and end lines.
        // The closing hash has to be worked out anew, since it covers the lines that change here.
        var lines = file.Split('\n').Where(l => l != "qu" && !l.StartsWith("es ", StringComparison.Ordinal) && !l.StartsWith("end ", StringComparison.Ordinal) && l.Length > 0).ToList();
        lines[0] = "starvane-replay 1";
        ulong hash = ReplayText.HashStart;
        // The hash runs over the lines in order, without their line breaks and without the end
        // line that carries it as 16 hex digits.
        foreach (var line in lines) hash = ReplayText.Hash(hash, line);
        var old = string.Join('\n', lines) + $"\nend 12 {hash:x16}\n";

        var replay = Replay.Parse(old, Version);
        Assert.False(replay.CutShort);
        Assert.Null(replay.EndState);
        var scene = NewScene();
        var witness = scene.CreateObject("witness").AddComponent<Witness>();
        new ReplayPlayer(scene, replay).PlayToEnd();
        // With no quit record the player does not quit the scene, so the expected text stops
        // before "quit at 12".
        Assert.Equal(seen[..seen.IndexOf("quit", StringComparison.Ordinal)], witness.Seen.ToString());
        // Format 1 knew no quit record.
        Assert.Throws<ReplayException>(() => Replay.Parse(old.Replace("\nend ", "\nqu\nend "), Version));
    }

    [Fact]
    public void A_recording_on_disk_holds_all_but_its_last_half_second_while_the_session_runs()
    {
        // Locals are disposed in reverse order, so the recorder goes before the folder that holds
        // its file.
        using var folder = new TempFolder();
        var path = folder.File("live.replay");
        var scene = NewScene();
        // These few frames cannot fill the writer's buffer of 65,536 characters, so what is on
        // disk got there because the recorder flushed it.
        using var recorder = new ReplayRecorder(scene, new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false), 1 << 16), Header(scene));
        scene.StepFrames(200);
        scene.Input.KeyDown(KeyCode.Space);
        scene.StepFrames(100);

        // What a kill would leave: the file as it is on disk now.
        string onDisk;
        // The reader must share writing as well, because the recorder still has the file open for
        // it.
        using (var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))) onDisk = reader.ReadToEnd();
        var replay = Replay.Parse(onDisk, Version);
        Assert.True(replay.CutShort);
        // Half a second is 30 frames, so at least 270 of the 300 must be on disk, although the
        // last 100 have one length and could still be waiting to share a line.
        Assert.InRange(replay.Frames, 300 - 30, 300);
    }

    [Fact]
    public void A_recording_stops_growing_at_its_size_limit_with_a_log_line_and_stays_readable()
    {
        const long limit = 16 << 10;
        var scene = NewScene();
        var text = new StringWriter();
        // A line such as f 500 0.016666668 takes 18 characters with its line break, so 5000 frames
        // would need over 90,000, far more than the 16,384 allowed.
        var recorder = new ReplayRecorder(scene, text, Header(scene), maxBytes: limit) { EndState = () => "at " + Time.FrameCount };
        // A window's wandering frame times: a line a frame.
        for (int i = 0; i < 5000; i++) scene.Step(i % 2 == 0 ? 1f / 60f : 1f / 59f);
        // Dispose has not been called yet: the recorder finishes the file by itself when it nears
        // the limit.
        Assert.True(recorder.Finished);
        Assert.InRange(text.ToString().Length, limit / 2, limit);
        var stop = Assert.Single(scene.Log.Lines, l => l.Text.StartsWith("The recording stops at frame ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, stop.Level);

        var replay = Replay.Parse(text.ToString(), Version);
        Assert.False(replay.CutShort);
        Assert.InRange(replay.Frames, 100, 4999);
        // The end state must be taken on the frame where the recording stops; taken after the loop
        // it would say 5000.
        Assert.Equal("at " + replay.Frames, replay.EndState);
        Assert.Contains($"frame {replay.Frames}:", stop.Text);
        recorder.Dispose();
        // Disposing a finished recorder must not write a second ending, since Parse refuses
        // anything after the end line.
        Assert.Equal(replay.Frames, Replay.Parse(text.ToString(), Version).Frames);
    }
}
