using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Bloom at half resolution: bright-pass the frame into a small target, blur it horizontally and
/// vertically, and add it back onto the frame. Without its shaders it does nothing.
/// </summary>
internal sealed class BloomPass : IDisposable
{
    readonly RlShader _bright, _blur, _composite;
    readonly int _thresholdLoc, _directionLoc, _intensityLoc;
    readonly RlRenderTexture _a, _b;
    readonly int _width, _height;

    public BloomPass(int width, int height, LogRecord log)
    {
        _width = Math.Max(1, width / 2);
        _height = Math.Max(1, height / 2);
        Available = ShaderSource.TryLoad("bloom bright pass", BloomShaders.BrightPass, log, out _bright)
            & ShaderSource.TryLoad("bloom blur", BloomShaders.Blur, log, out _blur)
            & ShaderSource.TryLoad("bloom composite", BloomShaders.Composite, log, out _composite);
        if (!Available) return;
        _thresholdLoc = RL.GetShaderLocation(_bright, "threshold");
        _directionLoc = RL.GetShaderLocation(_blur, "direction");
        _intensityLoc = RL.GetShaderLocation(_composite, "intensity");
        _a = RL.LoadRenderTexture(_width, _height);
        _b = RL.LoadRenderTexture(_width, _height);
        RL.SetTextureFilter(_a.Texture, TextureFilter.Bilinear);
        RL.SetTextureFilter(_b.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(_a.Texture, TextureWrap.Clamp);
        RL.SetTextureWrap(_b.Texture, TextureWrap.Clamp);
    }

    public bool Available { get; }

    /// <summary>Adds the bloom of the surface onto itself.</summary>
    public void Apply(RlRenderTexture surface, float threshold, float intensity, float spread)
    {
        if (!Available || intensity <= 0) return;

        Pass(surface.Texture, _a, _bright, _thresholdLoc, threshold);
        var step = new Vector2(1f / _width, 1f / _height) * Math.Clamp(spread, 0.25f, 4f);
        int rounds = spread > 1.5f ? 2 : 1;
        for (int i = 0; i < rounds; i++)
        {
            Pass(_a.Texture, _b, _blur, _directionLoc, new Vector2(step.X, 0));
            Pass(_b.Texture, _a, _blur, _directionLoc, new Vector2(0, step.Y));
        }

        RL.BeginTextureMode(surface);
        RL.BeginShaderMode(_composite);
        RL.SetShaderValue(_composite, _intensityLoc, intensity, ShaderUniformDataType.Float);
        RL.BeginBlendMode(BlendMode.Additive);
        Blit(_a.Texture, surface.Texture.Width, surface.Texture.Height);
        RL.EndBlendMode();
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    static void Pass<T>(RlTexture source, RlRenderTexture target, RlShader shader, int loc, T value) where T : unmanaged
    {
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(shader);
        var type = typeof(T) == typeof(float) ? ShaderUniformDataType.Float : ShaderUniformDataType.Vec2;
        RL.SetShaderValue(shader, loc, value, type);
        Rlgl.DisableColorBlend();
        Blit(source, target.Texture.Width, target.Texture.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    // Render textures are stored upside down: a negative source height keeps each copy upright.
    static void Blit(RlTexture source, int width, int height) =>
        RL.DrawTexturePro(source, new RlRectangle(0, 0, source.Width, -source.Height),
            new RlRectangle(0, 0, width, height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));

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
