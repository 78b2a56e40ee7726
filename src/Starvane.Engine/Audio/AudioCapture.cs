using System.Buffers.Binary;

namespace Starvane.Engine;

/// <summary>
/// Mixes what the scene's sources play, as the device is told it (volume, ducking, pauses, loops and
/// one-shots), and writes it to a WAV file: 44.1 kHz mono 32-bit float, so anything past full scale
/// stays visible. The scene renders each frame's real length of sound at the end of its audio step,
/// so sample n of the file is time n / 44100 of the scene's unscaled clock, on a window or headless.
/// </summary>
public sealed class AudioCapture : IAudioBackend, IDisposable
{
    public const int SampleRate = 44100;
    const int HeaderBytes = 44;

    sealed class Voice
    {
        public float[] Samples = Array.Empty<float>();
        public int Position;
        public float Volume;
        public bool Loop;
    }

    sealed class Channel
    {
        public Voice? Main;
        public readonly List<Voice> OneShots = new(4);
        public bool Paused;
    }

    readonly FileStream _file;
    readonly LogRecord? _log;
    readonly Dictionary<string, float[]> _clips = new(StringComparer.Ordinal);
    readonly Dictionary<int, Channel> _channels = new();
    readonly List<Channel> _mixOrder = new(16);
    float[] _mix = new float[4096];
    byte[] _bytes = new byte[4096 * 4];
    double _seconds;
    long _written;
    long _flushedAt;

    AudioCapture(FileStream file, LogRecord? log)
    {
        _file = file;
        _log = log;
        WriteHeader(0);
    }

    /// <summary>Creates (or replaces) the file; throws the I/O error when it cannot be written.</summary>
    public static AudioCapture Create(string path, LogRecord? log = null)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new AudioCapture(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read), log);
    }

    public bool DeviceAvailable => true;

    /// <summary>Samples written so far.</summary>
    public long SamplesWritten => _written;

    public void Play(int sourceId, string clipPath, float volume, bool loop, float startTime)
    {
        var samples = Clip(clipPath);
        var ch = ChannelOf(sourceId);
        ch.Main = new Voice
        {
            Samples = samples, Volume = volume, Loop = loop,
            Position = Math.Clamp((int)Math.Round(startTime * (double)SampleRate), 0, samples.Length),
        };
        ch.Paused = false;
    }

    public void Pause(int sourceId)
    {
        if (_channels.TryGetValue(sourceId, out var ch)) ch.Paused = true;
    }

    public void Resume(int sourceId)
    {
        if (_channels.TryGetValue(sourceId, out var ch)) ch.Paused = false;
    }

    public void Stop(int sourceId)
    {
        if (!_channels.TryGetValue(sourceId, out var ch)) return;
        ch.Main = null;
        ch.OneShots.Clear();
        ch.Paused = false;
    }

    public void SetVolume(int sourceId, float volume)
    {
        if (_channels.TryGetValue(sourceId, out var ch) && ch.Main is not null) ch.Main.Volume = volume;
    }

    public void SetLoop(int sourceId, bool loop)
    {
        if (_channels.TryGetValue(sourceId, out var ch) && ch.Main is not null) ch.Main.Loop = loop;
    }

    public void PlayOneShot(int sourceId, string clipPath, float volume)
    {
        var samples = Clip(clipPath);
        if (samples.Length == 0) return;
        ChannelOf(sourceId).OneShots.Add(new Voice { Samples = samples, Volume = volume });
    }

    public void Release(int sourceId)
    {
        if (_channels.Remove(sourceId, out var ch)) _mixOrder.Remove(ch);
    }

    /// <summary>Mixes and writes the next <paramref name="seconds"/> of sound (the frame's unscaled length).</summary>
    public void Render(float seconds)
    {
        if (!(seconds > 0f)) return;
        _seconds += seconds;
        long target = (long)Math.Round(_seconds * SampleRate);
        int count = (int)(target - _written);
        if (count <= 0) return;
        if (_mix.Length < count)
        {
            _mix = new float[count];
            _bytes = new byte[count * 4];
        }
        var mix = _mix.AsSpan(0, count);
        mix.Clear();
        for (int c = 0; c < _mixOrder.Count; c++)
        {
            var ch = _mixOrder[c];
            if (ch.Paused) continue;
            if (ch.Main is { } main && !MixInto(mix, main)) ch.Main = null;
            for (int i = ch.OneShots.Count - 1; i >= 0; i--)
                if (!MixInto(mix, ch.OneShots[i])) ch.OneShots.RemoveAt(i);
        }
        for (int i = 0; i < count; i++) BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(i * 4), mix[i]);
        _file.Write(_bytes, 0, count * 4);
        _written = target;
        // About once a second the header is brought up to date, so a process that is killed leaves a file that reads.
        if (_written - _flushedAt >= SampleRate)
        {
            _flushedAt = _written;
            WriteHeader(_written);
        }
    }

    // Adds the voice's next samples; false when a voice that does not loop has ended.
    static bool MixInto(Span<float> mix, Voice v)
    {
        var src = v.Samples;
        if (src.Length == 0) return v.Loop;
        int i = 0;
        while (i < mix.Length)
        {
            if (v.Position >= src.Length)
            {
                if (!v.Loop) return false;
                v.Position = 0;
            }
            int n = Math.Min(mix.Length - i, src.Length - v.Position);
            float volume = v.Volume;
            for (int k = 0; k < n; k++) mix[i + k] += src[v.Position + k] * volume;
            v.Position += n;
            i += n;
        }
        return v.Loop || v.Position < src.Length;
    }

    float[] Clip(string path)
    {
        if (_clips.TryGetValue(path, out var samples)) return samples;
        try { samples = WavData.ReadMono(path, SampleRate); }
        catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _log?.Write(LogLevel.Error, $"Sound {Path.GetFileName(path)} could not be captured: {ex.Message}");
            samples = Array.Empty<float>();
        }
        _clips[path] = samples;
        return samples;
    }

    Channel ChannelOf(int sourceId)
    {
        if (!_channels.TryGetValue(sourceId, out var ch))
        {
            _channels[sourceId] = ch = new Channel();
            _mixOrder.Add(ch);
        }
        return ch;
    }

    void WriteHeader(long samples)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        uint data = (uint)Math.Min(uint.MaxValue - HeaderBytes, samples * 4);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 3);            // IEEE float
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 1);            // mono
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], SampleRate * 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
        long end = _file.Position;
        _file.Position = 0;
        _file.Write(h);
        _file.Position = Math.Max(end, HeaderBytes);
        _file.Flush();
    }

    public void Dispose()
    {
        if (!_file.CanWrite) return;
        WriteHeader(_written);
        _file.Dispose();
    }
}
