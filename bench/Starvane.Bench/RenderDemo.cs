using Starvane.Demo;

namespace Starvane.Bench;

/// <summary>The demo world (sprites, lines, particles, lightning, glow, captions, bloom) beside its raw replay.</summary>
public sealed class RenderDemo : IBenchmark
{
    public IReadOnlyList<string> Names { get; } = new[] { "render.demo", "render.raw", "render.overhead", "alloc.render-demo" };

    public IEnumerable<FigureResult> Run() => RenderComparison.Run(Names, 1.15, scene =>
    {
        var demo = DemoScene.Build(scene, withMenu: false, withSound: false);
        return (demo.Camera.BackgroundColor, demo.Bloom);
    }, "Starvane render bench");
}
