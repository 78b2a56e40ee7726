using Starvane.Diagnostics;
using Starvane.Engine;

namespace Starvane.Bench;

/// <summary>The widget gallery (every menu widget, bloom, captions) beside its raw replay.</summary>
public sealed class RenderMenuKit : IBenchmark
{
    // The window clears to this when no camera draws a world.
    static readonly Color Clear = Color.FromBytes(10, 6, 28);

    public IReadOnlyList<string> Names { get; } = new[] { "render.menu-kit", "render.menu-kit-raw", "render.menu-kit-overhead", "alloc.menu-kit" };

    public IEnumerable<FigureResult> Run() => RenderComparison.Run(Names, 1.15, scene =>
    {
        MenuKitGallery.Build(scene, 0);
        return (Clear, scene.Rendering.ActiveBloom!);
    }, "Starvane menu kit bench");
}
