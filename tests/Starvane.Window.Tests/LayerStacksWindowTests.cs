using System.Numerics;
using Starvane.Engine;
using Starvane.Engine.Raylib;

namespace Starvane.Window.Tests;

/// <summary>A menu frame's stacked layers, drawn as one picture of their own, in a window of the test process.</summary>
[Collection(WindowCollection.Name)]
public sealed class LayerStacksWindowTests : IDisposable
{
    const int Width = 540, Height = 960;
    readonly DisplayFixture _display;
    readonly TempFolder _dir = new();

    public LayerStacksWindowTests(DisplayFixture display) { _display = display; }

    public void Dispose() => _dir.Dispose();

    // The frame's fill with a soft edge, a glow, a fine grid and thin lines, as the menu frames are made.
    static Texture2D Layer(string name, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, int w = 540, int h = 260) =>
        TestTextures.Make(name, w, h, pixel);

    static readonly Texture2D[] Layers =
    {
        Layer("fill", (x, y) => (255, 255, 255, (byte)(y < 180 ? 255 : Math.Max(0, 255 - (y - 180) * 4)))),
        Layer("glow", (x, y) => (200, 230, 255, (byte)(90 + 80 * Math.Sin(x * 0.05) * Math.Cos(y * 0.07)))),
        Layer("grid", (x, y) => (255, 255, 255, (byte)(x % 36 < 2 || y % 36 < 2 ? 160 : 0))),
        Layer("lines", (x, y) => (255, 255, 255, (byte)(Math.Abs(y - 200 - x / 10) < 3 ? 255 : 0))),
    };

    static readonly Color[] Colors =
    {
        Color.FromBytes(20, 30, 90), Color.FromBytes(60, 200, 255, 140), Color.FromBytes(90, 160, 255, 200), Color.FromBytes(120, 240, 255),
    };

    static Image Place(Scene scene, Transform parent, string name, Texture2D texture, Color color, float top)
    {
        var rt = RectTransform.For(scene.CreateObject(name, parent));
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(texture.Width, texture.Height);
        rt.AnchoredPosition = new Vector2(0, -top);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = new Sprite(texture);
        image.Color = color;
        return image;
    }

    [SkippableFact]
    public void Stacked_layers_drawn_as_one_picture_look_as_drawn_one_by_one()
    {
        Skip.If(_display.Display is null, _display.SkipReason);
        _display.UseInThisProcess();
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = _dir.File("user"), ScreenWidth = Width, ScreenHeight = Height });
        scene.MakeCurrent();
        Image pulse;
        using (scene.Build())
        {
            var root = scene.CreateObject("canvas");
            root.AddComponent<Canvas>();
            // A ground that changes across the screen but not down it, the same under every copy of the frame.
            Place(scene, root.Transform, "ground", Layer("ground", (x, y) => ((byte)(x * 255 / 539), 40, (byte)(255 - x * 255 / 539), 255), 540, 960), Color.White, 0);
            // The same frame twice: first as a stack, then with an item between each two layers, which keeps them apart.
            for (int i = 0; i < Layers.Length; i++) Place(scene, root.Transform, "stacked " + i, Layers[i], Colors[i], 100);
            for (int i = 0; i < Layers.Length; i++)
            {
                Place(scene, root.Transform, "apart " + i, Layers[i], Colors[i], 400);
                RectTransform.For(scene.CreateObject("between " + i, root.Transform)).GameObject.AddComponent<Text>();
            }
            // A third frame whose glow pulses every frame: it never holds still for a picture.
            Place(scene, root.Transform, "pulsing fill", Layers[0], Colors[0], 700);
            pulse = Place(scene, root.Transform, "pulsing glow", Layers[1], Colors[1], 700);
        }

        using var host = new WindowHost(scene, new WindowOptions { Title = "layer stacks", Width = Width, Height = Height, FixedStep = true, Uncapped = true, Audio = false });
        var stacks = ((CanvasPainter)host.Renderer.CanvasPainter!).Stacks;
        for (int frame = 0; frame < 4; frame++)
        {
            pulse.Color = Colors[1].WithAlpha(0.3f + 0.1f * frame);
            host.Frame();
        }
        var file = _dir.File("stacks.png");
        Assert.True(host.Renderer.SaveScreenshot(file));

        Assert.Equal(1, stacks.Drawn);
        var shot = Picture.Load(file);
        int worst = 0;
        for (int y = 0; y < 260; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r0, g0, b0) = shot[x, 100 + y];
                var (r1, g1, b1) = shot[x, 400 + y];
                worst = Math.Max(worst, Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))));
            }
        Assert.True(worst <= 3, $"the stack's picture differs from its layers drawn one by one by up to {worst} of 255");
    }
}
