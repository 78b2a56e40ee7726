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

    /// <summary>The bytes without a UTF-8 byte-order mark, which an editor may have put in front of the text.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Bom) ? bytes.AsMemory(Bom.Length) : bytes;

    /// <summary>The bytes as UTF-8 text, a byte-order mark left out.</summary>
    public static string Text(byte[] bytes) => Encoding.UTF8.GetString(WithoutBom(bytes).Span);
}
