namespace Starvane.Testing;

/// <summary>
/// The ways a player file can be there and yet not be read, for the tests of what the game does
/// then: a folder in its place, a file without read permission, and read errors put in through the
/// reader, which also show the fault where the tests run as root (root reads every file).
/// </summary>
public static class ReadFailures
{
    public const string Folder = "a folder in its place";
    public const string NoPermission = "no read permission";
    public const string Denied = "access denied";
    public const string IoError = "I/O error";

    static readonly Lazy<bool> PermissionsHold = new(ProbePermissions);

    /// <summary>Every kind, less the permission one when this user can read a file whatever its mode.</summary>
    public static IEnumerable<object[]> Kinds()
    {
        yield return new object[] { Folder };
        if (PermissionsHold.Value) yield return new object[] { NoPermission };
        yield return new object[] { Denied };
        yield return new object[] { IoError };
    }

    /// <summary>
    /// Writes <paramref name="contents"/> to the path and makes it unreadable in that way; returns the
    /// reader the code under test must use (the plain one, unless the failure is put in through it).
    /// </summary>
    public static Func<string, byte[]> Arrange(string kind, string path, byte[] contents)
    {
        var full = Path.GetFullPath(path);
        switch (kind)
        {
            case Folder:
                Directory.CreateDirectory(full);
                File.WriteAllBytes(Path.Combine(full, "inside"), contents);
                return File.ReadAllBytes;
            case NoPermission when !OperatingSystem.IsWindows():
                File.WriteAllBytes(full, contents);
                File.SetUnixFileMode(full, UnixFileMode.None);
                return File.ReadAllBytes;
            default:
                File.WriteAllBytes(full, contents);
                return p => Path.GetFullPath(p) != full ? File.ReadAllBytes(p)
                    : kind == Denied ? throw new UnauthorizedAccessException($"Access to the path '{p}' is denied.")
                    : throw new IOException("Input/output error : '" + p + "'");
        }
    }

    /// <summary>Makes the path readable again and returns what it holds now (for a folder: the file inside it).</summary>
    public static byte[] Contents(string kind, string path)
    {
        var full = Path.GetFullPath(path);
        if (kind == Folder) return File.ReadAllBytes(Path.Combine(full, "inside"));
        if (kind == NoPermission && !OperatingSystem.IsWindows()) File.SetUnixFileMode(full, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        return File.ReadAllBytes(full);
    }

    static bool ProbePermissions()
    {
        if (OperatingSystem.IsWindows()) return false;
        var probe = Path.Combine(Path.GetTempPath(), "starvane-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "x");
        try
        {
            File.SetUnixFileMode(probe, UnixFileMode.None);
            try
            {
                File.ReadAllBytes(probe);
                return false;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
        }
        finally
        {
            File.SetUnixFileMode(probe, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            File.Delete(probe);
        }
    }
}
