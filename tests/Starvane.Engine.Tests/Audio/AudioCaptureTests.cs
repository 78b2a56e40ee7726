/*
 * Plays sounds in a scene whose audio goes to a WAV file, then reads the file back and compares it
 * sample by sample with values worked out by hand. The constructor joins scene, capture and one
 * source; a test steps the scene and then calls Heard, which ends the recording. At 44100 samples
 * per second a frame of 1/60 s holds 735 samples, so frame f starts at sample 735 * f. Ramp and
 * Wav make the input files, and one test uses Wav to try the reader with other encodings.
 */
using System.Buffers.Binary;

namespace Starvane.Engine.Tests.Audio;

/// <summary>The capture hears what the device is told: loops round exactly, volume and ducking, pauses, one-shots.</summary>
public sealed class AudioCaptureTests : IDisposable
{
    const int Rate = AudioCapture.SampleRate;
    readonly TempFolder _dir = new();
    readonly Scene _scene;
    readonly AudioCapture _capture;
    readonly AudioSource _source;

    public AudioCaptureTests()
    {
        _scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = _dir.FullPath });
        _capture = AudioCapture.Create(_dir.File("out.wav"));
        _scene.Audio.Capture = _capture;
        _source = _scene.CreateObject("speaker").AddComponent<AudioSource>();
    }

    public void Dispose()
    {
        // The capture writes into the folder, so it has to close its file before the folder goes.
        _capture.Dispose();
        _dir.Dispose();
    }

    // A 16-bit mono clip whose sample k is (k % 100 + 1) / 1024 (exact in 16 bits): every position is told by its value.
    AudioClip Ramp(string name, int length)
    {
        // Values run from 1/1024 to 100/1024. None is 0, so silence cannot be mistaken for sound,
        // and two sounds added together stay far below full scale.
        var file = _dir.File(name + ".wav");
        var samples = new float[length];
        for (int k = 0; k < length; k++) samples[k] = (k % 100 + 1) / 1024f;
        File.WriteAllBytes(file, Wav(samples, Rate, 1, 16));
        return AudioClip.FromFile(file, name);
    }

    /// <summary>
    /// Ends the recording, so it comes after the last step. The capture is detached first, which
    /// keeps the scene from writing to a closed file. Dispose closes the capture a second time, so
    /// closing it twice has to work.
    /// </summary>
    float[] Heard()
    {
        _scene.Audio.Capture = null;
        _capture.Dispose();
        return WavData.Read(_dir.File("out.wav")).Samples;
    }

    [Fact]
    public void A_loop_comes_round_to_the_sample_at_the_source_volume_times_the_ducking()
    {
        _source.Clip = Ramp("loop", 1000);
        _source.Loop = true;
        _source.Volume = 0.5f;
        _source.Play();
        _scene.StepFrames(3);          // 2205 samples: the loop twice and a bit
        // Ducking changes between frames, so it counts from sample 2205 on, where the gain falls
        // from 0.5 to 0.5 * 0.25 = 0.125.
        _scene.Audio.Ducking = 0.25f;
        _scene.StepFrames(1);
        var s = Heard();
        Assert.Equal(4 * 735, s.Length);
        for (int n = 0; n < s.Length; n++)
            Assert.Equal((n % 1000 % 100 + 1) / 1024f * (n < 3 * 735 ? 0.5f : 0.125f), s[n], 4);
    }

    [Fact]
    public void A_pause_holds_the_place_and_one_shots_keep_the_volume_they_started_with()
    {
        var clip = Ramp("clip", 5000);
        _source.Clip = clip;
        _source.Play();
        _scene.StepFrames(1);
        _source.Pause();
        _scene.StepFrames(1);
        _source.UnPause();
        _source.Volume = 0.5f;
        // The shot starts at 0.5 * 0.5 = 0.25 and keeps that, although the source's volume is back
        // at 1 before the frame is stepped.
        _source.PlayOneShot(Ramp("shot", 300), 0.5f);
        _source.Volume = 1f;
        _scene.StepFrames(1);
        _source.Stop();
        _scene.StepFrames(1);
        var s = Heard();
        for (int n = 0; n < 735; n++) Assert.Equal((n % 100 + 1) / 1024f, s[n], 4);
        Assert.True(s.AsSpan(735, 735).IndexOfAnyExcept(0f) < 0, "sound while paused");
        for (int n = 0; n < 735; n++)
        {
            // The paused frame used up none of the clip, so the third frame, from sample 1470,
            // goes on at clip sample 735. The shot starts with that frame and lasts 300 samples.
            float main = ((735 + n) % 100 + 1) / 1024f;
            float shot = n < 300 ? (n % 100 + 1) / 1024f * 0.25f : 0f;
            Assert.Equal(main + shot, s[1470 + n], 4);
        }
        Assert.True(s.AsSpan(3 * 735).IndexOfAnyExcept(0f) < 0, "sound after the stop");
    }

    [Fact]
    public void Uneven_frames_add_up_to_their_time_and_the_file_reads_while_it_is_written()
    {
        _source.Clip = Ramp("loop", 1000);
        _source.Loop = true;
        _source.Play();
        // The two steps are worth 573.3 and 926.1 samples, so the fractions must be carried over:
        // 50 pairs make 74970 samples, while cutting each step to whole samples would give 74950.
        for (int i = 0; i < 100; i++) _scene.Step(i % 2 == 0 ? 0.013f : 0.021f);
        Assert.Equal((long)Math.Round(50 * (0.013 + 0.021) * Rate), _capture.SamplesWritten);
        // The capture still has the file open for writing, so the reader has to allow that with
        // FileShare.ReadWrite.
        using (var open = new FileStream(_dir.File("out.wav"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            var copy = _dir.File("copy.wav");
            using (var to = File.Create(copy)) open.CopyTo(to);
            Assert.True(WavData.Read(copy).Samples.Length >= Rate, "the header says less than a second");
        }
        // SamplesWritten is read before Heard closes the capture, as arguments are evaluated from
        // left to right.
        Assert.Equal(_capture.SamplesWritten, Heard().Length);
    }

    [Fact]
    public void A_bus_volume_set_through_the_pause_scales_its_sources_and_outlasts_a_hold()
    {
        var music = _source;
        music.Clip = Ramp("loop", 1000);
        music.Loop = true;
        var effects = _scene.CreateObject("effects").AddComponent<AudioSource>();
        effects.Bus = AudioBus.Effects;
        var holder = new object();
        _scene.Pause.SetVolume(AudioBus.Music, 0.5f);
        _scene.Pause.SetVolume(AudioBus.Effects, 0.25f);
        music.Play();
        _scene.StepFrames(1);
        // The hold multiplies the music's own 0.5 by another 0.5, giving 0.25 in the second frame.
        // After the release the effects bus is heard at its plain 0.25, and both set volumes read
        // back unchanged.
        _scene.Pause.Hold(holder, 0.5f);
        _scene.StepFrames(1);
        _scene.Pause.Release(holder);
        music.Stop();
        effects.PlayOneShot(Ramp("shot", 500));
        _scene.StepFrames(1);
        var s = Heard();
        float Value(int n) => (n % 1000 % 100 + 1) / 1024f;
        Assert.Equal(Value(10) * 0.5f, s[10], 6);
        Assert.Equal(Value(735 + 10) * 0.25f, s[735 + 10], 6);
        Assert.Equal(Value(10) * 0.25f, s[1470 + 10], 6);
        Assert.Equal((0.5f, 0.25f), (_scene.Pause.GetVolume(AudioBus.Music), _scene.Pause.GetVolume(AudioBus.Effects)));
    }

    [Theory]
    [InlineData(8, 1, false)]
    [InlineData(16, 2, false)]
    [InlineData(24, 1, false)]
    [InlineData(32, 1, false)]
    [InlineData(32, 2, true)]
    public void Sound_files_read_as_float_samples_in_every_usual_encoding(int bits, int channels, bool isFloat)
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f };
        var file = _dir.File("in.wav");
        File.WriteAllBytes(file, Wav(samples, 22050, channels, bits, isFloat));
        var (read, rate, readChannels) = WavData.Read(file);
        Assert.Equal((22050, channels), (rate, readChannels));
        Assert.Equal(samples.Length / channels * channels, read.Length);
        // An 8-bit sample moves in steps of 1/128, so it is compared to two decimals only.
        for (int i = 0; i < read.Length; i++) Assert.Equal(samples[i], read[i], bits == 8 ? 2 : 4);
        // One channel at the capture's rate: channels averaged, twice as many samples.
        Assert.Equal(samples.Length / channels * 2, WavData.ReadMono(file, 44100).Length);
    }

    /// <summary>
    /// Writes a plain 44-byte header and the interleaved samples, dropping any that do not fill a
    /// whole frame of channels.
    /// </summary>
    static byte[] Wav(float[] samples, int rate, int channels, int bits, bool isFloat = false)
    {
        int bytes = bits / 8;
        var data = new byte[samples.Length / channels * channels * bytes];
        for (int i = 0; i < data.Length / bytes; i++)
        {
            var d = data.AsSpan(i * bytes);
            float x = samples[i];
            switch (bits)
            {
                // 8-bit WAV samples are unsigned around 128, so 0.5 becomes 192; the wider ones
                // are signed. Clamping matters at +1, which would land one step above the largest
                // value.
                case 8: d[0] = (byte)Math.Clamp(128 + x * 128, 0, 255); break;
                case 16: BinaryPrimitives.WriteInt16LittleEndian(d, (short)Math.Clamp(x * 32768, -32768, 32767)); break;
                case 24: int v = (int)Math.Clamp(x * 8388608, -8388608, 8388607); d[0] = (byte)v; d[1] = (byte)(v >> 8); d[2] = (byte)(v >> 16); break;
                case 32 when isFloat: BinaryPrimitives.WriteSingleLittleEndian(d, x); break;
                // The product is a double because a float cannot hold int.MaxValue exactly, and
                // the upper clamp would round past the range.
                default: BinaryPrimitives.WriteInt32LittleEndian(d, (int)Math.Clamp(x * 2147483648.0, int.MinValue, int.MaxValue)); break;
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data chunk's header make 36.
        w.Write("RIFF"u8); w.Write((uint)(36 + data.Length)); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16u); w.Write((ushort)(isFloat ? 3 : 1)); w.Write((ushort)channels); w.Write((uint)rate);
        w.Write((uint)(rate * channels * bytes)); w.Write((ushort)(channels * bytes)); w.Write((ushort)bits);
        w.Write("data"u8); w.Write((uint)data.Length); w.Write(data);
        w.Flush();
        return ms.ToArray();
    }
}
