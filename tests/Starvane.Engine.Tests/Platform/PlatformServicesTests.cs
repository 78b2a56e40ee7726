/*
 * Covers the services a scene reaches the platform through: opening addresses, analytics, haptics
 * and the recording versions a plain scene starts with. DesktopShare gets its process starter as a
 * delegate, so the tests look at the ProcessStartInfo without opening a browser. Haptics run on
 * the scene's clock, so stepping frames is what makes a pulse end. The last test goes from the
 * recording services to the desktop ones through PlatformServices.UseDesktop.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Starvane.Engine.Tests;

public sealed class PlatformServicesTests : IDisposable
{
    readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// In the second address the spaces become %20 while ; $ and the parentheses stay as they are,
    /// because the address travels as one argument that no shell parses.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/starvane", "https://example.com/starvane")]
    [InlineData("http://example.com/a b?q=1;rm -rf ~&x=$(id)", "http://example.com/a%20b?q=1;rm%20-rf%20~&x=$(id)")]
    public void An_http_address_is_opened_by_the_system_opener_as_its_single_argument_without_a_shell(string url, string argument)
    {
        var started = new List<ProcessStartInfo>();
        var share = new DesktopShare(new LogRecord { EchoToStandardError = false }, info => { started.Add(info); return true; });

        Assert.True(share.OpenUrl(url));

        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // On Linux the opener must be xdg-open; on other systems this line accepts any name.
        Assert.Equal(OperatingSystem.IsLinux() ? "xdg-open" : info.FileName, info.FileName);
        Assert.Equal(argument, Assert.Single(info.ArgumentList));
        // Process.Start throws when both Arguments and ArgumentList are filled, so the string form
        // has to stay empty.
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("")]
    public void Anything_else_is_refused_and_nothing_is_started(string url)
    {
        var log = new LogRecord { EchoToStandardError = false };
        var started = 0;
        var share = new DesktopShare(log, _ => { started++; return true; });

        Assert.False(share.OpenUrl(url));
        // Sharing a refused address as text must not start a process either; the one counter
        // covers both calls.
        share.ShareText(url, "Starvane");

        Assert.Equal(0, started);
        Assert.Null(DesktopShare.OpenCommand(url));
        // The recording version refuses the same addresses, so a test on a plain scene sees the
        // same answer as the desktop.
        Assert.False(new RecordingShare().OpenUrl(url));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_opener_that_is_not_installed_is_logged_not_thrown()
    {
        var log = new LogRecord { EchoToStandardError = false };
        // Process.Start throws this exception type when the executable cannot be found.
        var share = new DesktopShare(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));

        Assert.False(share.OpenUrl("https://example.com/starvane"));
        Assert.Contains("No such file or directory", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void Analytics_events_are_appended_as_json_lines()
    {
        var file = _temp.File("user/analytics.jsonl");
        var analytics = new LocalFileAnalytics(file, new LogRecord { EchoToStandardError = false });

        analytics.CustomEvent("Tutorial left right passed");
        // The quotes and the newline have to be escaped in the file; a raw newline would split
        // this event over two lines and break the count of two.
        analytics.CustomEvent("Home \"pressed\"\n");

        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("Home \"pressed\"\n", second.RootElement.GetProperty("event").GetString());
        Assert.True(DateTime.TryParse(second.RootElement.GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void A_haptic_pulse_shows_for_its_duration_and_a_shorter_one_does_not_cut_it()
    {
        var scene = TestScenes.New();
        var haptics = new DesktopHaptics(scene.Clock);
        var pulses = new List<HapticPulse>();
        haptics.Pulsed += pulses.Add;
        Assert.Equal(0, haptics.Intensity);

        haptics.Vibrate(100, 50);
        Assert.Equal(50 / 255f, haptics.Intensity);
        scene.StepFrames(3);                       // 50 ms in
        haptics.Vibrate(20, 255);                  // ends first, so the running pulse goes on
        // The stronger pulse does not win: it would end at about 70 ms, before the 100 ms of the
        // running one, so the end time decides and not the amplitude.
        Assert.Equal(50 / 255f, haptics.Intensity);
        scene.StepFrames(4);                       // 116 ms in
        Assert.Equal(0, haptics.Intensity);

        haptics.Vibrate(100, 400);
        // With cancelRunning the new pulse takes over at once, although its 10 ms end long before
        // the 100 ms of the one before.
        haptics.Vibrate(10, 80, cancelRunning: true);
        Assert.Equal(80 / 255f, haptics.Intensity);
        // Four calls give three events, and none carries the amplitude 400, so a handler cannot
        // count on one event per call with the number passed in.
        Assert.Equal(new[] { 50, 255, 80 }, pulses.Select(p => p.Amplitude));
    }

    [Fact]
    public void A_plain_scene_has_recording_services_that_touch_nothing()
    {
        var scene = _temp.NewScene();
        scene.Services.Analytics.CustomEvent("Home pressed");
        scene.Services.Share.OpenUrl("https://example.com/starvane");
        scene.Services.Haptics.Vibrate(100, 50);

        Assert.Equal(new[] { "Home pressed" }, ((RecordingAnalytics)scene.Services.Analytics).Events);
        Assert.Equal(new[] { "https://example.com/starvane" }, ((RecordingShare)scene.Services.Share).Opened);
        Assert.Equal((100, 50, false), Assert.Single(((RecordingHaptics)scene.Services.Haptics).Pulses));
        Assert.NotEqual(NetworkReachability.NotReachable, scene.Services.Reachability.Reachability);
        // Must be checked before the switch to the desktop services, whose first event creates
        // this folder.
        Assert.False(Directory.Exists(_temp.File("user")));

        var desktop = PlatformServices.UseDesktop(scene);
        Assert.Same(desktop, scene.Services);
        desktop.Analytics.CustomEvent("Show settings");
        Assert.True(File.Exists(_temp.File("user/analytics.jsonl")));
    }
}
