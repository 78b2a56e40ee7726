namespace Starvane.Engine;

/// <summary>
/// Loads pictures, sounds and fonts under content/Resources by path without extension, caching each.
/// Every kind of resource registers how it is read; a path that leaves the folder is refused.
/// </summary>
public sealed class ResourceStore
{
    static readonly Dictionary<Type, (string[] Extensions, Func<string, string, object?> Load)> Loaders = new();
    static readonly object LoadersLock = new();

    readonly Scene _scene;
    readonly Dictionary<(Type, string), object?> _cache = new();
    readonly HashSet<string> _reported = new();

    internal ResourceStore(Scene scene) { _scene = scene; }

    /// <summary>Tells the store how a kind of resource is read: the file extensions to try and a reader (full path, resource path).</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class
    {
        lock (LoadersLock) Loaders[typeof(T)] = (extensions, (full, path) => load(full, path));
    }

    public T? Load<T>(string path) where T : class
    {
        EnsureBuiltInLoaders();
        if (_cache.TryGetValue((typeof(T), path), out var cached)) return (T?)cached;
        (string[] Extensions, Func<string, string, object?> Load) loader;
        lock (LoadersLock)
        {
            if (!Loaders.TryGetValue(typeof(T), out loader))
                throw new InvalidOperationException($"no loader for {typeof(T).Name}");
        }

        object? result = null;
        var file = ResolveFile(path, loader.Extensions);
        if (file is null) ReportOnce(path, $"Resource not found: {path}");
        else
        {
            try { result = loader.Load(file, path); }
            catch (Exception ex) { ReportOnce(path, $"Resource '{path}' could not be read: {ex.Message}"); }
        }
        _cache[(typeof(T), path)] = result;
        return (T?)result;
    }

    /// <summary>The file for a resource path, or null when it is missing or would leave the resources folder.</summary>
    public string? ResolveFile(string path, IReadOnlyList<string> extensions)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Contains('\0')) return null;
        var root = Path.GetFullPath(_scene.Paths.ResourcesFolder);
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        foreach (var ext in extensions)
        {
            var full = Path.GetFullPath(Path.Combine(root, path + ext));
            if (!full.StartsWith(rootWithSep, StringComparison.Ordinal)) return null;
            if (!File.Exists(full)) continue;
            if (!StaysInside(full, root, rootWithSep)) return null;
            return full;
        }
        return null;
    }

    // A link anywhere on the way may point outside; follow each part of the path.
    static bool StaysInside(string full, string root, string rootWithSep)
    {
        for (var info = new FileInfo(full) as FileSystemInfo; info is not null && info.FullName.Length > root.Length;
             info = (info as FileInfo)?.Directory ?? (info as DirectoryInfo)?.Parent)
        {
            if (info.LinkTarget is null) continue;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null) return false;
            var t = Path.GetFullPath(target.FullName);
            if (!t.StartsWith(rootWithSep, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    void ReportOnce(string path, string line)
    {
        if (_reported.Add(path)) _scene.Log.Write(LogLevel.Error, line);
    }

    static bool _builtIns;

    static void EnsureBuiltInLoaders()
    {
        if (_builtIns) return;
        _builtIns = true;
        RegisterLoaderIfMissing<Sprite>(new[] { ".png" }, (full, path) => Sprite.FromFile(full, path));
    }

    static void RegisterLoaderIfMissing<T>(string[] extensions, Func<string, string, T?> load) where T : class
    {
        lock (LoadersLock)
        {
            if (!Loaders.ContainsKey(typeof(T))) Loaders[typeof(T)] = (extensions, (full, path) => load(full, path));
        }
    }
}

/// <summary>Loads resources through the current scene.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class =>
        (Scene.Current ?? throw new InvalidOperationException("no current scene")).Resources.Load<T>(path);
}
