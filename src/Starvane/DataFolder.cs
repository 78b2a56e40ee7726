using Starvane.Engine;

namespace Starvane.App;

/// <summary>
/// The player folder a session uses, checked before anything is read or written there: a file in
/// its place, or a folder that cannot be made, would have every save fail behind the player's back.
/// </summary>
internal static class DataFolder
{
    /// <summary>The folder the command line names, else the default one.</summary>
    public static string Of(CommandLine options) => options.DataDir is null ? Paths.DefaultUserFolder() : Path.GetFullPath(options.DataDir);

    /// <summary>Null when the folder can be used (made if <paramref name="make"/> and missing); else why not, in one line.</summary>
    public static string? Problem(string folder, bool make)
    {
        // A device or a pipe is no folder either.
        if (File.Exists(folder)) return $"the data folder {folder} is a file, not a folder";
        if (!make) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"the data folder {folder} cannot be made: {ex.Message}";
        }
    }
}
