using System.Numerics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

/// <summary>
/// A backdrop of two pictures, a ground and sparse soft stars over it, laid beside the middle strip
/// as the frame is copied out, looks as the same pictures drawn there as sprite copies: in their
/// sorting order (whatever order the fills were enabled in), with their colours and the stars' alpha.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BackdropLayersWindowTests : IDisposable
{
    // 40 pixels a unit: a picture of 240 × 400 texels is a copy of 6 × 10 units, shown texel for pixel.
    const int Width = 800, Height = 400, PictureWidth = 240, PictureHeight = 400;
    const float Inner = 3f, LayerY = 2.5f;
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public BackdropLayersWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    static Texture2D Picture(string name, Func<int, int, (byte R, byte G, byte B, byte A)> pixel) =>
        TestTextures.Make(name, PictureWidth, PictureHeight, pixel);

    // A gentle slope across and down, different at the picture's edges so a wrong mirror or row shows.
    static readonly Texture2D Ground = Picture("ground", (x, y) => ((byte)(30 + x * 150 / PictureWidth), (byte)(20 + y * 120 / PictureHeight), 90, 255));

    // Soft yellow blobs on a clear ground, a few dozen texels apart.
    static readonly Texture2D Stars = Picture("stars", (x, y) =>
    {
        float dx = (x % 48) - 24f, dy = (y % 56) - 28f;
        float a = MathF.Exp(-(dx * dx + dy * dy) / 40f);
        return (250, 220, 110, (byte)(a * 255));
    });

    sealed record Layer(SpriteRenderer Middle, List<SpriteRenderer> Copies, BackdropFill Fill);

    static Layer Column(Scene scene, string name, Texture2D picture, int order, Color color)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = new Vector3(0f, LayerY, 0f);
        var sprite = new Sprite(picture, pixelsPerUnit: 40f);
        SpriteRenderer Copy(int column, int row)
        {
            var obj = scene.CreateObject($"{name} {column} {row}", root);
            obj.Transform.LocalPosition = new Vector3(column * 6f, row * 10f, 0f);
            var copy = obj.AddComponent<SpriteRenderer>();
            copy.Sprite = sprite;
            copy.SortingOrder = order;
            copy.Color = color;
            copy.FlipX = (column & 1) != 0;
            return copy;
        }
        // The middle column, the world's own copy, is drawn either way.
        var middle = Copy(0, 0);
        Copy(0, -1);
        var copies = new List<SpriteRenderer>();
        for (int column = -2; column <= 2; column++)
            for (int row = -1; row <= 0; row++)
                if (column != 0) copies.Add(Copy(column, row));
        var fill = root.AddComponent<BackdropFill>();
        fill.Source = middle;
        fill.Spacing = new Vector2(6f, 10f);
        fill.InnerHalfWidth = Inner;
        fill.Enabled = false;
        return new Layer(middle, copies, fill);
    }

    [SkippableFact]
    public void Two_pictures_laid_beside_the_strip_look_as_their_copies_drawn_there()
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        _display.UseInThisProcess();
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = _dir.File("user"), ScreenWidth = Width, ScreenHeight = Height });
        scene.MakeCurrent();
        Layer stars, ground;
        using (scene.Build())
        {
            var obj = scene.CreateObject("camera");
            obj.Tag = Camera.MainCameraTag;
            var camera = obj.AddComponent<Camera>();
            camera.OrthographicSize = 5f;
            camera.BackgroundColor = Color.FromBytes(8, 5, 22);
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            // A bloom over the strip that finds nothing bright: the sides near it go through the copy that adds it.
            var bloom = obj.AddComponent<Bloom>();
            bloom.Threshold = 0.99f;
            bloom.HalfWidth = Inner;
            // The stars are made (and their fill enabled) first, yet lie over the ground.
            stars = Column(scene, "stars", Stars, -20, new Color(1f, 1f, 1f, 0.8f));
            ground = Column(scene, "ground", Ground, -40, new Color(0.9f, 0.8f, 1f, 1f));
        }

        using var host = new WindowHost(scene, new WindowOptions { Title = "backdrop layers", Width = Width, Height = Height, FixedStep = true, Uncapped = true, Audio = false });
        Picture Shot(string name)
        {
            for (int frame = 0; frame < 3; frame++) host.Frame();
            var file = _dir.File(name + ".png");
            Assert.True(host.Renderer.SaveScreenshot(file));
            return Window.Tests.Picture.Load(file);
        }
        var drawn = Shot("drawn");
        foreach (var layer in new[] { stars, ground })
        {
            foreach (var copy in layer.Copies) copy.Enabled = false;
            layer.Fill.Enabled = true;
        }
        var laid = Shot("laid");

        int worst = 0, starPixels = 0, compared = 0;
        int strip = (int)(Inner * 40f) + 2;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                if (Math.Abs(x - Width / 2) <= strip) continue;
                var (r0, g0, b0) = drawn[x, y];
                var (r1, g1, b1) = laid[x, y];
                worst = Math.Max(worst, Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))));
                if (g1 > 150) starPixels++;
                compared++;
            }
        Assert.True(starPixels > compared / 100, $"only {starPixels} of {compared} pixels beside the strip show the stars");
        Assert.True(worst <= 3, $"the laid backdrop differs from its copies drawn by up to {worst} of 255");
    }
}
