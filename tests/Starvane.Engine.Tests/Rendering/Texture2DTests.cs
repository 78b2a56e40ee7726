/*
 * Checks textures and their smaller levels, both built from raw bytes and loaded from picture
 * files. Each test gets its own temporary folder and a scene on it, into which Place writes
 * damaged files, while Shipped points to the real pictures in the content folder. A loaded picture
 * knows its size from the header straight away, but its pixel data is only needed when Pixels,
 * Mipmaps or GetAlpha is read. Broken data therefore shows up in two stages, and several tests
 * check the size before touching the pixels.
 */
namespace Starvane.Engine.Tests;

public sealed class Texture2DTests : IDisposable
{
    const string Dot = "[0]Starvane/[3]Menu/chart_dot";
    const string Panel = "[0]Starvane/[3]Menu/panel";

    readonly TempFolder _temp = new();
    readonly Scene _scene;

    public Texture2DTests()
    {
        _scene = _temp.NewScene();
        // Place writes straight into this folder and would throw if it were missing.
        Directory.CreateDirectory(_temp.File("content/Resources"));
    }

    public void Dispose() => _temp.Dispose();

    static string Shipped(string path) => Path.Combine(Paths.FindContentFolder(), "Resources", path + ".png");

    /// <summary>
    /// Returns the name without folder or extension, the form in which Resources.Load takes it.
    /// </summary>
    string Place(string name, byte[] bytes)
    {
        var file = _temp.File("content/Resources/" + name + ".png");
        File.WriteAllBytes(file, bytes);
        return name;
    }

    /// <summary>
    /// The longer side sets the count: 2000 halves ten times before reaching 1, which makes 11
    /// levels with the full size.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 3, 3)]     // 5x3, 2x1, 1x1
    [InlineData(1, 8, 4)]     // a 1-wide side stays 1 wide
    [InlineData(1200, 2000, 11)]
    public void Levels_run_down_to_one_pixel_each_half_the_one_before(int width, int height, int levels)
    {
        var pixels = new byte[width * height * 4];
        var texture = new Texture2D("t", width, height, pixels);

        Assert.Equal(levels, texture.MipmapCount);
        // The texture keeps the caller's array rather than a copy, so writing to it later changes
        // the texture.
        Assert.Same(pixels, texture.Pixels);
        long bytes = 0;
        // Mipmaps packs level 1 and below one after another, without the full size. For 5x3 that
        // is 2x1 and 1x1, or 8 + 4 = 12 bytes.
        for (int level = 1; level < levels; level++)
            bytes += 4L * Math.Max(1, width >> level) * Math.Max(1, height >> level);
        Assert.Equal(bytes, texture.Mipmaps.Length);
    }

    [Fact]
    public void A_level_is_the_rounded_mean_of_the_2x2_blocks_of_the_one_before()
    {
        // 4x2: a left block of 0/255 alpha steps and a right block of one colour; level 1 is 2x1, level 2 1x1.
        var pixels = new byte[4 * 2 * 4];
        void Set(int x, int y, byte r, byte g, byte b, byte a)
        {
            int i = (y * 4 + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = (r, g, b, a);
        }
        Set(0, 0, 255, 0, 0, 255); Set(1, 0, 0, 0, 0, 0);
        Set(0, 1, 0, 0, 255, 255); Set(1, 1, 0, 0, 0, 0);
        for (int y = 0; y < 2; y++) for (int x = 2; x < 4; x++) Set(x, y, 10, 20, 30, 40);

        var texture = new Texture2D("t", 4, 2, pixels);

        // Left block: red and blue are 255 / 4 = 63.75, so 64, and alpha is 510 / 4 = 127.5, so
        // 128. Clear pixels count fully, as colour is not weighted by alpha. The last level
        // averages the two results: (64 + 10) / 2 = 37, (128 + 40) / 2 = 84.
        Assert.Equal(new byte[] { 64, 0, 64, 128, 10, 20, 30, 40, /* then 1x1 */ 37, 10, 47, 84 }, texture.Mipmaps);
    }

    [Theory]
    [InlineData(Dot)]
    [InlineData(Panel)]
    public void A_loaded_picture_has_its_size_at_once_and_the_decoder_s_pixels_when_asked(string path)
    {
        // Decoding the same file directly with the library gives the reference for size and bytes.
        var expected = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(Shipped(path)), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = _temp.File("user") });

        var sprite = scene.Resources.Load<Sprite>(path)!;

        Assert.Equal((expected.Width, expected.Height), (sprite.PixelWidth, sprite.PixelHeight));
        Assert.Equal(expected.Data, sprite.Texture.Pixels);
        Assert.Equal(new Texture2D("same", expected.Width, expected.Height, expected.Data).Mipmaps, sprite.Texture.Mipmaps);
        Assert.Empty(scene.Log.Lines);
    }

    [Fact]
    public void Pictures_loaded_side_by_side_on_many_threads_decode_alike()
    {
        var reference = Texture2D.FromFile(Shipped(Panel), Panel);

        var decoded = new Texture2D[8];
        // Each index writes only its own slot, so the array needs no lock.
        Parallel.For(0, decoded.Length, i => decoded[i] = Texture2D.FromFile(Shipped(Panel), Panel));

        Assert.All(decoded, texture =>
        {
            Assert.Equal(reference.Pixels, texture.Pixels);
            Assert.Equal(reference.Mipmaps, texture.Mipmaps);
        });
    }

    [Fact]
    public void A_picture_whose_data_breaks_after_its_header_is_clear_and_reported_once_when_first_drawn()
    {
        var whole = File.ReadAllBytes(Shipped(Panel));
        // The first third still holds the header, so loading succeeds and reports 960x1280; only
        // the pixel data is cut off.
        var name = Place("broken", whole[..(whole.Length / 3)]);

        var sprite = _scene.Resources.Load<Sprite>(name)!;
        Assert.Equal((960, 1280), (sprite.PixelWidth, sprite.PixelHeight));

        Assert.All(sprite.Texture.Pixels, b => Assert.Equal(0, b));
        Assert.All(sprite.Texture.Mipmaps, b => Assert.Equal(0, b));
        Assert.Equal(0, sprite.Texture.GetAlpha(480, 640));
        // Pixels, Mipmaps and GetAlpha have all been read by now, and together they may leave only
        // one line in the log.
        var line = Assert.Single(_scene.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("Resource 'broken' could not be read: ", line.Text);
    }

    [Fact]
    public void Without_a_place_for_the_reason_broken_data_throws_when_its_pixels_are_asked_for()
    {
        var whole = File.ReadAllBytes(Shipped(Panel));
        var file = _temp.File("content/Resources/" + Place("broken", whole[..(whole.Length / 3)]) + ".png");

        // Called directly, FromFile gets nowhere to report to, so the failure reaches whoever
        // reads Pixels instead of turning into a clear picture.
        var texture = Texture2D.FromFile(file, "broken");

        Assert.Equal(960, texture.Width);
        Assert.ThrowsAny<Exception>(() => texture.Pixels);
    }

    [Fact]
    public void A_file_that_is_no_picture_loads_as_nothing_and_is_reported_at_once()
    {
        var name = Place("not-a-picture", "just some words"u8.ToArray());

        Assert.Null(_scene.Resources.Load<Sprite>(name));
        // The second load must give null again without adding a second line to the log.
        Assert.Null(_scene.Resources.Load<Sprite>(name));
        Assert.Equal("Resource 'not-a-picture' could not be read: not a picture", Assert.Single(_scene.Log.Lines).Text);
    }
}
