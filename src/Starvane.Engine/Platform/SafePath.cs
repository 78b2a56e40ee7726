namespace Starvane.Engine;

/// <summary>Resolves a relative path under a folder so that no "..", absolute path or link can leave it.</summary>
internal static class SafePath
{
    const int MaxLinkHops = 40;

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it would leave it.</summary>
    public static string? Under(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0') || Path.IsPathRooted(relative)) return null;
        var fullRoot = Path.GetFullPath(root);
        var full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        if (!IsInside(full, fullRoot)) return null;

        // Compare where things really are, so a link inside the folder cannot point out of it.
        var realRoot = RealPath(fullRoot);
        var realFull = RealPath(full);
        if (realRoot is null || realFull is null || !IsInside(realFull, realRoot)) return null;
        return full;
    }

    static bool IsInside(string full, string root)
    {
        var rootWithSep = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal);
    }

    /// <summary>The path with every link on the way followed; parts that do not exist are kept as written.</summary>
    internal static string? RealPath(string fullPath)
    {
        var pending = new Stack<string>();
        foreach (var part in Split(fullPath).Reverse()) pending.Push(part);
        var current = Path.GetPathRoot(fullPath) ?? "/";
        int hops = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            var next = Path.Combine(current, part);
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            string? target;
            try { target = info.LinkTarget; }
            catch (IOException) { return null; }
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++hops > MaxLinkHops) return null;
            if (Path.IsPathRooted(target)) current = Path.GetPathRoot(target) ?? "/";
            foreach (var t in Split(target).Reverse()) pending.Push(t);
        }
        return current;
    }

    static string[] Split(string path) =>
        path[(Path.GetPathRoot(path)?.Length ?? 0)..]
            .Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)
            .Where(p => p.Length > 0)
            .ToArray();
}
