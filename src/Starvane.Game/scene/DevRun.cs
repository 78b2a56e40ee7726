using Starvane.Audio;
using Starvane.Engine;

namespace Starvane.SceneContent;

/// <summary>
/// The game world alone, for play-testing levels: a press starts a run, a crash ends it at once,
/// and the next press starts a new one. The run's time and pills show as overlay text.
/// </summary>
public static class DevRun
{
    public static GameWorld Build(Scene scene) => Build(scene, GameWorld.Build(scene));

    public static GameWorld Build(Scene scene, GameWorld world)
    {
        scene.MakeCurrent();
        scene.CreateObject("dev run").AddComponent<DevRunDriver>();
        BackgroundMusic.Instance.StartBGMusic();
        return world;
    }
}
