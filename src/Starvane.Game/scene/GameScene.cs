using Starvane.Engine;
using Starvane.Menus;
using Starvane.Menus.Hub;
using Starvane.Progress;
using Starvane.World;

namespace Starvane.SceneContent;

/// <summary>
/// The whole game as a player gets it: the world, the texts, the network time and the trackers,
/// and the menu canvas with the hub, which starts the music and closes into its home state.
/// </summary>
public sealed class GameScene
{
    GameScene(GameWorld world, MenuMain hub)
    {
        World = world;
        Hub = hub;
    }

    public GameWorld World { get; }
    public MenuMain Hub { get; }

    public static GameScene Build(Scene scene) => Build(scene, GameWorld.Build(scene));

    public static GameScene Build(Scene scene, GameWorld world)
    {
        scene.MakeCurrent();
        using (scene.Build())
        {
            var managers = scene.CreateObject("managers");
            managers.AddComponent<LocalizationManager>();
            managers.AddComponent<NetworkTimeManager>();
            managers.AddComponent<GiftTimeTracker>();
            managers.AddComponent<DailyRewardTimeTracker>();
            managers.AddComponent<Goals.GoalTracker>();
        }
        return new GameScene(world, MenuCanvas.Build(scene, world));
    }
}
