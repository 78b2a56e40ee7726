using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>One picture of a frame's backdrop: its texture, its coordinates as a function of the surface's (rowU, rowV), and its colour.</summary>
internal readonly record struct BackdropLayer(RlTexture Texture, Vector3 RowU, Vector3 RowV, Vector4 Tint);

[InlineArray(BackdropShader.MaxLayers)]
internal struct BackdropLayers
{
    BackdropLayer _first;
}

/// <summary>
/// How a frame's backdrop is laid: its pictures from the lowest up, the clear colour they take the
/// place of, and the strip of surface columns from Left to Right that the world covers itself and
/// that is copied plainly.
/// </summary>
internal readonly struct BackdropLayout
{
    readonly BackdropLayers _layers;

    public BackdropLayout(in BackdropLayers layers, int count, Vector3 clear, float left, float right)
    {
        _layers = layers;
        Count = count;
        Clear = clear;
        Left = left;
        Right = right;
    }

    public int Count { get; }
    public Vector3 Clear { get; }
    public float Left { get; }
    public float Right { get; }

    public BackdropLayer this[int i] => i < Count ? _layers[i] : throw new ArgumentOutOfRangeException(nameof(i));
}

/// <summary>
/// Lays the scene's <see cref="BackdropFill"/>s beside the play field as the frame is copied out:
/// the strip the world covers is copied as usual, the columns beside it through a backdrop shader
/// for as many pictures. Without its shaders it lays nothing (the sides keep the clear colour).
/// </summary>
internal sealed class BackdropPass : IDisposable
{
    // A compiled copy for a number of pictures, with the bloom or without.
    sealed class Program
    {
        public RlShader Shader;
        public int Bloom, Intensity, Clear;
        public readonly int[] Picture = new int[BackdropShader.MaxLayers], RowU = new int[BackdropShader.MaxLayers], RowV = new int[BackdropShader.MaxLayers], Tint = new int[BackdropShader.MaxLayers];
    }

    readonly TextureCache _textures;
    readonly LogRecord _log;
    // By pictures (less one) and bloom; compiled when first needed. A failed one stays null, tried once.
    readonly Program?[] _programs = new Program?[2 * BackdropShader.MaxLayers];
    readonly bool[] _tried = new bool[2 * BackdropShader.MaxLayers];
    readonly (BackdropFill Fill, int Order)[] _laid = new (BackdropFill, int)[BackdropShader.MaxLayers];

    public BackdropPass(TextureCache textures, LogRecord log)
    {
        _textures = textures;
        _log = log;
    }

    Program? Get(int layers, bool bloom)
    {
        int slot = (layers - 1) * 2 + (bloom ? 1 : 0);
        if (_tried[slot]) return _programs[slot];
        _tried[slot] = true;
        string name = $"backdrop of {layers}{(bloom ? " with bloom" : "")}";
        if (!ShaderSource.TryLoad(name, BackdropShader.Source(layers, bloom), _log, out var shader)) return null;
        var program = new Program { Shader = shader, Clear = RL.GetShaderLocation(shader, "clearColor") };
        if (bloom)
        {
            program.Bloom = RL.GetShaderLocation(shader, "bloom");
            program.Intensity = RL.GetShaderLocation(shader, "intensity");
        }
        for (int i = 0; i < layers; i++)
        {
            program.Picture[i] = RL.GetShaderLocation(shader, "backdrop" + i);
            program.RowU[i] = RL.GetShaderLocation(shader, "rowU" + i);
            program.RowV[i] = RL.GetShaderLocation(shader, "rowV" + i);
            program.Tint[i] = RL.GetShaderLocation(shader, "tint" + i);
        }
        return _programs[slot] = program;
    }

    /// <summary>This frame's layout for a surface of that size, or null when the fills lay nothing in view.</summary>
    public BackdropLayout? Plan(Scene scene, Camera camera, int width, int height)
    {
        var fills = scene.Rendering.Backdrops;
        int found = 0;
        for (int i = 0; i < fills.Count && found < _laid.Length; i++)
        {
            var fill = fills[i];
            if (fill.Source?.Sprite is null) continue;
            // In sorting order, the first enabled first among equals.
            int order = fill.Source.SortingOrder, at = found++;
            while (at > 0 && _laid[at - 1].Order > order)
            {
                _laid[at] = _laid[at - 1];
                at--;
            }
            _laid[at] = (fill, order);
        }

        var layers = new BackdropLayers();
        int count = 0;
        float left = 0, right = width;
        for (int i = 0; i < found; i++)
        {
            var fill = _laid[i].Fill;
            _laid[i] = default;
            if (!Map(fill, camera, width, height, out var rowU, out var rowV, out float l, out float r)) continue;
            // The strip is where the world covers every picture laid.
            left = MathF.Max(left, l);
            right = MathF.Min(right, r);
            var sprite = fill.Source!.Sprite!;
            // The level nearest the size the copies take on screen, as a mipmapped picture would be read.
            float shown = fill.Spacing.X * camera.PixelsPerUnit;
            int level = (int)MathF.Round(MathF.Log2(MathF.Max(1f, sprite.Texture.Width / MathF.Max(1f, shown))));
            var color = fill.DrawColor;
            layers[count++] = new BackdropLayer(_textures.Level(sprite.Texture, level), rowU, rowV, new Vector4(color.r, color.g, color.b, color.a));
        }
        if (count == 0 || Get(count, bloom: false) is null || Get(count, bloom: true) is null) return null;
        if (right <= left) left = right = 0;
        var clear = camera.BackgroundColor;
        return new BackdropLayout(layers, count, new Vector3(clear.r, clear.g, clear.b), left, right);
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
        if (add && Get(layout.Count, bloom: true) is { } glowing)
        {
            RL.BeginShaderMode(glowing.Shader);
            RL.SetShaderValue(glowing.Shader, glowing.Intensity, bloom!.Intensity, ShaderUniformDataType.Float);
            RL.SetShaderValueTexture(glowing.Shader, glowing.Bloom, bloom.Glow);
            Uniforms(glowing, layout);
            Sides(surface, destination, layout, strip, glowLeft, glowRight);
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
        }
        if (Get(layout.Count, bloom: false) is { } plain)
        {
            RL.BeginShaderMode(plain.Shader);
            Uniforms(plain, layout);
            if (glowRight > glowLeft)
            {
                Sides(surface, destination, layout, strip, 0, glowLeft);
                Sides(surface, destination, layout, strip, glowRight, width);
            }
            else Sides(surface, destination, layout, strip, 0, width);
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
        }
        Rlgl.EnableColorBlend();
    }

    static void Uniforms(Program program, in BackdropLayout layout)
    {
        var shader = program.Shader;
        RL.SetShaderValue(shader, program.Clear, layout.Clear, ShaderUniformDataType.Vec3);
        for (int i = 0; i < layout.Count; i++)
        {
            var layer = layout[i];
            RL.SetShaderValueTexture(shader, program.Picture[i], layer.Texture);
            RL.SetShaderValue(shader, program.RowU[i], layer.RowU, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, program.RowV[i], layer.RowV, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, program.Tint[i], layer.Tint, ShaderUniformDataType.Vec4);
        }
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
        foreach (var program in _programs)
            if (program is not null) RL.UnloadShader(program.Shader);
        Array.Clear(_programs);
    }
}
