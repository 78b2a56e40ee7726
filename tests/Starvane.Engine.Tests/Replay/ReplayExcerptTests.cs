/*
 * Checks that a session recording can be cut at a frame into a shorter recording that is complete
 * in itself. Record runs a scripted 30-frame session, and its Witness writes down what every frame
 * saw. PlayBack runs a recording in a fresh scene with the same kind of witness. Comparing the two
 * lists line by line shows whether the excerpt reproduces frame lengths and input.
 */
using System.Numerics;

namespace Starvane.Engine.Tests;

public class ReplayExcerptTests
{
    const string Version = "1.2.3";

    sealed class Witness : Behaviour
    {
        public readonly System.Text.StringBuilder Seen = new();

        /// <summary>
        /// "R" writes the float so that it reads back exactly, which makes even the smallest
        /// difference in frame length visible.
        /// </summary>
        protected override void Update() =>
            Seen.Append(Time.FrameCount).Append(' ').Append(Time.UnscaledDeltaTime.ToString("R")).Append(Input.MousePosition).Append(Input.GetMouseButton(0)).Append('\n');
    }

    static Scene NewScene() => new(new SceneOptions { EchoLog = false, Seed = 9, UserFolder = Path.GetTempPath() });

    static ReplayHeader Header(Scene scene) => new() { GameVersion = Version, Seed = scene.Random.Seed, StartUtcTicks = new DateTime(2027, 1, 3, 7, 0, 0, DateTimeKind.Utc).Ticks };

    // Frames 1-4, a press, 5-12 and a mark in 12, then 13-30 of one length: one line from 13 to 30.
    static (string File, string[] Seen) Record()
    {
        var scene = NewScene();
        var witness = scene.CreateObject("witness").AddComponent<Witness>();
        var text = new StringWriter();
        var recorder = new ReplayRecorder(scene, text, Header(scene));
        scene.StepFrames(4);
        scene.Input.PointerDown(new Vector2(40f, 50f));
        // A different frame length from the frames around it, so playback must restore timing as
        // well as input.
        scene.StepFrames(8, 1f / 50f);
        // Marked after 4 + 8 frames, so the mark belongs to frame 12: a cut at 3 has none, a cut
        // at 12 keeps it.
        recorder.Mark("twelve");
        scene.StepFrames(18);
        // Still recording: a session's file is cut while it grows.
        recorder.WriteOut();
        return (text.ToString(), witness.Seen.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    static string[] PlayBack(string file)
    {
        var scene = NewScene();
        var witness = scene.CreateObject("witness").AddComponent<Witness>();
        // The player alone steps the scene and feeds its input, so whatever the witness sees comes
        // from the recording.
        new ReplayPlayer(scene, Replay.Parse(file, Version)).PlayToEnd();
        return witness.Seen.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// 20 falls inside the single line that covers 13 to 30, so that line has to be shortened
    /// rather than kept or dropped whole.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(12, 1)]
    [InlineData(20, 1)]
    [InlineData(30, 1)]
    public void A_recording_cut_at_a_frame_is_a_whole_recording_that_plays_those_frames_as_they_were(int frame, int marks)
    {
        var (file, seen) = Record();
        var excerpt = ReplayExcerpt.Cut(file, frame);
        Assert.NotNull(excerpt);
        var replay = Replay.Parse(excerpt, Version);
        Assert.False(replay.CutShort);
        Assert.Equal(frame, replay.Frames);
        Assert.Equal(marks, replay.Marks.Count);
        Assert.Equal(seen[..frame], PlayBack(excerpt));
    }

    /// <summary>
    /// Frames count from 1 and the session ends at 30, so these lie just outside on either side.
    /// </summary>
    [Theory]
    [InlineData(31)]
    [InlineData(0)]
    public void A_frame_the_recording_does_not_reach_gives_no_excerpt(int frame) => Assert.Null(ReplayExcerpt.Cut(Record().File, frame));

    [Fact]
    public void A_half_written_last_line_is_not_read()
    {
        var (file, _) = Record();
        // "f 4" has no line end, as when a file is read in mid-write; the 30 whole frames before
        // it must still come through.
        var excerpt = ReplayExcerpt.Cut(file + "f 4", 30);
        Assert.Equal(30, Replay.Parse(excerpt!, Version).Frames);
        Assert.Null(ReplayExcerpt.Cut("not a recording\n", 1));
    }
}
