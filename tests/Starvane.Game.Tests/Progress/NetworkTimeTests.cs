/*
 * Checks how NetworkTimeManager asks a world clock service for the time, and how NetworkTimeText
 * parses it. WorldAsking points the settings at a loopback server, and Fetched adds the manager
 * and steps frames until the expected log line appears, since the request runs across frames. When
 * no usable time arrives, the log carries a message and TryGetUtcNow returns false or the current
 * time stays null. The parser is also tested directly, without a world.
 */
using Starvane.Progress;

namespace Starvane.Game.Tests.Progress;

public sealed class NetworkTimeTests
{
    const string GoodAnswer =
        """{"id":1,"currentDateTime":"2026-12-23T10:15Z","utcOffset":"00:00:00","isDayLightSavingsTime":false,"dayOfTheWeek":"Wednesday","timeZoneName":"UTC","ordinalDate":"2026-357"}""";

    /// <summary>
    /// The timeout is written with the invariant culture, because a decimal comma, as in 0,3, would
    /// break the JSON.
    /// </summary>
    static ProgressWorld WorldAsking(string host, double timeout = 5) =>
        new(settingsJson: $$"""{"worldClockHost":"{{host}}","webRequestTimeoutSeconds":{{timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""");

    static NetworkTimeManager Fetched(ProgressWorld world, Func<bool> until)
    {
        var manager = world.Add<NetworkTimeManager>();
        // Fails the test if the awaited condition never comes true, so later assertions run only
        // on a finished request.
        Assert.True(world.StepUntil(until));
        return manager;
    }

    [Fact]
    public void A_good_answer_gives_the_network_time()
    {
        using var server = LoopbackServer.Answering(200, GoodAnswer);
        using var world = WorldAsking(server.Host);

        var manager = Fetched(world, () => world.Logged("Received: " + GoodAnswer));

        Assert.Equal(new[] { "/api/json/utc/now" }, server.Paths);
        // The T between date and time has become a space, which is the form TryParseUtc accepts.
        Assert.Equal("2026-12-23 10:15Z", manager.GetCurrentTimeNow());
        Assert.Equal(GoodAnswer, manager.TimeData);
        Assert.True(manager.TryGetUtcNow(out var utc));
        // The tolerance leaves room for time that has passed since the answer.
        Assert.Equal(new DateTime(2026, 12, 23, 10, 15, 0, DateTimeKind.Utc), utc, TimeSpan.FromSeconds(30));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Three stages can fail: the body is not JSON, the JSON lacks currentDateTime, or its text is
    /// not a time. The body is logged as received in all three.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>", "The world clock's answer is not a time: ")]
    [InlineData("""{"id":1,"utcOffset":"00:00:00"}""", "The world clock's answer has no currentDateTime")]
    [InlineData("""{"currentDateTime":"Wednesday noon"}""", "The world clock's time \"Wednesday noon\" is not understood; the device clock is used")]
    public void An_answer_without_a_readable_time_leaves_the_device_clock(string body, string error)
    {
        using var server = LoopbackServer.Answering(200, body);
        using var world = WorldAsking(server.Host);

        var manager = Fetched(world, () => world.Logged("Received: " + body));

        Assert.Contains(world.Errors, e => e.StartsWith(error));
        Assert.False(manager.TryGetUtcNow(out _));
    }

    [Fact]
    public void A_huge_answer_is_kept_whole_but_logged_cut_short()
    {
        // The space before the closing quotes keeps them apart from the JSON quote that opens the
        // padding value, and becomes the first character of that value.
        var body = """{"currentDateTime":"2026-12-23T10:15Z","padding":" """ + new string('x', 2_000_000) + "\"}";
        using var server = LoopbackServer.Answering(200, body);
        using var world = WorldAsking(server.Host);

        // Waits for the prefix only, because the logged line is cut and never equals the whole
        // body.
        var manager = Fetched(world, () => Answered(world));

        var line = Assert.Single(world.Scene.Log.Lines, l => l.Text.StartsWith("Received: "));
        Assert.InRange(line.Text.Length, 300, 400);
        Assert.EndsWith("... (" + body.Length + " characters)", line.Text);
        Assert.Equal(body, manager.TimeData);
        Assert.Equal("2026-12-23 10:15Z", manager.GetCurrentTimeNow());

        static bool Answered(ProgressWorld w) => w.Scene.Log.Lines.Any(l => l.Text.StartsWith("Received: "));
    }

    [Fact]
    public void A_slow_service_times_out_and_leaves_the_device_clock()
    {
        // The answer is held back for 20 seconds against a timeout of 0.3, so the timeout comes
        // first.
        using var server = LoopbackServer.Answering(200, GoodAnswer, delay: TimeSpan.FromSeconds(20));
        using var world = WorldAsking(server.Host, timeout: 0.3);

        var manager = Fetched(world, () => world.Logged("Error: Request timeout"));

        Assert.Null(manager.GetCurrentTimeNow());
        Assert.False(manager.TryGetUtcNow(out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(503)]
    public void A_failed_request_logs_its_error_once(int status)
    {
        using var server = LoopbackServer.Answering(status, "down for maintenance");
        // Status 0 stands for no connection at all: the world is pointed at a closed port and the
        // server is not asked. With 503 the server does answer, but with an error.
        using var world = WorldAsking(status == 0 ? "127.0.0.1:" + LoopbackServer.ClosedPort() : server.Host);

        var manager = Fetched(world, () => world.Errors.Any(e => e.StartsWith("Error: ")));
        // Ten more frames give a repeated error the chance to appear before the count is checked.
        world.Scene.StepFrames(10);

        Assert.Single(world.Errors, e => e.StartsWith("Error: "));
        Assert.Null(manager.GetCurrentTimeNow());
    }

    [Fact]
    public void Without_a_host_nothing_is_asked_and_one_line_says_so()
    {
        using var world = new ProgressWorld();
        var manager = world.Add<NetworkTimeManager>();

        world.Scene.StepFrames(30);

        Assert.Equal("", manager.Url);
        // Counted after 30 frames, so a line logged on every frame would fail.
        Assert.Equal(1, world.Scene.Log.Count("No world clock host is set; the device clock is used"));
        Assert.Null(manager.GetCurrentTimeNow());
    }

    /// <summary>
    /// A text without an offset is read as UTC, and one with an offset is converted: 12:15+02:00
    /// and 05:15-05:00 both give 10:15.
    /// </summary>
    [Theory]
    [InlineData("2026-12-23 10:15Z", "2026-12-23T10:15:00")]
    [InlineData("2026-12-23 10:15", "2026-12-23T10:15:00")]
    [InlineData("2026-12-23 10:15:42Z", "2026-12-23T10:15:42")]
    [InlineData("2026-12-23 10:15:42.5Z", "2026-12-23T10:15:42.5")]
    [InlineData("2026-12-23 12:15+02:00", "2026-12-23T10:15:00")]
    [InlineData("2026-12-23 05:15:00-05:00", "2026-12-23T10:15:00")]
    public void The_service_time_reads_as_utc(string text, string utc)
    {
        Assert.True(NetworkTimeText.TryParseUtc(text, out var parsed));
        Assert.Equal(DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), parsed);
        // Checked separately, because DateTime equality compares ticks and ignores Kind.
        Assert.Equal(DateTimeKind.Utc, parsed.Kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("2026-12-23 10:15 AM")]
    [InlineData("2026-12-23T10:15Z")]
    [InlineData("23/12/2026 10:15")]
    [InlineData("2026-13-23 10:15Z")]
    [InlineData("2026-12-23")]
    public void Anything_else_is_no_time(string? text)
    {
        Assert.False(NetworkTimeText.TryParseUtc(text, out _));
    }
}
