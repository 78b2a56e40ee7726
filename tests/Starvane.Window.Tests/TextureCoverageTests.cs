using System.Drawing;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

public sealed class TextureCoverageTests
{
    static Texture2D Picture(int w, int h, byte fill, params (int X, int Y)[] dots)
    {
        var pixels = new byte[w * h * 4];
        for (int i = 3; i < pixels.Length; i += 4) pixels[i] = fill;
        foreach (var (x, y) in dots) pixels[(y * w + x) * 4 + 3] = Math.Max(fill, (byte)40);
        return new Texture2D("test", w, h, pixels);
    }

    [Fact]
    public void A_sparse_picture_is_cut_to_runs_that_keep_every_visible_pixel_and_what_filtering_reads_beside_it()
    {
        // Dots on tile corners and edges, where a run must reach into the neighbouring tiles too.
        var dots = new[] { (0, 0), (31, 31), (32, 100), (200, 63), (511, 300), (300, 511), (450, 447), (96, 96) };
        var coverage = TextureCoverage.Of(Picture(512, 512, 0, dots));

        Assert.False(coverage.Opaque);
        var runs = coverage.Runs!;
        double area = runs.Sum(r => r.Width * r.Height);
        Assert.True(area < 0.3, $"runs cover {area:P0} of a picture of eight dots");
        foreach (var (x, y) in dots)
            for (int dy = -4; dy <= 4; dy++)
                for (int dx = -4; dx <= 4; dx++)
                {
                    float u = Math.Clamp(x + dx + 0.5f, 0, 511.5f) / 512, v = Math.Clamp(y + dy + 0.5f, 0, 511.5f) / 512;
                    Assert.True(runs.Any(r => r.Left <= u && u <= r.Right && r.Top <= v && v <= r.Bottom), $"({x + dx}, {y + dy}) beside the dot ({x}, {y}) is cut away");
                }
        // Runs of one row of tiles do not overlap: nothing is drawn twice over.
        for (int i = 0; i < runs.Length; i++)
            for (int j = i + 1; j < runs.Length; j++)
                Assert.False(RectangleF.Intersect(runs[i], runs[j]) is { Width: > 1e-6f, Height: > 1e-6f }, $"runs {runs[i]} and {runs[j]} overlap");
    }

    [Theory]
    [InlineData(512, 512, 255, true)]    // opaque: drawn whole, without blending
    [InlineData(128, 128, 0, false)]     // small: one quad is cheaper
    [InlineData(512, 512, 90, false)]    // see-through everywhere: nothing to cut
    public void Other_pictures_are_drawn_whole(int w, int h, byte fill, bool opaque)
    {
        var coverage = TextureCoverage.Of(Picture(w, h, fill, (10, 10)));

        Assert.Equal(opaque, coverage.Opaque);
        Assert.Null(coverage.Runs);
    }

    [Fact]
    public void Solid_parts_have_full_alpha_out_to_what_filtering_reads_and_the_largest_comes_first()
    {
        // A frame: solid but for a soft notch cut into its lower edge and one stray see-through pixel.
        const int w = 512, h = 320;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[(y * w + x) * 4 + 3] = y >= 240 && x is > 150 and < 360 ? (byte)(y > 250 ? 0 : 128) : (byte)255;
        pixels[(100 * w + 400) * 4 + 3] = 254;
        var coverage = TextureCoverage.Of(new Texture2D("frame", w, h, pixels));

        var solid = coverage.Solid!;
        Assert.InRange(solid.Length, 2, 4);
        for (int i = 0; i < solid.Length; i++)
        {
            var part = solid[i];
            if (i > 0) Assert.True(part.Width * part.Height <= solid[i - 1].Width * solid[i - 1].Height, "not largest first");
            int x0 = (int)Math.Round(part.Left * w), x1 = (int)Math.Round(part.Right * w);
            int y0 = (int)Math.Round(part.Top * h), y1 = (int)Math.Round(part.Bottom * h);
            for (int y = Math.Max(0, y0 - 8); y < Math.Min(h, y1 + 8); y++)
                for (int x = Math.Max(0, x0 - 8); x < Math.Min(w, x1 + 8); x++)
                    Assert.True(pixels[(y * w + x) * 4 + 3] == 255, $"({x}, {y}) in or beside the solid part {part} is not opaque");
        }
        // Most of the frame is found solid: the band above the notch, whole.
        Assert.True(solid[0].Width * solid[0].Height > 0.5, $"largest solid part {solid[0]}");
    }

    [Theory]
    [InlineData(512, 512, 255, 1.0)]   // opaque: solid throughout
    [InlineData(128, 128, 255, 0.0)]   // small: not worth a cover
    [InlineData(512, 512, 200, 0.0)]   // see-through everywhere
    public void How_much_of_other_pictures_is_solid(int w, int h, byte fill, double share)
    {
        var solid = TextureCoverage.Of(Picture(w, h, fill)).Solid;

        Assert.Equal(share, solid?.Sum(r => (double)r.Width * r.Height) ?? 0, 3);
    }
}
