namespace Starvane.Engine;

/// <summary>
/// Mipmap levels made on the CPU: each level averages 2×2 pixels of the one before, as a GPU's own
/// mipmap generation does, but on whichever thread decoded the picture instead of in the first frame.
/// </summary>
internal static class MipChain
{
    /// <summary>Levels down to 1×1, the full size included.</summary>
    public static int Count(int width, int height)
    {
        int count = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1) count++;
        return count;
    }

    /// <summary>Bytes of all levels of an RGBA8 picture.</summary>
    public static int Length(int width, int height)
    {
        long total = 0;
        int count = Count(width, height);
        for (int level = 0; level < count; level++)
        {
            LevelSize(width, height, level, out int w, out int h);
            total += (long)w * h * 4;
        }
        return checked((int)total);
    }

    /// <summary>One level's size: halved per level, rounded down, at least 1.</summary>
    public static void LevelSize(int width, int height, int level, out int w, out int h)
    {
        if (level == 0) { w = width; h = height; return; }
        w = Math.Max(1, width >> level);
        h = Math.Max(1, height >> level);
    }

    /// <summary>A new array of every level below the full size, end to end, smallest last.</summary>
    public static byte[] Build(byte[] pixels, int width, int height)
    {
        var mipmaps = new byte[Length(width, height) - width * height * 4];
        byte[] from = pixels;
        int at = 0, to = 0, w = width, h = height;
        for (int level = 1, count = Count(width, height); level < count; level++)
        {
            LevelSize(width, height, level, out int nw, out int nh);
            Halve(from, at, w, h, mipmaps, to, nw, nh);
            from = mipmaps;
            at = to;
            to += nw * nh * 4;
            w = nw;
            h = nh;
        }
        return mipmaps;
    }

    /// <summary>Each pixel of the smaller level is the rounded mean of its 2×2 block (an odd last row or column is left out, a 1-wide side repeats).</summary>
    static void Halve(byte[] src, int at, int w, int h, byte[] dst, int to, int nw, int nh)
    {
        int stride = w * 4;
        for (int y = 0; y < nh; y++)
        {
            int row0 = at + Math.Min(2 * y, h - 1) * stride;
            int row1 = at + Math.Min(2 * y + 1, h - 1) * stride;
            int o = to + y * nw * 4;
            for (int x = 0; x < nw; x++)
            {
                int c0 = Math.Min(2 * x, w - 1) * 4;
                int c1 = Math.Min(2 * x + 1, w - 1) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o++] = (byte)((src[row0 + c0 + k] + src[row0 + c1 + k] + src[row1 + c0 + k] + src[row1 + c1 + k] + 2) >> 2);
            }
        }
    }
}
