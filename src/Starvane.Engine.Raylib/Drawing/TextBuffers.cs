using System.Text;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Zero-terminated UTF-8 copies of the strings drawn, so a caption drawn every frame is encoded once.
/// Text that changes (a timer) makes a new entry per value; the cache is emptied when it grows large.
/// </summary>
internal sealed class TextBuffers
{
    const int MaxEntries = 512;
    readonly Dictionary<string, byte[]> _buffers = new(64, StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (_buffers.TryGetValue(text, out var bytes)) return bytes;
        if (_buffers.Count >= MaxEntries) _buffers.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        _buffers[text] = bytes;
        return bytes;
    }
}
