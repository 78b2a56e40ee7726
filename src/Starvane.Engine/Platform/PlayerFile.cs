using System.Text;

namespace Starvane.Engine;

/// <summary>
/// Reading a file that holds player data. A file that is there but cannot be read (no permission,
/// an I/O error, a folder in its place) is not damage: the caller leaves it where it is and saves
/// nothing over it, so the player gets it back once the machine is mended.
/// </summary>
public static class PlayerFile
{
    static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>The file's bytes; null when there is no file, or (with <paramref name="error"/> set) when it cannot be read.</summary>
    public static byte[]? Read(string path, Func<string, byte[]> read, out string? error)
    {
        error = null;
        if (Directory.Exists(path))
        {
            error = "a folder is in its place";
            return null;
        }
        if (!File.Exists(path)) return null;
        try
        {
            return read(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return null;
        }
    }

    /// <summary>Writes the text atomically; false, with <paramref name="error"/> set, when the disk refused it.</summary>
    public static bool TryWrite(string path, string text, out string? error)
    {
        error = null;
        try
        {
            AtomicFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// Writes a player table's record; false (logged under <paramref name="name"/>) when there is no
    /// path, when the file could not be read and is left alone, or when the disk refused it.
    /// </summary>
    public static bool Write(string? path, string name, bool leftAlone, object record)
    {
        if (path is null) return false;
        if (leftAlone)
        {
            Log.Error($"{name} is not written: it could not be read and is left as it is");
            return false;
        }
        if (TryWrite(path, JsonFields.ToJson(record), out var error)) return true;
        Log.Error($"{name} could not be written: {error}");
        return false;
    }

    /// <summary>The bytes without a UTF-8 byte-order mark, which an editor may have put in front of the text.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Bom) ? bytes.AsMemory(Bom.Length) : bytes;

    /// <summary>The bytes as UTF-8 text, a byte-order mark left out.</summary>
    public static string Text(byte[] bytes) => Encoding.UTF8.GetString(WithoutBom(bytes).Span);
}
