/*
 * Compiles the outline shader once, keeps its uniform locations, and applies it to whatever is
 * drawn between Begin and End. Begin loads one sprite's glow settings into the uniforms, so
 * sprites with different settings need their own Begin and End. Begin does not test Available; the
 * caller has to.
 */
using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>Draws one sprite with its glow outline through the outline shader.</summary>
internal sealed class GlowPass : IDisposable
{
    readonly RlShader _shader;
    readonly int _colorLoc, _brightnessLoc, _widthLoc, _thresholdLoc, _texelLoc;

    public GlowPass(LogRecord log)
    {
        Available = ShaderSource.TryLoad("sprite glow", GlowShader.Source, log, out _shader);
        if (!Available) return;
        _colorLoc = RL.GetShaderLocation(_shader, "glowColor");
        _brightnessLoc = RL.GetShaderLocation(_shader, "brightness");
        _widthLoc = RL.GetShaderLocation(_shader, "outlineWidth");
        _thresholdLoc = RL.GetShaderLocation(_shader, "alphaThreshold");
        _texelLoc = RL.GetShaderLocation(_shader, "texel");
    }

    public bool Available { get; }

    /// <summary>Sets the outline's uniforms; what is drawn until <see cref="End"/> gets the outline.</summary>
    public void Begin(SpriteGlow glow, int textureWidth, int textureHeight)
    {
        // Quads already queued are drawn first, so neither the shader nor the new uniform values
        // reach them.
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(_shader);
        var c = glow.GlowColor;
        RL.SetShaderValue(_shader, _colorLoc, new Vector4(c.r, c.g, c.b, c.a), ShaderUniformDataType.Vec4);
        RL.SetShaderValue(_shader, _brightnessLoc, glow.GlowBrightness, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _widthLoc, (float)glow.OutlineWidth, ShaderUniformDataType.Float);
        RL.SetShaderValue(_shader, _thresholdLoc, glow.AlphaThreshold, ShaderUniformDataType.Float);
        // One texel in texture coordinates, which lets the shader measure the outline in texture
        // pixels: 128 × 64 gives (0.0078, 0.0156).
        RL.SetShaderValue(_shader, _texelLoc, new Vector2(1f / textureWidth, 1f / textureHeight), ShaderUniformDataType.Vec2);
    }

    public void End() => RL.EndShaderMode();

    public void Dispose()
    {
        if (Available) RL.UnloadShader(_shader);
    }
}
