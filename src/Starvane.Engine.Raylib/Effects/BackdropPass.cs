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
    readonly RlShader _shader;
    readonly TextureCache _textures;
    readonly int _bloomLoc, _backdropLoc, _intensityLoc, _rowULoc, _rowVLoc, _tintLoc, _clearLoc;

    public BackdropPass(TextureCache textures, LogRecord log)
    {
        _textures = textures;
        Available = ShaderSource.TryLoad("backdrop", BackdropShader.Source, log, out _shader);
        if (!Available) return;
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
        if (layout.Right > layout.Left) BloomPass.CopyColumns(surface, destination, bloom, layout.Left, layout.Right);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.BeginShaderMode(_shader);
        bool add = bloom is not null && bloom.Pending;
        RL.SetShaderValue(_shader, _intensityLoc, add ? bloom!.Intensity : 0f, ShaderUniformDataType.Float);
        RL.SetShaderValueTexture(_shader, _bloomLoc, add ? bloom!.Glow : surface);
        RL.SetShaderValueTexture(_shader, _backdropLoc, layout.Texture);
        RL.SetShaderValue(_shader, _rowULoc, layout.RowU, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _rowVLoc, layout.RowV, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _tintLoc, layout.Tint, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _clearLoc, layout.Clear, ShaderUniformDataType.Vec3);
        if (layout.Right > layout.Left)
        {
            if (layout.Left > 0) BloomPass.BlitColumns(surface, destination, 0, layout.Left);
            if (layout.Right < width) BloomPass.BlitColumns(surface, destination, layout.Right, width);
        }
        else BloomPass.BlitColumns(surface, destination, 0, width);
        Rlgl.DrawRenderBatchActive();
        RL.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (Available) RL.UnloadShader(_shader);
    }
}
