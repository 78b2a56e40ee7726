/*
 * Checks the command line at two levels. Most tests call the parser in process and compare the
 * options it returns, or the message it gives when it returns none. The last two start the
 * executable through GameProcess.Run with a null display and judge it by exit code and output, so
 * they need no X server. The levels meet in one rule: a mistake is told in a single line, which
 * the parser tests check on the message and the executable tests on stderr.
 */
using Starvane.App;

namespace Starvane.Window.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The parser tells of a mistake by returning null and setting the message, so the assert shows
    /// that message when a line meant to be good is refused. After it the result cannot be null,
    /// which is what the null-forgiving return relies on.
    /// </summary>
    static CommandLine Parse(params string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.True(options is not null, error);
        return options!;
    }

    [Fact]
    public void No_arguments_open_the_default_portrait_window_until_closed()
    {
        var o = Parse();
        // Zero frames stands for no limit, the window staying open until closed; a typed "--frames
        // 0" is refused further down.
        Assert.Equal((540, 960, 0), (o.Width, o.Height, o.Frames));
        Assert.False(o.Headless || o.Fullscreen || o.ShowFps || o.LogInput);
        Assert.True(o.Bloom);
        Assert.Null(o.Screenshot);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // One line holds options with and without values side by side, so an option that took one
        // word too many or too few would upset its neighbours.
        var o = Parse("--data-dir", "saves", "--size", "720x1280", "--fullscreen", "--fps", "--demo", "--log-input", "--no-bloom", "--frames", "12");
        Assert.Equal("saves", o.DataDir);
        Assert.Equal((720, 1280, 12), (o.Width, o.Height, o.Frames));
        Assert.True(o.Fullscreen && o.ShowFps && o.Demo && o.LogInput);
        // Bloom is the one switch here that is on by default, so its option is checked for turning
        // it off.
        Assert.False(o.Bloom);
    }

    /// <summary>
    /// The last case puts the count before the screenshot: the default may only fill in a count
    /// that was not given, whichever option comes first.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--screenshot", "shot.png" }, CommandLine.DefaultScreenshotFrames)]
    [InlineData(new[] { "--screenshot", "shot.png", "--frames", "5" }, 5)]
    [InlineData(new[] { "--frames", "5", "--screenshot", "shot.png" }, 5)]
    public void A_screenshot_draws_the_frames_asked_for_or_a_default(string[] args, int frames)
    {
        var o = Parse(args);
        Assert.Equal("shot.png", o.Screenshot);
        Assert.Equal(frames, o.Frames);
    }

    /// <summary>
    /// The autopilot time is optional: left out it is infinity, so the autopilot has no end, while
    /// null means the option was not given at all. Skip has no such third state and is 0 when
    /// absent.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev-run", "--autopilot" }, float.PositiveInfinity, 0f)]
    [InlineData(new[] { "--dev-run", "--autopilot", "17", "--skip", "20.5" }, 17f, 20.5f)]
    [InlineData(new[] { "--dev-run", "--skip", "3" }, null, 3f)]
    public void The_dev_run_takes_an_autopilot_time_and_seconds_to_skip(string[] args, float? autopilot, float skip)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.True(options is not null, error);
        Assert.Equal(autopilot, options.Autopilot);
        Assert.Equal(skip, options.Skip);
    }

    [Fact]
    public void A_replay_plays_headless_without_a_frame_count_and_a_recording_takes_its_file()
    {
        // Headless alone is refused for want of a frame count, but a replay may go without one,
        // and Frames stays 0.
        var replay = Parse("--replay", "last", "--headless");
        Assert.Equal(("last", 0), (replay.Replay, replay.Frames));
        Assert.Equal("run.replay", Parse("--record", "run.replay").Record);
    }

    /// <summary>
    /// MenuKit has three states: null without the option, -1 for the bare option (the stored
    /// theme), and a number for a theme. Typing -1 is refused below, so that value can only come
    /// from the bare option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps" }, null)]
    [InlineData(new[] { "--menu-kit" }, -1)]
    [InlineData(new[] { "--menu-kit", "6", "--fps" }, 6)]
    public void The_menu_kit_takes_a_theme_or_the_stored_one(string[] args, int? theme)
    {
        var options = CommandLine.Parse(args, out var error);
        Assert.True(options is not null, error);
        Assert.Equal(theme, options.MenuKit);
    }

    /// <summary>
    /// The cases fall into kinds: values out of range (theme 7, where 6 is accepted above), values
    /// missing or replaced by the next option ("--data-dir --fps"), unknown words, and options that
    /// do not go together, such as autopilot or skip without a dev run, or a replay with a
    /// recording.
    /// </summary>
    [Theory]
    [InlineData("--menu-kit", "7")]
    [InlineData("--menu-kit", "-1")]
    [InlineData("--menu-kit", "--demo")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "540x99999")]
    [InlineData("--size", "-540x960")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "--fps")]
    [InlineData("--screenshot")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "a.png")]
    [InlineData("--bogus")]
    [InlineData("play")]
    [InlineData("--demo", "--autopilot")]
    [InlineData("--dev-run", "--autopilot", "soon")]
    [InlineData("--dev-run", "--skip")]
    [InlineData("--dev-run", "--skip", "-3")]
    [InlineData("--demo", "--skip", "10")]
    [InlineData("--record")]
    [InlineData("--replay")]
    [InlineData("--replay", "last", "--record", "x.replay")]
    [InlineData("--replay", "last", "--autopilot")]
    public void Mistakes_are_refused_with_a_message(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // The executable test for exit code 2 counts on one line of stderr, so a message must hold
        // no line break.
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// 0 is a finished run or a printed answer, 1 a failure once the arguments were accepted, and 2
    /// arguments that were refused.
    /// </summary>
    [Theory]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--size", "big")]
    [InlineData(0, "--version")]
    [InlineData(0, "--help")]
    [InlineData(0, "--headless", "--frames", "5")]
    [InlineData(1, "--frames", "5")]   // a window with no display: a logged failure, not a crash
    public void The_executable_exits_with_its_documented_codes(int expected, params string[] args)
    {
        // No display: none of these needs a window.
        var (code, stdout, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(30), args);
        Assert.True(expected == code, $"exit {code}; stderr:\n{stderr}");
        if (expected == 2) Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        if (expected == 1) Assert.Contains("no display", stderr);
        if (args[0] == "--version") Assert.StartsWith("Starvane ", stdout);
        if (args[0] == "--help") Assert.Contains("--screenshot FILE", stdout);
    }

    /// <summary>
    /// The two kinds fail differently: in the first the path is itself a file, in the second its
    /// parent is, so the folder cannot be created.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("under a file")]
    public void A_data_folder_that_is_a_file_or_cannot_be_made_stops_the_start_with_exit_2_and_touches_nothing(string kind)
    {
        using var folder = new TempFolder();
        var file = folder.File("saves");
        File.WriteAllText(file, "mine");
        var dataDir = kind == "file" ? file : Path.Combine(file, "Starvane");
        foreach (var args in new[] { new[] { "--headless", "--frames", "5" }, new[] { "--replay", "last", "--headless" } })
        {
            var (code, _, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(30), ["--data-dir", dataDir, .. args]);
            Assert.True(code == 2, $"exit {code}; stderr:\n{stderr}");
            var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            // A replay only looks for the last recording there, and finds none under a file.
            Assert.StartsWith(args[0] == "--replay" && kind != "file" ? "starvane: replay last: " : "starvane: the data folder ", line);
        }
        // The file keeps its text and stays the only entry, so neither start left anything beside
        // it.
        Assert.Equal("mine", File.ReadAllText(file));
        Assert.Equal(new[] { file }, Directory.GetFileSystemEntries(folder.FullPath));
    }
}
