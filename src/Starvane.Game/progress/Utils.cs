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

    /// <summary>A data file's text, or null with an error line when it cannot be read.</summary>
    internal static string? ReadDataFile(string path, string fileName)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read " + fileName + ": " + ex.Message);
            return null;
        }
    }
}
