/*
 * Runs the game executable as a separate process and judges it by its exit code, its stderr and
 * the WAV file it leaves behind. One test reads that file back and checks format, length and
 * loudness; the other gives a path that cannot be opened and expects the start to be refused. Both
 * keep their files in a temporary folder deleted on disposal.
 */
using Starvane.Engine;

namespace Starvane.Window.Tests;

/// <summary>--audio-out from the executable: one frame's length of sound per frame, the hub's music in it, in a window and headless.</summary>
[Collection(WindowCollection.Name)]
public sealed class AudioOutProcessTests : IDisposable
{
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public AudioOutProcessTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    [SkippableTheory]
    [InlineData(true, 600)]
    [InlineData(false, 120)]
    public void The_game_writes_what_it_plays_frame_for_frame(bool headless, int frames)
    {
        // Only the windowed case needs a display, so the headless one still runs without it.
        if (!headless) Skip.If(_display.Display is null, _display.SkipReason);
        var wav = _dir.File("game.wav");
        var args = new List<string> { "--data-dir", _dir.File("data"), "--audio-out", wav, "--frames", frames.ToString() };
        // A screenshot's window steps at a fixed 1/60 s, as headless runs do, so the length is known to the sample.
        args.AddRange(headless ? new[] { "--headless" } : new[] { "--screenshot", _dir.File("shot.png") });
        var (code, _, stderr) = GameProcess.Run(headless ? null : _display.Display, TimeSpan.FromSeconds(60), args.ToArray());
        Assert.True(code == 0, $"exit {code}; stderr:\n{stderr}");

        var (samples, rate, channels) = WavData.Read(wav);
        Assert.Equal((AudioCapture.SampleRate, 1), (rate, channels));
        // Multiplying before dividing keeps the integer result exact: 120 frames make two seconds
        // of samples, 600 make ten.
        Assert.Equal(frames * AudioCapture.SampleRate / 60, samples.Length);
        double sum = 0;
        float peak = 0;
        foreach (var x in samples) { sum += x * x; peak = MathF.Max(peak, MathF.Abs(x)); }
        // The mean square takes a factor of 10, not 20; -40 dB is an RMS of 0.01 of full scale.
        double rms = 10 * Math.Log10(sum / samples.Length);
        Assert.True(rms > -40, $"the hub's music is missing: {rms:0.0} dBFS RMS");
        Assert.True(20 * Math.Log10(peak) < -1, $"peak {20 * Math.Log10(peak):0.0} dBFS");
    }

    [Fact]
    public void A_file_that_cannot_be_written_stops_the_start_with_exit_2()
    {
        // A plain file stands where the WAV's parent folder should be, so the path cannot be
        // created.
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var (code, _, stderr) = GameProcess.Run(null, TimeSpan.FromSeconds(60), "--data-dir", _dir.File("data"), "--headless", "--frames", "3", "--audio-out", Path.Combine(blocker, "game.wav"));
        Assert.Equal(2, code);
        Assert.Contains("--audio-out cannot write", stderr);
    }
}
