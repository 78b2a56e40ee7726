using Starvane.Engine;

namespace Starvane.Game.Tests;

/// <summary>A bare headless scene for the track's parts.</summary>
public static class TrackScene
{
    public const float Dt = 1f / 60f;

    public static Scene New()
    {
        var scene = new Scene(new SceneOptions { EchoLog = false, UserFolder = Path.Combine(Path.GetTempPath(), "starvane-tests", "track") });
        scene.MakeCurrent();
        return scene;
    }
}
