using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Bloom in a small target of about 240 rows, whatever the frame's size: bright-pass the frame into
/// it, blur it horizontally and vertically, and add it to the frame as the frame is copied out. The
/// glow spreads over the same share of the screen in a large window as in a small one, and costs
/// about the same; being a soft glow, it loses nothing to the small target. Without its shaders it
/// does nothing.
/// </summary>
internal sealed class BloomPass : IDisposable
{
    readonly RlShader _bright, _blur, _composite;
    readonly int _thresholdLoc, _texelLoc, _directionLoc, _intensityLoc, _bloomLoc;
    readonly RlRenderTexture _a, _b;
    readonly int _width, _height, _surfaceWidth;
    readonly Vector2 _texel, _unit;
    int _first, _end, _clearedFirst = -1, _clearedEnd = -1;   // the bloom columns worked out, and those the targets were last cleared for

    /// <summary>Rows of the bloom target the frame is scaled down to (by at least half).</summary>
    public const int Rows = 240;

    /// <summary>How many frame pixels a side of one bloom pixel takes in.</summary>
    public static int Factor(int height) => Math.Max(2, (int)MathF.Round(height / (float)Rows));

    /// <summary>
    /// Texture step of the blur for a spread of 1: the same share of the frame at any size
    /// (two pixels of a 540 × 960 frame).
    /// </summary>
    public static Vector2 BlurUnit(int width, int height) => new(height / 480f / width, 1f / 480f);

    public BloomPass(int width, int height, LogRecord log)
    {
        int factor = Factor(height);
        _width = Math.Max(1, width / factor);
        _height = Math.Max(1, height / factor);
        _surfaceWidth = width;
        _end = _width;
        _texel = new Vector2(1f / width, 1f / height);
        _unit = BlurUnit(width, height);
        Available = ShaderSource.TryLoad("bloom bright pass", BloomShaders.BrightPass(factor), log, out _bright)
            & ShaderSource.TryLoad("bloom blur", BloomShaders.Blur, log, out _blur)
            & ShaderSource.TryLoad("bloom composite", BloomShaders.Composite, log, out _composite);
        if (!Available) return;
        _thresholdLoc = RL.GetShaderLocation(_bright, "threshold");
        _texelLoc = RL.GetShaderLocation(_bright, "texel");
        _directionLoc = RL.GetShaderLocation(_blur, "direction");
        _intensityLoc = RL.GetShaderLocation(_composite, "intensity");
        _bloomLoc = RL.GetShaderLocation(_composite, "bloom");
        _a = RL.LoadRenderTexture(_width, _height);
        _b = RL.LoadRenderTexture(_width, _height);
        RL.SetTextureFilter(_a.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(_b.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(_a.Texture, TextureWrap.Clamp);
        RL.SetTextureWrap(_b.Texture, TextureWrap.Clamp);
    }

    public bool Available { get; }

    float _intensity;

    /// <summary>Bloom worked out from the surface and waiting for <see cref="Copy"/>; false when there is none to add.</summary>
    public bool Pending => _intensity > 0;

    /// <summary>The pending bloom's strength and its picture (a small target, sampled over the whole frame).</summary>
    public float Intensity => _intensity;
    public RlTexture Glow => _a.Texture;

    /// <summary>The surface columns (pixels) the pending bloom covers; beside them it adds nothing.</summary>
    public float Left => _first * (float)_surfaceWidth / _width;
    public float Right => _end * (float)_surfaceWidth / _width;

    /// <summary>
    /// The bloom columns, first to end, that a frame of that size needs when nothing outside surface
    /// columns left to right is bright: those, widened by the blur's reach (and a column or two for
    /// the bright pass's and the copy's filtered reads). All of them when right is not past left.
    /// </summary>
    public static (int First, int End) Span(int width, int height, float spread, float left, float right)
    {
        int columns = Math.Max(1, width / Factor(height));
        if (!(right > left)) return (0, columns);
        float pixels = width / (float)columns;
        float step = MathF.Abs(BlurUnit(width, height).X * Math.Clamp(spread, 0.25f, 4f)) * columns;
        int rounds = spread > 1.5f ? 2 : 1;
        int margin = (int)MathF.Ceiling(rounds * (3.2307692308f * step + 1f)) + 2;
        int first = Math.Max(0, (int)MathF.Floor(left / pixels) - margin);
        int end = Math.Min(columns, (int)MathF.Ceiling(right / pixels) + margin);
        return first < end ? (first, end) : (0, columns);
    }

    /// <summary>Works out the bloom of the surface as it is now; <see cref="Copy"/> adds it.</summary>
    /// Only surface columns left to right may be bright (none given: all of them).
    public void Apply(RlRenderTexture surface, float threshold, float intensity, float spread, float left = 0, float right = 0)
    {
        _intensity = 0;
        if (!Available || intensity <= 0) return;

        (_first, _end) = Span(_surfaceWidth, surface.Texture.Height, spread, left, right);
        // The passes write only the span's columns and read a little past them: what lies there must be nothing.
        if (_first != _clearedFirst || _end != _clearedEnd)
        {
            foreach (var target in new[] { _a, _b })
            {
                RL.BeginTextureMode(target);
                RL.ClearBackground(new RlColor(0, 0, 0, 255));
                RL.EndTextureMode();
            }
            (_clearedFirst, _clearedEnd) = (_first, _end);
        }
        RL.SetShaderValue(_bright, _texelLoc, _texel, ShaderUniformDataType.Vec2);
        Pass(surface.Texture, _a, _bright, _thresholdLoc, threshold);
        var step = _unit * Math.Clamp(spread, 0.25f, 4f);
        int rounds = spread > 1.5f ? 2 : 1;
        for (int i = 0; i < rounds; i++)
        {
            Pass(_a.Texture, _b, _blur, _directionLoc, new Vector2(step.X, 0));
            Pass(_b.Texture, _a, _blur, _directionLoc, new Vector2(0, step.Y));
        }
        _intensity = intensity;
    }

    /// <summary>Forgets the bloom worked out last (a frame drawn without it).</summary>
    public void Clear() => _intensity = 0;

    /// <summary>
    /// Copies the surface into the current target over the rectangle, with the bloom pending in the
    /// pass (if any) added. Blending is off: the surface's alpha is not meant for it.
    /// </summary>
    public static void Copy(RlTexture surface, RlRectangle destination, BloomPass? bloom) =>
        CopyColumns(surface, destination, bloom, 0, surface.Width);

    /// <summary>As <see cref="Copy"/>, only the surface's columns from left to right (pixels) and their part of the rectangle.</summary>
    public static void CopyColumns(RlTexture surface, RlRectangle destination, BloomPass? bloom, float left, float right)
    {
        bool add = bloom is not null && bloom.Pending;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Beside the bloom's columns it adds nothing: those are copied plainly.
        float a = add ? Math.Clamp(bloom!.Left, left, right) : left, b = add ? Math.Clamp(bloom!.Right, left, right) : right;
        if (add)
        {
            if (a > left) BlitColumns(surface, destination, left, a);
            if (right > b) BlitColumns(surface, destination, b, right);
            Rlgl.DrawRenderBatchActive();
            RL.BeginShaderMode(bloom!._composite);
            RL.SetShaderValue(bloom._composite, bloom._intensityLoc, bloom._intensity, ShaderUniformDataType.Float);
            RL.SetShaderValueTexture(bloom._composite, bloom._bloomLoc, bloom._a.Texture);
        }
        if (b > a) BlitColumns(surface, destination, a, b);
        Rlgl.DrawRenderBatchActive();
        if (add) RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The surface's columns from left to right (pixels) onto their part of the rectangle, upright, with the current shader.</summary>
    public static void BlitColumns(RlTexture surface, RlRectangle destination, float left, float right)
    {
        float scale = destination.Width / surface.Width;
        RL.DrawTexturePro(surface, new RlRectangle(left, 0, right - left, -surface.Height),
            new RlRectangle(destination.X + left * scale, destination.Y, (right - left) * scale, destination.Height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
    }

    // Only the span's columns of the target, from the source's matching columns.
    void Pass<T>(RlTexture source, RlRenderTexture target, RlShader shader, int loc, T value) where T : unmanaged
    {
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(shader);
        var type = typeof(T) == typeof(float) ? ShaderUniformDataType.Float : ShaderUniformDataType.Vec2;
        RL.SetShaderValue(shader, loc, value, type);
        Rlgl.DisableColorBlend();
        // Render textures are stored upside down: a negative source height keeps each copy upright.
        float scale = source.Width / (float)_width;
        RL.DrawTexturePro(source, new RlRectangle(_first * scale, 0, (_end - _first) * scale, -source.Height),
            new RlRectangle(_first, 0, _end - _first, _height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        if (!Available) return;
        RL.UnloadShader(_bright);
        RL.UnloadShader(_blur);
        RL.UnloadShader(_composite);
        RL.UnloadRenderTexture(_a);
        RL.UnloadRenderTexture(_b);
    }
}
