/*
 * Loads WAV and Ogg clips through the scene's resources and checks the name, length, rate and
 * channels they report. Tests write a sound into Resources/sounds of a temporary content folder,
 * then ask for it by a path without that root and without an extension. A file that cannot be used
 * must give null and an error in the scene's log, not an exception.
 */
using System.Text;

namespace Starvane.Engine.Tests.Audio;

public sealed class AudioClipLoadingTests : IDisposable
{
    readonly TempFolder _content = new();
    readonly Scene _scene;

    public AudioClipLoadingTests()
    {
        // The sounds folder has to exist before a test writes into it through SoundFile.
        Directory.CreateDirectory(_content.File(Path.Combine("Resources", "sounds")));
        _scene = new Scene(new SceneOptions { EchoLog = false, ContentFolder = _content.FullPath, UserFolder = _content.FullPath });
    }

    public void Dispose() => _content.Dispose();

    string SoundFile(string name) => _content.File(Path.Combine("Resources", "sounds", name));

    /// <summary>
    /// Builds a WAV file in memory, with options for making it unusual: an extra chunk, a data size
    /// that differs from the bytes present, or the data placed ahead of the format. The samples are
    /// noise from a fixed seed, the same on every run.
    /// </summary>
    static byte[] Wav(int sampleRate, int channels, int bits, int frames, ushort format = 1, bool extraChunk = false,
        uint? declaredDataBytes = null, bool dataBeforeFormat = false)
    {
        // This is a whole-number division, so 4-bit mono gives 0 and the "adpcm" file has an empty
        // data chunk.
        int blockAlign = channels * bits / 8;
        var data = new byte[frames * blockAlign];
        new Random(7).NextBytes(data);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0u); w.Write("WAVE"u8);
        void Format()
        {
            w.Write("fmt "u8); w.Write(16u);
            w.Write(format); w.Write((ushort)channels); w.Write((uint)sampleRate);
            w.Write((uint)(sampleRate * blockAlign)); w.Write((ushort)blockAlign); w.Write((ushort)bits);
        }
        if (!dataBeforeFormat) Format();
        // An odd-sized chunk, padded to an even length as RIFF wants.
        if (extraChunk) { w.Write("LIST"u8); w.Write(5u); w.Write("INFOx"u8); w.Write((byte)0); }
        w.Write("data"u8); w.Write(declaredDataBytes ?? (uint)data.Length); w.Write(data);
        if (dataBeforeFormat) Format();
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size was written as 0 and is filled in now that the length is known, less the 8
        // bytes of the tag and the size itself.
        BitConverter.TryWriteBytes(bytes.AsSpan(4), (uint)(bytes.Length - 8));
        return bytes;
    }

    /// <summary>
    /// The length is frames divided by rate whatever the sample size, for instance 66150 / 44100 =
    /// 1.5 s. The rows with an extra chunk make the reader step over it to find the data.
    /// </summary>
    [Theory]
    [InlineData(22050, 1, 16, 11025, false, 0.5f)]
    [InlineData(44100, 2, 16, 66150, true, 1.5f)]
    [InlineData(8000, 1, 8, 2000, true, 0.25f)]
    [InlineData(48000, 2, 24, 12000, false, 0.25f)]
    public void A_wav_clip_is_loaded_by_path_with_its_length_from_the_header(int rate, int channels, int bits, int frames, bool extraChunk, float seconds)
    {
        File.WriteAllBytes(SoundFile("beep.wav"), Wav(rate, channels, bits, frames, extraChunk: extraChunk));

        var clip = _scene.Resources.Load<AudioClip>("sounds/beep");

        Assert.NotNull(clip);
        Assert.Equal("beep", clip.Name);
        Assert.Equal(seconds, clip.Length, 5);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(SoundFile("beep.wav"), clip.FilePath);
    }

    [Fact]
    public void A_cut_short_wav_counts_only_the_samples_it_holds()
    {
        // The header promises 1,000,000 bytes, which would be 50 s. Only 5000 samples of 2 bytes
        // are there, and at 10000 per second they last 0.5 s.
        File.WriteAllBytes(SoundFile("cut.wav"), Wav(10000, 1, 16, 5000, declaredDataBytes: 1_000_000));
        Assert.Equal(0.5f, _scene.Resources.Load<AudioClip>("sounds/cut")!.Length, 5);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("adpcm")]
    [InlineData("data first")]
    [InlineData("header only")]
    public void A_bad_wav_loads_as_nothing_and_is_logged(string kind)
    {
        byte[] bytes = kind switch
        {
            "empty" => Array.Empty<byte>(),
            "text" => Encoding.ASCII.GetBytes("RIFF but not really a wave file"),
            "adpcm" => Wav(22050, 1, 4, 100, format: 2),
            "data first" => Wav(22050, 1, 16, 100, dataBeforeFormat: true),
            _ => Wav(22050, 1, 16, 100)[..20],
        };
        File.WriteAllBytes(SoundFile("bad.wav"), bytes);

        Assert.Null(_scene.Resources.Load<AudioClip>("sounds/bad"));
        // The log line has to name the resource path that was asked for.
        Assert.Contains(_scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sounds/bad"));
    }

    // tone.ogg: 0.75 s of 440 Hz, 22050 Hz mono, made with
    // sox -n -r 22050 -c 1 tone.ogg synth 0.75 sine 440 vol 0.3
    [Fact]
    public void An_ogg_clip_is_loaded_with_its_length_and_a_broken_one_is_refused()
    {
        // The test needs tone.ogg in the Audio folder beside the test assembly.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Audio", "tone.ogg"), SoundFile("tone.ogg"));
        File.WriteAllText(SoundFile("broken.ogg"), "OggS? no");

        var tone = _scene.Resources.Load<AudioClip>("sounds/tone");
        Assert.NotNull(tone);
        // The length is compared to two decimals only.
        Assert.Equal(0.75f, tone.Length, 2);
        Assert.Equal(22050, tone.SampleRate);
        Assert.Equal(1, tone.Channels);

        Assert.Null(_scene.Resources.Load<AudioClip>("sounds/broken"));
        Assert.Contains(_scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("sounds/broken"));
    }
}
