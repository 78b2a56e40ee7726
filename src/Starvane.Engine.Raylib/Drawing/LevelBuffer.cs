using System.Runtime.InteropServices;

namespace Starvane.Engine.Raylib;

/// <summary>
/// A picture's levels laid end to end, as an upload with mipmaps reads them. One native buffer, grown
/// to the largest picture and reused, so an upload copies memory but faults in no new pages.
/// </summary>
internal sealed unsafe class LevelBuffer : IDisposable
{
    byte* _data;
    nuint _size;

    public byte* Fill(Texture2D texture)
    {
        var pixels = texture.Pixels;
        var mipmaps = texture.Mipmaps;
        var needed = (nuint)pixels.Length + (nuint)mipmaps.Length;
        if (needed > _size)
        {
            NativeMemory.Free(_data);
            _data = (byte*)NativeMemory.Alloc(needed);
            _size = needed;
        }
        pixels.AsSpan().CopyTo(new Span<byte>(_data, pixels.Length));
        mipmaps.AsSpan().CopyTo(new Span<byte>(_data + pixels.Length, mipmaps.Length));
        return _data;
    }

    public void Dispose()
    {
        NativeMemory.Free(_data);
        _data = null;
        _size = 0;
    }
}
