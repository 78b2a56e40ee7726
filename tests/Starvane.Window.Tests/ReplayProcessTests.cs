using Starvane.Testing;

namespace Starvane.Window.Tests;

/// <summary>The executable's recordings and replays, headless: no display needed.</summary>
public sealed class ReplayProcessTests
{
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
        var before = Directory.GetFiles(data, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);

        foreach (var which in new[] { file, "last" })
        {
            (code, var stdout, stderr) = GameProcess.Run(null, Timeout, "--data-dir", data, "--replay", which, "--headless");
            Assert.True(code == 0, stderr);
            Assert.Contains("2400 frames, the recorded end reached (last mark at frame ", stdout);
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
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("starvane: replay ", line);
    }
}
