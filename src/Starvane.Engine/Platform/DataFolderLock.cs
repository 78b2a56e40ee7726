namespace Starvane.Engine;

/// <summary>
/// One game per data folder: two games saving the same player files lose one of the two runs. The
/// game holds an OS lock on a file in the folder while it runs; the OS lets go of it when the
/// process ends in any way, a kill -9 included, so a lock is never left behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "starvane.lock";

    readonly FileStream? _stream;

    DataFolderLock(FileStream? stream, bool inUse, string folder)
    {
        _stream = stream;
        InUse = inUse;
        Folder = folder;
    }

    /// <summary>Another process holds the folder: this one must not touch it.</summary>
    public bool InUse { get; }

    /// <summary>This process holds the folder (false also when the lock could not be made there at all).</summary>
    public bool Held => _stream is not null;

    public string Folder { get; }

    /// <summary>
    /// Takes the folder's lock. When another process holds it, <see cref="InUse"/> says so and
    /// nothing in the folder is changed; when the lock cannot be made for another reason (a
    /// folder that cannot be created or written), nothing is held and the game's own file checks
    /// report what is wrong.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        var full = Path.GetFullPath(folder);
        var path = Path.Combine(full, FileName);
        try
        {
            if (!File.Exists(path)) Directory.CreateDirectory(full);
            // FileShare.None is an exclusive OS lock (flock on Linux), held as long as the stream is open.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, inUse: false, full);
        }
        catch (IOException ex) when (ex.GetType() == typeof(IOException) && IsHeldElsewhere(ex) && File.Exists(path))
        {
            return new DataFolderLock(null, inUse: true, full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, inUse: false, full);
        }
    }

    /// <summary>What to tell the player when the folder is in use.</summary>
    public string InUseMessage =>
        $"the data folder {Folder} is in use by another Starvane; close that one first (or start this one with --data-dir on another folder)";

    // The lock refused: EWOULDBLOCK (Linux 11, macOS 35), or a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _stream?.Dispose();
}
