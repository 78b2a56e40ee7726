using System.Globalization;
using System.Text;

namespace Starvane.Engine;

/// <summary>
/// Replaces a file so that a reader, or a process killed half-way, only ever sees the old or the new
/// whole contents: write a temporary file beside it, flush it to the disk, rename it over the old one.
/// </summary>
public static class AtomicFile
{
    const string TempSuffix = ".tmp";

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Moves a file that cannot be used out of the way under a dated name (a number added when that
    /// name is taken), so the player data in it is not overwritten. Returns how it went, for the log.
    /// </summary>
    public static string KeepAside(string path, DateTime now)
    {
        var aside = AsidePath(path, now);
        try
        {
            File.Move(Path.GetFullPath(path), aside);
            return "kept as " + Path.GetFileName(aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "could not be moved aside: " + ex.Message;
        }
    }

    /// <summary>
    /// Copies a file of which only some entries are bad aside under a dated name before the good ones
    /// are written back over it. Returns how it went, for the log.
    /// </summary>
    public static string CopyAside(string path, DateTime now)
    {
        var aside = AsidePath(path, now);
        try
        {
            File.Copy(path, aside);
            return "the original kept as " + Path.GetFileName(aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "the original could not be kept aside: " + ex.Message;
        }
    }

    /// <summary>A free dated name beside the file for keeping it aside.</summary>
    public static string AsidePath(string path, DateTime now)
    {
        var full = Path.GetFullPath(path);
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = full + ".bad-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = full + ".bad-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return aside;
    }

    /// <summary>Removes temporary files a killed writer of this file left behind.</summary>
    public static void RemoveLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, $".{Path.GetFileName(full)}.*{TempSuffix}"))
                TryDelete(leftover);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
