/*
 * Walks the chunks of a RIFF/WAVE stream until it reaches the sample data, and reports format and
 * length without reading any samples. The format chunk has to come before the data chunk, since
 * the frame count depends on its block size; other chunks are skipped. On success the stream
 * stands at the first sample byte, which WavData.Read relies on. The stream must be seekable,
 * because lengths are checked against its end.
 */
using System.Buffers.Binary;

namespace Starvane.Engine;

/// <summary>The format and length of a RIFF/WAVE file, read from its chunk headers without the samples.</summary>
internal readonly record struct WavHeader(int Channels, int SampleRate, int BitsPerSample, long SampleFrames, bool IsFloat = false)
{
    const ushort Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    public static WavHeader Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        bool haveFormat = false, isFloat = false;
        int channels = 0, sampleRate = 0, blockAlign = 0, bits = 0;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            long remaining = stream.Length - stream.Position;
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                // At most 40 bytes are kept, enough to reach the sub-format at offset 24; any
                // longer tail is skipped below.
                int take = (int)Math.Min(size, 40u);
                if (size < 16 || stream.ReadAtLeast(fmt[..take], take, throwOnEndOfStream: false) < take)
                    throw new InvalidDataException("WAV format chunk is cut short");
                ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                if (tag != Pcm && tag != IeeeFloat && tag != Extensible)
                    throw new InvalidDataException($"WAV encoding {tag} is not PCM or float");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // The rate is stored unsigned; capping it keeps a huge value from turning negative
                // in the cast.
                sampleRate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (channels == 0 || sampleRate <= 0 || bits == 0) throw new InvalidDataException("WAV format chunk is empty");
                // A missing block size is rebuilt from whole bytes per sample: 2 channels of 12
                // bits give 2 * 2 = 4. It also keeps the division for the frame count from hitting
                // zero.
                if (blockAlign == 0) blockAlign = channels * ((bits + 7) / 8);
                // An extensible format names its encoding in the first two bytes of its sub-format.
                isFloat = tag == IeeeFloat || (tag == Extensible && take >= 26 && BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]) == IeeeFloat);
                haveFormat = true;
                // Chunks are padded to an even length, and the pad byte is not counted in the
                // size. A size of 41 leaves 41 - 40 + 1 = 2 bytes to skip.
                Skip(stream, size - take + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("WAV data comes before its format");
                // Writers that stream leave the size open; a cut file holds less than it says.
                long bytes = size == uint.MaxValue ? remaining : Math.Min(size, remaining);
                // Integer division drops an incomplete last frame: 1002 bytes in blocks of 4 give
                // 250 frames.
                return new WavHeader(channels, sampleRate, bits, bytes / blockAlign, isFloat);
            }
            else Skip(stream, size + (size & 1));
        }
        throw new InvalidDataException(haveFormat ? "WAV file has no data" : "WAV file has no format");
    }

    /// <summary>
    /// Length in seconds, divided as double so that large frame counts keep their precision until
    /// the final cast.
    /// </summary>
    public float Length => (float)((double)SampleFrames / SampleRate);

    /// <summary>
    /// Stops at the end of the stream when a chunk claims more than is left; the next header read
    /// then comes up short and ends the loop.
    /// </summary>
    static void Skip(Stream stream, long bytes) => stream.Seek(Math.Min(bytes, stream.Length - stream.Position), SeekOrigin.Current);
}
