using Starvane.Progress;
using Starvane.SceneContent;

namespace Starvane.Bench;

/// <summary>The hub over the blurred world (frames, rank bar, pill counter, the ring of buttons, UI bloom) beside its raw replay.</summary>
public sealed class RenderHub : IBenchmark
{
    public IReadOnlyList<string> Names { get; } = new[] { "render.hub", "render.hub-raw", "render.hub-overhead", "alloc.render-hub" };

    public IEnumerable<FigureResult> Run() => RenderComparison.Run(Names, 1.15, scene =>
    {
        scene.MakeCurrent();
        // Today's reward taken: on a fresh install the calendar would open over the hub after a second.
        DataStorage.Instance.SetDailyRewardLastSeen((ulong)DeviceClock.LocalNow.Ticks);
        var game = GameScene.Build(scene);
        return (game.World.Camera.BackgroundColor, scene.Rendering.ActiveBloom!);
    }, "Starvane hub bench");
}
