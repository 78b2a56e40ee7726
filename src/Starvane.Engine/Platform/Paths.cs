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
