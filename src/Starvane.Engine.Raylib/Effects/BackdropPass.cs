using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// How a frame's backdrop fill is laid: the picture's texture, its coordinates as a function of the
/// surface's (rowU, rowV), its colour, the clear colour it takes the place of, and the strip of
/// surface columns from Left to Right that the world covers itself and that is copied plainly.
/// </summary>
internal readonly record struct BackdropLayout(RlTexture Texture, Vector3 RowU, Vector3 RowV, Vector3 Tint, Vector3 Clear, float Left, float Right);

/// <summary>
/// Lays the scene's <see cref="BackdropFill"/> beside the play field as the frame is copied out:
/// the strip the world covers is copied as usual, the columns beside it through the backdrop shader.
/// Without its shader it lays nothing (the sides keep the clear colour).
/// </summary>
internal sealed class BackdropPass : IDisposable
{
    readonly RlShader _shader, _plain;
    readonly TextureCache _textures;
    readonly int _bloomLoc, _backdropLoc, _intensityLoc, _rowULoc, _rowVLoc, _tintLoc, _clearLoc;
    readonly int _plainBackdropLoc, _plainRowULoc, _plainRowVLoc, _plainTintLoc, _plainClearLoc;

    public BackdropPass(TextureCache textures, LogRecord log)
    {
        _textures = textures;
        Available = ShaderSource.TryLoad("backdrop", BackdropShader.Source, log, out _shader)
            & ShaderSource.TryLoad("backdrop without bloom", BackdropShader.Plain, log, out _plain);
        if (!Available) return;
        _plainBackdropLoc = RL.GetShaderLocation(_plain, "backdrop");
        _plainRowULoc = RL.GetShaderLocation(_plain, "rowU");
        _plainRowVLoc = RL.GetShaderLocation(_plain, "rowV");
        _plainTintLoc = RL.GetShaderLocation(_plain, "tint");
        _plainClearLoc = RL.GetShaderLocation(_plain, "clearColor");
        _bloomLoc = RL.GetShaderLocation(_shader, "bloom");
        _backdropLoc = RL.GetShaderLocation(_shader, "backdrop");
        _intensityLoc = RL.GetShaderLocation(_shader, "intensity");
        _rowULoc = RL.GetShaderLocation(_shader, "rowU");
        _rowVLoc = RL.GetShaderLocation(_shader, "rowV");
        _tintLoc = RL.GetShaderLocation(_shader, "tint");
        _clearLoc = RL.GetShaderLocation(_shader, "clearColor");
    }

    public bool Available { get; }

    /// <summary>This frame's layout for a surface of that size, or null when the fill lays nothing in view.</summary>
    public BackdropLayout? Plan(Scene scene, Camera camera, int width, int height)
    {
        var fill = scene.Rendering.ActiveBackdrop;
        if (!Available || fill?.Source?.Sprite is not { } sprite) return null;
        if (!Map(fill, camera, width, height, out var rowU, out var rowV, out float left, out float right)) return null;
        // The level nearest the size the copies take on screen, as a mipmapped picture would be read.
        float shown = fill.Spacing.X * camera.PixelsPerUnit;
        int level = (int)MathF.Round(MathF.Log2(MathF.Max(1f, sprite.Texture.Width / MathF.Max(1f, shown))));
        var gpu = _textures.Level(sprite.Texture, level);
        var color = fill.DrawColor;
        var clear = camera.BackgroundColor;
        return new BackdropLayout(gpu, rowU, rowV, new Vector3(color.r, color.g, color.b), new Vector3(clear.r, clear.g, clear.b), left, right);
    }

    /// <summary>
    /// The fill's picture coordinate as a function of the surface's texture coordinate (u, v), which
    /// is the screen point (u·width, v·height): (rowU · (u, v, 1), rowV · (u, v, 1)), before the
    /// wrap. Left to right: the surface columns the world covers itself (none in a turned view).
    /// False when none of the fill is in view.
    /// </summary>
    internal static bool Map(BackdropFill fill, Camera camera, int width, int height, out Vector3 rowU, out Vector3 rowV, out float left, out float right)
    {
        rowU = rowV = default;
        left = right = 0;
        var spacing = fill.Spacing;
        if (fill.Source is null || spacing.X <= 0 || spacing.Y <= 0) return false;

        var toScreen = camera.WorldToScreenMatrix();
        // A turned view has no upright strip: the fill is then laid everywhere, under what covers it.
        if (MathF.Abs(toScreen.M12) < 1e-6f && MathF.Abs(toScreen.M21) < 1e-6f)
        {
            float a = Vector2.Transform(new Vector2(-fill.InnerHalfWidth, 0f), toScreen).X;
            float b = Vector2.Transform(new Vector2(fill.InnerHalfWidth, 0f), toScreen).X;
            left = Math.Clamp(MathF.Ceiling(MathF.Min(a, b)), 0f, width);
            right = Math.Clamp(MathF.Floor(MathF.Max(a, b)), 0f, width);
            if (left <= 0f && right >= width) return false;
        }

        var center = fill.Center;
        bool flip = fill.Source.FlipY;
        Vector2 Picture(float u, float v)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(u * width, v * height, 0f));
            float across = (world.X - center.X) / spacing.X + 0.5f;
            float up = (world.Y - center.Y) / spacing.Y;
            // Pictures run from their top row down.
            return new Vector2(across, flip ? 0.5f + up : 0.5f - up);
        }
        var p00 = Picture(0f, 0f);
        var du = Picture(1f, 0f) - p00;
        var dv = Picture(0f, 1f) - p00;
        rowU = new Vector3(du.X, dv.X, p00.X);
        rowV = new Vector3(du.Y, dv.Y, p00.Y);
        return true;
    }

    /// <summary>
    /// Copies the surface into the current target over the rectangle as <see cref="BloomPass.Copy"/>
    /// does, with the backdrop laid in the columns beside the layout's strip.
    /// </summary>
    public void Copy(RlTexture surface, RlRectangle destination, BloomPass? bloom, in BackdropLayout layout)
    {
        float width = surface.Width;
        bool strip = layout.Right > layout.Left;
        if (strip) BloomPass.CopyColumns(surface, destination, bloom, layout.Left, layout.Right);
        bool add = bloom is not null && bloom.Pending;
        // Where the bloom adds nothing the fill is laid without reading it.
        float glowLeft = add ? bloom!.Left : 0, glowRight = add ? bloom!.Right : 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (add)
        {
            RL.BeginShaderMode(_shader);
            RL.SetShaderValue(_shader, _intensityLoc, bloom!.Intensity, ShaderUniformDataType.Float);
            RL.SetShaderValueTexture(_shader, _bloomLoc, bloom.Glow);
            Uniforms(_shader, _backdropLoc, _rowULoc, _rowVLoc, _tintLoc, _clearLoc, layout);
            Sides(surface, destination, layout, strip, glowLeft, glowRight);
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
        }
        RL.BeginShaderMode(_plain);
        Uniforms(_plain, _plainBackdropLoc, _plainRowULoc, _plainRowVLoc, _plainTintLoc, _plainClearLoc, layout);
        if (glowRight > glowLeft)
        {
            Sides(surface, destination, layout, strip, 0, glowLeft);
            Sides(surface, destination, layout, strip, glowRight, width);
        }
        else Sides(surface, destination, layout, strip, 0, width);
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    static void Uniforms(RlShader shader, int backdrop, int rowU, int rowV, int tint, int clear, in BackdropLayout layout)
    {
        RL.SetShaderValueTexture(shader, backdrop, layout.Texture);
        RL.SetShaderValue(shader, rowU, layout.RowU, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, rowV, layout.RowV, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, tint, layout.Tint, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(shader, clear, layout.Clear, ShaderUniformDataType.Vec3);
    }

    // The columns beside the strip (all of them without one) that lie between from and to.
    static void Sides(RlTexture surface, RlRectangle destination, in BackdropLayout layout, bool strip, float from, float to)
    {
        float width = surface.Width;
        if (!strip)
        {
            Part(surface, destination, 0, width, from, to);
            return;
        }
        if (layout.Left > 0) Part(surface, destination, 0, layout.Left, from, to);
        if (layout.Right < width) Part(surface, destination, layout.Right, width, from, to);
    }

    static void Part(RlTexture surface, RlRectangle destination, float left, float right, float from, float to)
    {
        float a = MathF.Max(left, from), b = MathF.Min(right, to);
        if (b > a) BloomPass.BlitColumns(surface, destination, a, b);
    }

    public void Dispose()
    {
        if (!Available) return;
        RL.UnloadShader(_shader);
        RL.UnloadShader(_plain);
    }
}
