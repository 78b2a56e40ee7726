/*
 * Loads a whole sound file into memory as float samples. Read picks the decoder by file extension:
 * names ending in .ogg go through NVorbis, and everything else must parse as RIFF/WAVE, where
 * WavHeader supplies the format and leaves the stream at the first sample. ReadMono builds on
 * Read, mixing down to one channel before it resamples, so the interpolation only ever handles a
 * single channel.
 */
using System.Buffers.Binary;

namespace Starvane.Engine;

/// <summary>Whole sound files as float samples: RIFF/WAVE (8, 16, 24 or 32-bit PCM, 32-bit float) and Ogg Vorbis.</summary>
public static class WavData
{
    /// <summary>The samples, interleaved when there is more than one channel; throws <see cref="InvalidDataException"/> on a bad file.</summary>
    public static (float[] Samples, int SampleRate, int Channels) Read(string path)
    {
        if (path.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase)) return ReadOgg(path);
        using var stream = File.OpenRead(path);
        var header = WavHeader.Read(stream);   // leaves the stream at the start of the samples
        int bytesPerSample = (header.BitsPerSample + 7) / 8;
        long count = header.SampleFrames * header.Channels;
        if (count > int.MaxValue / 4) throw new InvalidDataException("WAV file too long to load whole");
        var bytes = new byte[count * bytesPerSample];
        // If the stream ends early, the array below is sized from the bytes that arrived, and a
        // partial last sample is dropped.
        int read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        var samples = new float[read / bytesPerSample];
        var span = bytes.AsSpan();
        bool isFloat = header.BitsPerSample == 32 && header.IsFloat;
        for (int i = 0; i < samples.Length; i++)
        {
            var s = span.Slice(i * bytesPerSample, bytesPerSample);
            // Integer samples are divided by their negative full scale, so the lowest value maps
            // to -1. 8-bit samples are unsigned around 128: 0 gives -1 and 255 about 0.992. In
            // 24-bit ones the sbyte cast on the top byte carries the sign, so FF FF FF becomes -1
            // before scaling. Floats pass through unscaled.
            samples[i] = header.BitsPerSample switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                32 when isFloat => BinaryPrimitives.ReadSingleLittleEndian(s),
                32 => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => throw new InvalidDataException($"WAV samples of {header.BitsPerSample} bits are not read"),
            };
        }
        return (samples, header.SampleRate, header.Channels);
    }

    /// <summary>One channel at <paramref name="sampleRate"/>: channels averaged, other rates resampled linearly.</summary>
    public static float[] ReadMono(string path, int sampleRate)
    {
        var (samples, rate, channels) = Read(path);
        if (channels > 1)
        {
            var mono = new float[samples.Length / channels];
            for (int i = 0; i < mono.Length; i++)
            {
                float sum = 0f;
                for (int c = 0; c < channels; c++) sum += samples[i * channels + c];
                mono[i] = sum / channels;
            }
            samples = mono;
        }
        if (rate == sampleRate || samples.Length == 0) return samples;
        // The product is taken as long because samples times rate soon exceeds an int.
        var resampled = new float[(int)((long)samples.Length * sampleRate / rate)];
        double step = (double)rate / sampleRate;
        for (int i = 0; i < resampled.Length; i++)
        {
            double at = i * step;
            int a = (int)at;
            // The last sample has no right neighbour, so it is blended with itself. Doubling the
            // rate of 2 samples gives step 0.5; output 3 sits at 1.5, where a and b are both 1.
            int b = Math.Min(a + 1, samples.Length - 1);
            float f = (float)(at - a);
            resampled[i] = samples[a] * (1f - f) + samples[b] * f;
        }
        return resampled;
    }

    static (float[], int, int) ReadOgg(string path)
    {
        try
        {
            using var ogg = new NVorbis.VorbisReader(path);
            var all = new List<float>((int)Math.Min(int.MaxValue / 8, ogg.TotalSamples * ogg.Channels));
            var block = new float[4096 * ogg.Channels];
            int n;
            while ((n = ogg.ReadSamples(block, 0, block.Length)) > 0)
                for (int i = 0; i < n; i++) all.Add(block[i]);
            return (all.ToArray(), ogg.SampleRate, ogg.Channels);
        }
        catch (Exception ex) when (ex is not IOException)
        {
            // I/O errors such as a missing file keep their own type; other failures surface as the
            // exception that Read documents.
            throw new InvalidDataException($"not a readable Ogg Vorbis file: {ex.Message}", ex);
        }
    }
}
