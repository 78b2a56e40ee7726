using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>The game's one typeface: the first TTF in content/fonts, else Raylib's built-in font.</summary>
public sealed class GameFont : IDisposable
{
    /// <summary>Glyphs are rasterised once at this size and scaled; large enough for the biggest captions.</summary>
    public const int BaseSize = 96;

    readonly TextBuffers _buffers = new();
    readonly bool _owned;

    GameFont(RlFont font, bool owned, string name)
    {
        Font = font;
        _owned = owned;
        Name = name;
    }

    public RlFont Font { get; }

    /// <summary>File name of the loaded face, or "default".</summary>
    public string Name { get; }

    public bool IsDefault => !_owned;

    /// <summary>Loads the first .ttf (by name) in the folder; logs and falls back to the built-in font.</summary>
    public static GameFont Load(string fontsFolder, LogRecord log)
    {
        string? file = null;
        if (Directory.Exists(fontsFolder))
        {
            var files = Directory.GetFiles(fontsFolder, "*.ttf");
            Array.Sort(files, StringComparer.Ordinal);
            if (files.Length > 0) file = files[0];
        }
        if (file is null)
        {
            log.Write(LogLevel.Info, $"No font in {Path.GetFileName(fontsFolder.TrimEnd('/'))}/, using the built-in font");
            return new GameFont(RL.GetFontDefault(), owned: false, "default");
        }

        // Latin-1 covers the game's English texts and the usual accents.
        var codepoints = new int[224];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        var font = RL.LoadFontEx(file, BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            log.Write(LogLevel.Error, $"Font {Path.GetFileName(file)} could not be read, using the built-in font");
            return new GameFont(RL.GetFontDefault(), owned: false, "default");
        }
        font.Texture = WithMipmaps(font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new GameFont(font, owned: true, Path.GetFileName(file));
    }

    /// <summary>
    /// The atlas again with mipmap levels made on the CPU: a GPU's own mipmap pass costs a software GL
    /// a tenth of a second at start-up, reading the atlas back and halving it costs a few milliseconds.
    /// </summary>
    static RlTexture WithMipmaps(RlTexture atlas)
    {
        var image = RL.LoadImageFromTexture(atlas);
        RlTexture mipmapped = default;
        if (image.Width > 0)
        {
            RL.ImageMipmaps(ref image);
            mipmapped = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
        }
        if (mipmapped.Id == 0)
        {
            RL.GenTextureMipmaps(ref atlas);
            return atlas;
        }
        RL.UnloadTexture(atlas);
        return mipmapped;
    }

    /// <summary>Letter spacing in pixels at a font size; the built-in font needs a little air.</summary>
    public float Spacing(float fontSize) => IsDefault ? fontSize / 10f : 0f;

    /// <summary>Draws text with its top-left corner at a point of the top-left-origin drawing surface.</summary>
    public unsafe void Draw(string text, Vector2 topLeft, float fontSize, RlColor color)
    {
        if (text.Length == 0) return;
        fixed (byte* p = _buffers.Get(text))
            RL.DrawTextEx(Font, (sbyte*)p, topLeft, fontSize, Spacing(fontSize), color);
    }

    public unsafe Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0) return new Vector2(0, fontSize);
        fixed (byte* p = _buffers.Get(text))
            return RL.MeasureTextEx(Font, (sbyte*)p, fontSize, Spacing(fontSize));
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
