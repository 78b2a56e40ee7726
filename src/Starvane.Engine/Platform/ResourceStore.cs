namespace Starvane.Engine;

/// <summary>
/// Loads pictures, sounds and fonts under content/Resources by path without extension, caching each.
/// Every kind of resource registers how it is read; a path that leaves the folder is refused.
/// </summary>
public sealed class ResourceStore
{
    static readonly Dictionary<Type, (string[] Extensions, Func<ResourceStore, string, string, object?> Load)> Loaders = new();
    static readonly object LoadersLock = new();

    static ResourceStore()
    {
        // Built in before any scene can ask, so parallel scenes never see an empty table.
        // A picture decodes on a worker: data that fails there is reported when the picture is first drawn.
        Loaders[typeof(Sprite)] = (new[] { ".png" }, (store, full, path) => Sprite.FromFile(full, path, reason => store.ReportUnreadable(path, reason)));
        Loaders[typeof(AudioClip)] = (new[] { ".wav", ".ogg" }, (_, full, path) => AudioClip.FromFile(full, path));
    }

    readonly Scene _scene;
    readonly Dictionary<(Type, string), object?> _cache = new();
    readonly HashSet<string> _reported = new();

    internal ResourceStore(Scene scene) { _scene = scene; }

    /// <summary>Tells the store how a kind of resource is read: the file extensions to try and a reader (full path, resource path).</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load) where T : class
    {
        lock (LoadersLock) Loaders[typeof(T)] = (extensions, (_, full, path) => load(full, path));
    }

    /// <summary>The resource, or null (logged once per path) when it is missing, unreadable or outside the folder.</summary>
    public T? Load<T>(string path) where T : class
    {
        path ??= "";
        if (_cache.TryGetValue((typeof(T), path), out var cached)) return (T?)cached;
        (string[] Extensions, Func<ResourceStore, string, string, object?> Load) loader;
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
            try { result = loader.Load(this, file, path); }
            catch (Exception ex) { ReportUnreadable(path, ex.Message); }
        }
        _cache[(typeof(T), path)] = result;
        return (T?)result;
    }

    /// <summary>The file for a resource path, or null when it is missing or would leave the resources folder.</summary>
    public string? ResolveFile(string path, IReadOnlyList<string> extensions)
    {
        var root = _scene.Paths.ResourcesFolder;
        foreach (var ext in extensions)
        {
            var full = SafePath.Under(root, path + ext);
            if (full is null) return null;
            if (File.Exists(full)) return full;
        }
        return null;
    }

    void ReportUnreadable(string path, string reason) => ReportOnce(path, $"Resource '{path}' could not be read: {reason}");

    void ReportOnce(string path, string line)
    {
        if (_reported.Add(path)) _scene.Log.Write(LogLevel.Error, line);
    }
}
