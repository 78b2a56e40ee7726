using Starvane.Audio;
using Starvane.Engine;
using Starvane.World;

namespace Starvane.Diagnostics;

/// <summary>
/// The game world alone, for play-testing levels: a press starts a run, a crash ends it at once,
/// and the next press starts a new one. The run's time and pills show as overlay text.
/// </summary>
public static class DevRun
{
    public static GameWorld Build(Scene scene)
    {
        scene.MakeCurrent();
        // Made before the ship, so the press that starts a run is also the start of its first drag.
        scene.CreateObject("dev run").AddComponent<DevRunDriver>();
        var world = GameWorld.Build(scene);
        BackgroundMusic.Instance.StartBGMusic();
        return world;
    }

    /// <summary>Adds the dev run to a world already built (its first press only starts the run).</summary>
    public static GameWorld Build(Scene scene, GameWorld world)
    {
        scene.MakeCurrent();
        scene.CreateObject("dev run").AddComponent<DevRunDriver>();
        BackgroundMusic.Instance.StartBGMusic();
        return world;
    }
}
