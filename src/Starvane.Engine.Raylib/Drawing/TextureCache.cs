using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>Engine textures uploaded to the GPU on first use and kept until the window closes.</summary>
public sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public RlTexture Gpu;
        public bool Repeat;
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
    public RlTexture Get(Texture2D texture, bool repeat)
    {
        if (!_uploaded.TryGetValue(texture.Id, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture) };
            RL.SetTextureWrap(entry.Gpu, TextureWrap.Clamp);
            _uploaded[texture.Id] = entry;
        }
        if (entry.Repeat != repeat)
        {
            entry.Repeat = repeat;
            RL.SetTextureWrap(entry.Gpu, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }
        return entry.Gpu;
    }

    readonly Dictionary<(int Id, int Level), RlTexture> _levelCopies = new(2);

    const int GlTextureWrapS = 0x2802, GlTextureWrapT = 0x2803, GlRepeat = 0x2901, GlMirroredRepeat = 0x8370;

    /// <summary>
    /// One level of a texture's mipmaps as a picture of its own, without mipmaps, wrapped as a
    /// backdrop's copies lie (every other column mirrored, the rows repeated). An opaque one is read
    /// at the nearest texel: a soft backdrop shown at about its level's size loses nothing by it,
    /// and software GL reads it for a fraction of a filtered read over most of a wide window. One
    /// with clear parts (a star field) is read filtered, as its sprite would be, or its points
    /// would crawl as it scrolls.
    /// </summary>
    internal unsafe RlTexture Level(Texture2D texture, int level)
    {
        level = Math.Clamp(level, 0, texture.MipmapCount - 1);
        if (_levelCopies.TryGetValue((texture.Id, level), out var gpu)) return gpu;
        // The engine's levels after the first lie one after another, each half the one before.
        int w = texture.Width, h = texture.Height, offset = 0;
        for (int k = 1; k <= level; k++)
        {
            if (k > 1) offset += w * h * 4;
            w = Math.Max(1, texture.Width >> k);
            h = Math.Max(1, texture.Height >> k);
        }
        var data = level == 0 ? texture.Pixels : texture.Mipmaps;
        fixed (byte* p = &data[offset])
        {
            var image = new RlImage { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(gpu, Coverage(texture).Opaque ? TextureFilter.Point : TextureFilter.Bilinear);
        Rlgl.TextureParameters(gpu.Id, GlTextureWrapS, GlMirroredRepeat);
        Rlgl.TextureParameters(gpu.Id, GlTextureWrapT, GlRepeat);
        _levelCopies[(texture.Id, level)] = gpu;
        return gpu;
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
        foreach (var copy in _levelCopies.Values) RL.UnloadTexture(copy);
        _levelCopies.Clear();
        _levels.Dispose();
        if (_white.Id != 0) RL.UnloadTexture(_white);
        _white = default;
    }
}
