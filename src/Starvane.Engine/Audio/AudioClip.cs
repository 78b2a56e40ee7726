namespace Starvane.Engine;

/// <summary>A sound by file: its length and format. The backend streams or loads the file itself; no samples are kept here.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, int sampleRate = 44100, int channels = 1, string? filePath = null)
    {
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length));
        Name = name;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The file the backend plays; null for a clip made in code, which plays silent.</summary>
    public string? FilePath { get; }

    /// <summary>Reads the length and format of a .wav or .ogg file; throws <see cref="InvalidDataException"/> on a bad one.</summary>
    public static AudioClip FromFile(string file, string name)
    {
        var clipName = Path.GetFileName(name);
        if (file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            try
            {
                using var ogg = new NVorbis.VorbisReader(file);
                return new AudioClip(clipName, (float)ogg.TotalTime.TotalSeconds, ogg.SampleRate, ogg.Channels, file);
            }
            catch (Exception ex) when (ex is not IOException)
            {
                throw new InvalidDataException($"not a readable Ogg Vorbis file: {ex.Message}", ex);
            }
        }
        using var stream = File.OpenRead(file);
        var wav = WavHeader.Read(stream);
        return new AudioClip(clipName, wav.Length, wav.SampleRate, wav.Channels, file);
    }

    public override string ToString() => $"AudioClip '{Name}' {Length:0.###}s {SampleRate} Hz x{Channels}";
}
