using Starvane.Engine;

namespace Starvane.Progress;

public static class Utils
{
    /// <summary>Where a shipped data file lies: the data folder, "/", the file name.</summary>
    public static string GetFilePath(string fileName)
    {
        var scene = Scene.Current ?? throw new InvalidOperationException("no current scene");
        return scene.Paths.DataFolder + "/" + fileName;
    }
}
