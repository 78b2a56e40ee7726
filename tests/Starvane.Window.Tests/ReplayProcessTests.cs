/*
 * Runs the game executable as separate processes and judges its recordings by exit code, output
 * and the files left on disk. Each test works in its own temporary folder: a headless session
 * leaves data/replays/last.replay there, and a later process plays a recording back with --replay,
 * so the runs must keep their order. A replay is expected to exit with 0 when it matches to its
 * end, 1 when it diverges, 2 when the file is refused and 3 when the recording was cut short.
 */
namespace Starvane.Window.Tests;

/// <summary>The executable's recordings and replays, headless: no display needed.</summary>
public sealed class ReplayProcessTests
{
    /// <summary>
    /// Given to each run or wait separately, so it does not bound a whole test.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_recorded_session_replays_to_its_end_from_its_file_and_as_the_last_one_and_leaves_the_player_files_alone()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var file = folder.File("run.replay");
        var (code, _, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--headless", "--frames", "2400", "--autopilot", "--record", file);
        Assert.True(code == 0, stderr);
        Assert.Equal(File.ReadAllText(file), File.ReadAllText(Path.Combine(data, "replays", "last.replay")));
        // Maps each path to its content, so a file added, removed or changed by a replay breaks
        // the equality below. It is taken after the recording, so last.replay is covered too.
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);

        foreach (var which in new[] { file, "last" })
        {
            (code, var stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", which, "--headless");
            Assert.True(code == 0, stderr);
            // The 2400 is the --frames value of the recording above; change both together.
            Assert.Contains("2400 frames, the recorded end reached (the end state: GAME_OVER time ", stdout);
        }
        // A replay neither records itself over the last session nor writes the player's files.
        Assert.Equal(before, Directory.GetFiles(data, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut")]
    [InlineData("hostile")]
    [InlineData("garbage")]
    [InlineData("endless device")]
    public void A_bad_replay_file_is_one_clear_line_and_exit_code_2(string kind)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var (code, _, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--headless", "--frames", "120");
        Assert.True(code == 0, stderr);
        var last = Path.Combine(data, "replays", "last.replay");
        var text = File.ReadAllText(last);
        var bad = folder.File("bad.replay");
        // "missing" and "endless device" match no case: the first leaves bad.replay uncreated, the
        // second swaps the path below.
        switch (kind)
        {
            case "cut": File.WriteAllText(bad, text[..(text.Length / 2)]); break;
            case "hostile": File.WriteAllText(bad, text.Replace("\nbody\n", "\nfile ../../../etc/owned.json AAAA\nbody\n")); break;
            case "garbage": File.WriteAllBytes(bad, new byte[] { 0, 255, 10, 13, 0x80 }); break;
        }

        // /dev/zero has no length and no end: only a limit counted as it is read stops it.
        if (kind == "endless device") bad = "/dev/zero";
        (code, _, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", bad, "--headless");
        Assert.True(code == 2, $"exit {code}: {stderr}");
        // Dropping empty entries discards the piece after the final newline, so a stack trace or
        // second message fails here.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("starvane: replay ", line);
    }

    [Fact]
    public void A_killed_session_is_kept_beside_the_next_one_and_replays_to_its_last_whole_frame_with_exit_3()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using (var game = GameProcess.Start(null, "--data-dir", data, "--headless", "--frames", "100000000", "--autopilot"))
        {
            // The log line proves a run is under way before the kill, so there are frames to
            // replay.
            Assert.True(game.WaitForLog("Change Parallax Color. level is 1", Timeout), game.Stderr);
            game.Kill();
            game.WaitForExit(Timeout);
        }
        var killed = File.ReadAllText(Path.Combine(data, "replays", "last.replay"));
        // Without an end line the recording is known to be unfinished, which the exit code 3 below
        // depends on.
        Assert.DoesNotContain("\nend ", killed);

        var (code, _, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--headless", "--frames", "30");
        Assert.True(code == 0, stderr);
        Assert.Equal(killed, File.ReadAllText(Path.Combine(data, "replays", "previous.replay")));

        (code, var stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", "previous", "--headless");
        Assert.True(code == 3, $"exit {code}: {stdout}{stderr}");
        // The pattern needs two digits or more, so a cut at frames 0 to 9 fails.
        Assert.Matches(@"Replay previous: cut short at frame [1-9][0-9]+ ", stdout);
        (code, stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", "last", "--headless");
        Assert.True(code == 0, $"exit {code}: {stdout}{stderr}");
    }

    [Fact]
    public void A_recording_that_lost_its_frames_after_the_last_mark_is_caught_by_the_end_state()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var file = folder.File("run.replay");
        var (code, _, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--headless", "--frames", "2400", "--autopilot", "--record", file);
        Assert.True(code == 0, stderr);
        var lines = File.ReadAllLines(file).ToList();
        int lastMark = lines.FindLastIndex(l => l.StartsWith("m ", StringComparison.Ordinal));
        // Play after the last mark goes (the quit and the end state stay), and the check is made to match again.
        var edited = lines.Take(lastMark + 1).Concat(lines.Skip(lastMark + 1).Where(l => l == "qu" || l.StartsWith("es ", StringComparison.Ordinal))).ToList();
        // The old end line is always filtered out; the -1 allows for it, so at least one other
        // line must have gone.
        Assert.True(edited.Count < lines.Count - 1, "nothing was played after the last mark");
        // This is 64-bit FNV-1a, relying on ulong wrap-around. ReadAllLines strips the newlines,
        // so each is hashed by hand to match the text written below.
        ulong hash = 14695981039346656037UL;
        foreach (var line in edited)
        {
            foreach (char c in line) hash = (hash ^ c) * 1099511628211UL;
            hash = (hash ^ '\n') * 1099511628211UL;
        }
        // The second field of the last remaining frame line: "f 1800 " would give "1800".
        var frames = edited.Last(l => l.StartsWith("f ", StringComparison.Ordinal)).Split(' ')[1];
        File.WriteAllText(file, string.Join('\n', edited) + $"\nend {frames} {hash:x16}\n");

        (code, var stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", file, "--headless");
        // Exit 1 rather than 2 shows the rebuilt file was accepted and only the played result
        // differed.
        Assert.True(code == 1, $"exit {code}: {stdout}{stderr}");
        Assert.Contains("went another way: the end: recorded \"GAME_OVER time ", stderr);
    }
}
