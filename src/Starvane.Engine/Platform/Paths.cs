namespace Starvane.Engine;

/// <summary>Where the shipped, read-only content and the writable player folder are.</summary>
public sealed class Paths
{
    public Paths(string? contentFolder, string? userFolder)
    {
        ContentFolder = Path.GetFullPath(contentFolder ?? FindContentFolder());
        UserFolder = Path.GetFullPath(userFolder ?? DefaultUserFolder());
    }

    /// <summary>The shipped content/ folder: data/, Resources/, fonts/.</summary>
    public string ContentFolder { get; }
    public string DataFolder => Path.Combine(ContentFolder, "data");
    public string ResourcesFolder => Path.Combine(ContentFolder, "Resources");
    public string FontsFolder => Path.Combine(ContentFolder, "fonts");

    /// <summary>Writable player folder (preferences, rewritten tables, logs, settings).</summary>
    public string UserFolder { get; }

    /// <summary>The shipped data file of that name (subfolders allowed), or null when the name leaves the data folder.</summary>
    public string? DataFile(string fileName) => SafePath.Under(DataFolder, fileName);

    /// <summary>The file of that name in the user folder, or null when the name leaves it.</summary>
    public string? UserFile(string fileName) => SafePath.Under(UserFolder, fileName);

    /// <summary>The whole text of a shipped data file; null when it is missing, unreadable or outside the data folder.</summary>
    public string? ReadDataFile(string fileName)
    {
        var path = DataFile(fileName);
        if (path is null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// The user-folder path of a table the game rewrites. The first time, the shipped file of the same
    /// name is copied there, so the table starts as shipped; when there is none the path is returned
    /// as is and the caller writes its defaults. Null only when the name leaves either folder.
    /// </summary>
    public string? WritableCopy(string fileName)
    {
        var target = UserFile(fileName);
        var shipped = DataFile(fileName);
        if (target is null || shipped is null) return null;
        if (File.Exists(target) || !File.Exists(shipped)) return target;
        try
        {
            AtomicFile.WriteAllBytes(target, File.ReadAllBytes(shipped));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not copy {fileName} to the user folder: {ex.Message}");
        }
        return target;
    }

    /// <summary>$XDG_DATA_HOME/Starvane, else ~/.local/share/Starvane.</summary>
    public static string DefaultUserFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Starvane");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "Starvane");
    }

    /// <summary>STARVANE_CONTENT if set, else the nearest content/ folder above the program or the working directory.</summary>
    public static string FindContentFolder()
    {
        var env = Environment.GetEnvironmentVariable("STARVANE_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "data")) || Directory.Exists(Path.Combine(candidate, "Resources")))
                    return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
