namespace Starvane.Engine;

/// <summary>Loads resources through the current scene.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class =>
        (Scene.Current ?? throw new InvalidOperationException("no current scene")).Resources.Load<T>(path);
}
