using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Hub;
using Starvane.Ui.Kit;

namespace Starvane.Menus.BestRuns;

/// <summary>Builds the best-runs keeper on the hub, with its "New best run" line under the record.</summary>
public static class BestRunsBuilder
{
    public static BestRunKeeper Build(RectTransform screens, MenuMain hub)
    {
        var scene = screens.Scene;
        scene.MakeCurrent();
        using (scene.Build())
        {
            var keeper = hub.GameObject.AddComponent<BestRunKeeper>();
            hub.bestRuns = keeper;
            if (hub.Transform.Find(MenuAnimations.Body) is { } body)
            {
                var line = MenuCaptions.Value(RectTransform.For(body.GameObject), "new best run", new Vector2(0.5f, 1f), new Vector2(0f, -645f), new Vector2(900f, 56f), 44);
                line.Color = new Color(0.55f, 0.95f, 1f);
                keeper.badge = line;
                line.GameObject.SetActive(false);
            }
            return keeper;
        }
    }
}
