/*
 * Forwards the current scene's pixel size and aspect ratio, throwing InvalidOperationException
 * when no scene is current.
 */
namespace Starvane.Engine;

public static class Screen
{
    static Scene CurrentScene => Scene.Current ?? throw new InvalidOperationException("no current scene");

    public static int Width => CurrentScene.ScreenWidth;
    public static int Height => CurrentScene.ScreenHeight;
    public static float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
