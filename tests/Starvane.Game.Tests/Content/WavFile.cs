/*
 * Read walks the chunks of a WAVE file, picks up the format fields and the samples, and throws
 * InvalidDataException when the header, the size or the sample data does not fit.
 */
namespace Starvane.Game.Tests.Content;

/// <summary>A minimal RIFF/WAVE reader for checking shipped sounds: format fields and 16-bit samples.</summary>
internal sealed record WavFile(int Format, int Channels, int SampleRate, int BitsPerSample, float[] Samples)
{
    /// <summary>
    /// Samples of the channels are interleaved, hence the division by both: 44100 mono samples at
    /// 22050 Hz last 2 seconds.
    /// </summary>
    public double Seconds => Samples.Length / (double)Channels / SampleRate;
    /// <summary>
    /// Max throws on an empty sequence, so no samples count as peak 0.
    /// </summary>
    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(MathF.Abs);

    public static WavFile Read(string file)
    {
        using var r = new BinaryReader(File.OpenRead(file));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("not RIFF");
        var riffSize = r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("not WAVE");
        // The RIFF size leaves out the 8 bytes of its own id and size field.
        if (riffSize + 8 != r.BaseStream.Length) throw new InvalidDataException("RIFF size does not match the file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        float[]? samples = null;
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            var size = r.ReadInt32();
            // Chunks are padded to an even length that the size does not show: size 5 occupies 6
            // bytes.
            var next = r.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                // This read and the next skip the byte rate and block alignment to reach the bit
                // depth.
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
            }
            else if (id == "data" && bits == 16)
            {
                // Reached only if the format chunk came first, as bits is 0 until then. Dividing
                // by 32768 maps samples to -1 up to just below 1.
                samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / 32768f;
            }
            // Jumping to the computed end passes over unknown chunks and any extra format bytes.
            r.BaseStream.Position = next;
        }
        return new WavFile(format, channels, rate, bits, samples ?? throw new InvalidDataException("no 16-bit data chunk"));
    }
}
