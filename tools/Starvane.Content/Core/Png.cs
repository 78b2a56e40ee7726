/*
 * Encodes RGBA pixels as a PNG in memory: signature, header, one compressed data chunk and an end
 * chunk, in the order the format demands. Compress tries the five PNG row filters on each row,
 * keeps the one Filter scores lowest and deflates the lot. WriteChunk frames each part with its
 * length and a checksum from CrcTable.
 */
using System.IO.Compression;

namespace Starvane.Content.Core;

/// <summary>Writes 8-bit RGBA PNG files with no metadata chunks, so the same pixels always give the same bytes.</summary>
static class Png
{
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay zero, which in PNG means deflate compression, the standard
        // filter set and no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Compress(width, height, rgba));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Compress(int width, int height, byte[] rgba)
    {
        var stride = width * 4;
        // Each row is preceded by one byte naming its filter, so a picture of 2 by 2 takes (8 + 1)
        // * 2 = 18 bytes.
        var filtered = new byte[(stride + 1) * height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type <= 4; type++)
            {
                var score = Filter(type, rgba, y, stride, candidate);
                // Swapping the buffers keeps the winning row without a copy; the next filter
                // overwrites the loser. On a tie the lower filter number stays.
                if (score < bestScore) { bestScore = score; bestType = type; (best, candidate) = (candidate, best); }
            }
            filtered[y * (stride + 1)] = bestType;
            Buffer.BlockCopy(best, 0, filtered, y * (stride + 1) + 1, stride);
        }
        using var output = new MemoryStream();
        // The stream must be disposed before the output is read, as that writes the last
        // compressed bytes.
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(filtered);
        return output.ToArray();
    }

    // Filters one row and returns the sum of absolute signed bytes, the usual heuristic for picking a filter.
    static long Filter(byte type, byte[] px, int y, int stride, byte[] row)
    {
        var at = y * stride;
        long score = 0;
        for (var i = 0; i < stride; i++)
        {
            // The neighbours are the same channel one pixel to the left, above, and above left,
            // taken from the unfiltered pixels. Outside the picture they count as 0, as a decoder
            // assumes.
            int a = i >= 4 ? px[at + i - 4] : 0;
            int b = y > 0 ? px[at - stride + i] : 0;
            int c = i >= 4 && y > 0 ? px[at - stride + i - 4] : 0;
            int x = px[at + i];
            var v = type switch
            {
                1 => x - a,
                2 => x - b,
                3 => x - ((a + b) >> 1),
                4 => x - Paeth(a, b, c),
                _ => x,
            };
            // The difference wraps to a byte: 3 - 5 is stored as 254, and the decoder's 254 + 5
            // wraps back to 3. Read as signed it is -2, so it scores 2.
            row[i] = (byte)v;
            score += Math.Abs((int)(sbyte)(byte)v);
        }
        return score;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c: for 10, 20 and 12 the estimate is 18, so b wins.
    /// Ties go to a, then b, and decoders rely on that order.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and the data but not the length. The inner call's running
        // value feeds the outer one, and the final inversion comes once, at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        var crcBytes = new byte[4];
        WriteBigEndian(crcBytes, 0, crc);
        s.Write(crcBytes);
    }

    static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step for each bit of the index, lowest bit first, so that Crc can take a whole
            // byte per lookup.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// PNG stores its numbers with the highest byte first: 300 becomes 0, 0, 1, 44.
    /// </summary>
    static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
