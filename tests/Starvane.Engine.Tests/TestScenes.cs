/*
 * Gives tests a scene with EchoLog off and a common frame length.
 */
namespace Starvane.Engine.Tests;

public static class TestScenes
{
    public static Scene New() => new(new SceneOptions { EchoLog = false });

    public const float Dt = 1f / 60f;
}
