namespace Starvane.Engine;

public static class Application
{
    static Scene CurrentScene => Scene.Current ?? throw new InvalidOperationException("no current scene");

    /// <summary>Frames per second the backend caps drawing at; 0 or less means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => CurrentScene.TargetFrameRate;
        set => CurrentScene.TargetFrameRate = value;
    }
}
