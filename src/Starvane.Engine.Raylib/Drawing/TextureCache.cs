using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>Engine textures uploaded to the GPU on first use and kept until the window closes.</summary>
public sealed class TextureCache : IDisposable
{
    enum Wrap : byte { Clamp, Repeat, MirroredColumns }

    sealed class Entry
    {
        public RlTexture Gpu;
        public Wrap Wrap;
    }

    readonly Dictionary<int, Entry> _uploaded = new(64);
    readonly LevelBuffer _levels = new();
    RlTexture _white;

    /// <summary>A 1×1 white texture for untextured shapes (lines, rectangles, particles without a picture).</summary>
    public RlTexture White
    {
        get
        {
            if (_white.Id == 0)
            {
                var img = RL.GenImageColor(1, 1, new RlColor(255, 255, 255, 255));
                _white = RL.LoadTextureFromImage(img);
                RL.UnloadImage(img);
            }
            return _white;
        }
    }

    /// <summary>The uploaded copy of a texture, edges clamped (sprites, menu pictures).</summary>
    public RlTexture Get(Texture2D texture) => Get(texture, repeat: false);

    /// <summary>The uploaded copy of a texture; repeat wraps it so its offset and scale can scroll it along a line.</summary>
    public RlTexture Get(Texture2D texture, bool repeat) => Get(texture, repeat ? Wrap.Repeat : Wrap.Clamp);

    /// <summary>The uploaded copy of a texture wrapped as a backdrop's copies lie: every other column mirrored, the rows repeated.</summary>
    internal RlTexture GetMirrored(Texture2D texture) => Get(texture, Wrap.MirroredColumns);

    const int GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803, GlRepeat = 0x2901, GlMirroredRepeat = 0x8370;

    RlTexture Get(Texture2D texture, Wrap wrap)
    {
        if (!_uploaded.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture) };
            RL.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
            _uploaded[texture.Id] = entry;
        }
        if (entry.Wrap != wrap)
        {
            entry.Wrap = wrap;
            if (wrap == Wrap.MirroredColumns)
            {
                Rlgl.TextureParameters(entry.Gpu.Id, GlTextureWrapS, GlMirroredRepeat);
                Rlgl.TextureParameters(entry.Gpu.Id, GlTextureWrapT, GlRepeat);
            }
            else RL.SetTextureWrap(entry.Gpu, wrap == Wrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return entry.Gpu;
    }

    readonly Dictionary<int, TextureCoverage> _coverage = new(64);

    /// <summary>Where the picture has anything to draw, worked out on first use.</summary>
    internal TextureCoverage Coverage(Texture2D texture)
    {
        if (!_coverage.TryGetValue(texture.Id, out var coverage))
            _coverage[texture.Id] = coverage = TextureCoverage.Of(texture);
        return coverage;
    }

    public int Count => _uploaded.Count;

    const int LargeSide = 256;   // the small sprites that pulse and spin keep the smoother filter
    const int GlTextureMinFilter = 0x2801, GlLinearMipmapNearest = 0x2701;   // not exposed by the binding

    unsafe RlTexture Upload(Texture2D texture)
    {
        var image = new RlImage
        {
            Data = _levels.Fill(texture),
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = texture.MipmapCount,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var gpu = RL.LoadTextureFromImage(image);
        // Pictures are drawn at about half their size on the default window: mipmaps keep them smooth.
        // The engine made them with the pixels (a GPU's own mipmap pass is slow on a software GL).
        RL.SetTextureFilter(gpu, gpu.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // A picture of some size covers much of the screen, where software GL pays twice for blending
        // two mip levels. Menu pictures are made for 1080 × 1920 and drawn at that size or half of it,
        // just where the nearest level is the right one; the backgrounds scroll, which hides the rest.
        if (gpu.Mipmaps > 1 && Math.Max(texture.Width, texture.Height) >= LargeSide)
            Rlgl.TextureParameters(gpu.Id, GlTextureMinFilter, GlLinearMipmapNearest);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _uploaded.Values) RL.UnloadTexture(entry.Gpu);
        _uploaded.Clear();
        _levels.Dispose();
        if (_white.Id != 0) RL.UnloadTexture(_white);
        _white = default;
    }
}
