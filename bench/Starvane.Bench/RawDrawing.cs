/*
 * Records one engine frame as a flat list of draw operations, then plays that list back through
 * raylib and rlgl so its cost can be compared with the engine's own. The recorder callbacks fill
 * the list and note the backdrop and the bloom's edges; Prepare then loads targets, shaders and
 * font from what was noted, so recording has to be finished before it. Frame draws the world
 * operations into an off-screen surface, derives the bloom from it, adds the overlay, and copies
 * the result to the window in vertical strips. Dispose frees what Prepare loaded and needs the
 * window still open.
 */
using System.Numerics;
using Raylib_cs;
using Starvane.Engine;
using Starvane.Engine.Raylib;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Starvane.Bench;

/// <summary>
/// One frame of the demo as the backend drew it, primitive by primitive, replayed with plain
/// Raylib-cs calls: the same textures, quads, blend changes, glow and bloom shaders and text,
/// without the engine. The baseline the render overhead is measured against.
/// </summary>
internal sealed class RawDrawing : IDrawRecorder, IDisposable
{
    enum Kind : byte { Quad, Additive, Normal, BlendOn, BlendOff, Premultiplied, GlowOn, GlowOff, Text }

    /// <summary>
    /// One struct serves all kinds, so fields are shared: a text operation keeps its position in
    /// P0, its font size in Width and its colour in A, while a glow uses Width for the outline.
    /// </summary>
    struct Op
    {
        public Kind Kind;
        public uint Texture;
        public Vector2 P0, P1, P2, P3, T0, T1, T2, T3;
        public RlColor A, B;
        public Vector4 GlowColor;
        public float Brightness, Width, Threshold;
        public Vector2 Texel;
        public string? Text;
    }

    readonly List<Op> _ops = new(4096);
    /// <summary>
    /// Index of the first text operation, or -1 while none is recorded. Everything from that index
    /// on, quads included, is drawn after the bloom has been taken.
    /// </summary>
    int _overlayStart = -1;

    public int QuadCount { get; private set; }

    public void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor a, RlColor b)
    {
        QuadCount++;
        _ops.Add(new Op { Kind = Kind.Quad, Texture = texture, P0 = p0, P1 = p1, P2 = p2, P3 = p3, T0 = t0, T1 = t1, T2 = t2, T3 = t3, A = a, B = b });
    }

    /// <summary>
    /// Switching off records Normal, as Premultiplied does too, because EndBlendMode returns to
    /// raylib's default alpha blending from either mode.
    /// </summary>
    public void Additive(bool on) => _ops.Add(new Op { Kind = on ? Kind.Additive : Kind.Normal });

    public void Blending(bool on) => _ops.Add(new Op { Kind = on ? Kind.BlendOn : Kind.BlendOff });

    /// <summary>
    /// Kept beside the list and not in it: Prepare needs the layer count to generate shader source,
    /// and Frame draws the backdrop during the final copy. A later call replaces the earlier
    /// layout.
    /// </summary>
    BackdropLayout? _backdrop;

    public void Backdrop(in BackdropLayout layout) => _backdrop = layout;

    float _glowLeft, _glowRight;
    public void BloomColumns(float left, float right) => (_glowLeft, _glowRight) = (left, right);

    public void Premultiplied(bool on) => _ops.Add(new Op { Kind = on ? Kind.Premultiplied : Kind.Normal });

    /// <summary>
    /// The glow's settings are copied into the operation, so changing the glow afterwards does not
    /// alter the replay. Null ends the glow. Texel is the size of one texture pixel in texture
    /// coordinates, 1/256 for a width of 256.
    /// </summary>
    public void Glow(SpriteGlow? glow, int textureWidth, int textureHeight)
    {
        if (glow is null) { _ops.Add(new Op { Kind = Kind.GlowOff }); return; }
        var c = glow.GlowColor;
        _ops.Add(new Op
        {
            Kind = Kind.GlowOn, GlowColor = new Vector4(c.r, c.g, c.b, c.a), Brightness = glow.GlowBrightness,
            Width = glow.OutlineWidth, Threshold = glow.AlphaThreshold, Texel = new Vector2(1f / textureWidth, 1f / textureHeight),
        });
    }

    public void Text(string text, Vector2 topLeft, float fontSize, RlColor color)
    {
        if (_overlayStart < 0) _overlayStart = _ops.Count;
        _ops.Add(new Op { Kind = Kind.Text, Text = text, P0 = topLeft, Width = fontSize, A = color });
    }

    // Replay state, made once the recording is done.
    RenderTexture2D _surface, _halfA, _halfB;
    Shader _bright, _blur, _composite, _glow, _backdropShader, _backdropPlain;
    int _first, _end;   // the bloom columns worked out
    Font _font;
    int _w, _h;
    float _threshold, _intensity, _spread;
    RlColor _clear;

    public void Prepare(int width, int height, RlColor clear, Bloom bloom, string fontFile)
    {
        _w = width;
        _h = height;
        _clear = clear;
        _threshold = bloom.Threshold;
        _intensity = bloom.Intensity;
        _spread = bloom.Spread;
        _surface = ColorTarget.Load(width, height);
        // The bloom targets are smaller than the surface by this whole factor, and the division
        // drops any remainder: with a factor of 4, a width of 722 gives 180 columns.
        int factor = BloomPass.Factor(height);
        _halfA = RL.LoadRenderTexture(width / factor, height / factor);
        _halfB = RL.LoadRenderTexture(width / factor, height / factor);
        foreach (var t in new[] { _surface.Texture, _halfA.Texture, _halfB.Texture }) RL.SetTextureFilter(t, TextureFilter.Bilinear);
        bool modern = ShaderSource.UsesGlsl330;
        _bright = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(BloomShaders.BrightPass(factor), modern));
        _blur = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(BloomShaders.Blur, modern));
        _composite = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(BloomShaders.Composite, modern));
        _glow = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(GlowShader.Source, modern));
        // At least one layer, so both backdrop shaders get valid source even when no backdrop was
        // recorded; Frame leaves them unused in that case.
        int layers = Math.Max(1, _backdrop?.Count ?? 1);
        _backdropShader = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(BackdropShader.Source(layers, bloom: true), modern));
        _backdropPlain = RL.LoadShaderFromMemory(null, ShaderSource.Fragment(BackdropShader.Source(layers, bloom: false), modern));
        (_first, _end) = BloomPass.Span(width, height, _spread, _glowLeft, _glowRight);
        // The bloom passes write just the columns from _first to _end, yet blurring and bilinear
        // reads can reach past them. Clearing both targets once to black makes those neighbours
        // add nothing, where a fresh render texture could hold anything.
        foreach (var target in new[] { _halfA, _halfB })
        {
            RL.BeginTextureMode(target);
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
            RL.EndTextureMode();
        }
        // 224 code points from 32 to 255, the Latin-1 range from the space on.
        var codepoints = new int[224];
        for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        _font = File.Exists(fontFile) ? RL.LoadFontEx(fontFile, GameFont.BaseSize, codepoints, codepoints.Length) : RL.GetFontDefault();
    }

    /// <summary>Draws the recorded frame, shifted a little each frame so the vertex data changes as the demo's does.</summary>
    public void Frame(int frame)
    {
        // A swing of two pixels up and down that repeats about every 126 frames (2π / 0.05).
        var shift = new Vector2(0, MathF.Sin(frame * 0.05f) * 2f);
        RL.BeginTextureMode(_surface);
        RL.ClearBackground(_backdrop is null ? _clear : new RlColor(_clear.R, _clear.G, _clear.B, (byte)0));
        // rlgl gathers vertices and draws them later, while culling and blending switches act at
        // once. Pending vertices are therefore flushed before each such switch, or they would be
        // drawn under the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        int end = _overlayStart < 0 ? _ops.Count : _overlayStart;
        for (int i = 0; i < end; i++) Replay(_ops[i], shift);
        // Ends a blend mode the recorded world may have left on, so it cannot leak into the bloom
        // passes.
        RL.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        RL.EndTextureMode();

        Bloom();

        // Reopened without a clear, so the overlay lands on the finished world picture. Being
        // drawn after Bloom, it does not feed the glow.
        RL.BeginTextureMode(_surface);
        for (int i = end; i < _ops.Count; i++) Replay(_ops[i], shift);
        RL.EndTextureMode();

        // The window is the surface's size: the copy covers all of it.
        RL.BeginDrawing();
        Rlgl.DrawRenderBatchActive();
        // Blending stays off for the whole copy, so surface pixels replace the window's whatever
        // their alpha, which is cleared to 0 when there is a backdrop.
        Rlgl.DisableColorBlend();
        // The bloom is added as the frame is copied out, with the backdrop fill beside the strip the world covers.
        float scale = MathF.Min((float)RL.GetRenderWidth() / _w, (float)RL.GetRenderHeight() / _h);
        float dw = _w * scale, dh = _h * scale;
        var dest = new Rectangle(MathF.Floor((RL.GetRenderWidth() - dw) / 2), MathF.Floor((RL.GetRenderHeight() - dh) / 2), dw, dh);
        float left = _backdrop?.Left ?? 0, right = _backdrop?.Right ?? _w;
        // As the backend copies a surface pixel for pixel: the nearest texel.
        bool exact = scale == 1f && dest.X == MathF.Floor(dest.X) && dest.Y == MathF.Floor(dest.Y);
        if (exact) RL.SetTextureFilter(_surface.Texture, TextureFilter.Point);
        // As the backend does: beside the bloom's columns nothing is added, and those are copied without reading it.
        float glowLeft = _first * (float)_w / _halfA.Texture.Width, glowRight = _end * (float)_w / _halfA.Texture.Width;
        // Splits the world's strip at the bloom's edges. With a strip of 100 to 620 and bloom from
        // 200 to 500, 100–200 and 500–620 are copied plainly and 200–500 goes through the
        // composite shader. If the bloom lies wholly to one side, clamping makes a equal c and the
        // composite draws nothing.
        if (right > left)
        {
            float a = Math.Clamp(glowLeft, left, right), c = Math.Clamp(glowRight, left, right);
            if (a > left) Columns(dest, scale, left, a);
            if (right > c) Columns(dest, scale, c, right);
            Rlgl.DrawRenderBatchActive();
            RL.BeginShaderMode(_composite);
            RL.SetShaderValue(_composite, RL.GetShaderLocation(_composite, "intensity"), _intensity, ShaderUniformDataType.Float);
            // rlgl holds an extra texture only until the batch is next drawn, so it is bound anew
            // each frame and no flush may come between this call and the strip that reads it.
            RL.SetShaderValueTexture(_composite, RL.GetShaderLocation(_composite, "bloom"), _halfA.Texture);
            if (c > a) Columns(dest, scale, a, c);
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
        }
        if (_backdrop is { } b)
        {
            RL.BeginShaderMode(_backdropShader);
            RL.SetShaderValue(_backdropShader, RL.GetShaderLocation(_backdropShader, "intensity"), _intensity, ShaderUniformDataType.Float);
            RL.SetShaderValueTexture(_backdropShader, RL.GetShaderLocation(_backdropShader, "bloom"), _halfA.Texture);
            BackdropUniforms(_backdropShader, b);
            // With the strip at 200 to 520 of 720 and bloom from 150 to 600, this draws 150–200
            // and 520–600; the plain shader below takes 0–150 and 600–720.
            Sides(dest, scale, left, right, glowLeft, glowRight);
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
            RL.BeginShaderMode(_backdropPlain);
            BackdropUniforms(_backdropPlain, b);
            Sides(dest, scale, left, right, 0, glowLeft);
            Sides(dest, scale, left, right, glowRight, _w);
            Rlgl.DrawRenderBatchActive();
            RL.EndShaderMode();
        }
        // Back to smooth filtering, since the next frame's bright pass reads this texture at
        // reduced size.
        if (exact) RL.SetTextureFilter(_surface.Texture, TextureFilter.Bilinear);
        Rlgl.EnableColorBlend();
        RL.EndDrawing();
    }

    /// <summary>
    /// Uniform names carry the layer's index, so the layout must have the same layer count Prepare
    /// used to generate the shaders. Each shader holds its own uniforms, hence one call for each.
    /// </summary>
    static void BackdropUniforms(Shader shader, in BackdropLayout b)
    {
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "clearColor"), b.Clear, ShaderUniformDataType.Vec3);
        for (int i = 0; i < b.Count; i++)
        {
            var layer = b[i];
            RL.SetShaderValueTexture(shader, RL.GetShaderLocation(shader, "backdrop" + i), layer.Texture);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "rowU" + i), layer.RowU, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "rowV" + i), layer.RowV, ShaderUniformDataType.Vec3);
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "tint" + i), layer.Tint, ShaderUniformDataType.Vec4);
        }
    }

    // The columns beside the strip (all of them without one) between from and to.
    void Sides(Rectangle dest, float scale, float left, float right, float from, float to)
    {
        if (right <= left) Part(dest, scale, 0, _w, from, to);
        else
        {
            if (left > 0) Part(dest, scale, 0, left, from, to);
            if (right < _w) Part(dest, scale, right, _w, from, to);
        }
    }

    /// <summary>
    /// Draws the overlap of the two column ranges, and nothing when they do not meet.
    /// </summary>
    void Part(Rectangle dest, float scale, float left, float right, float from, float to)
    {
        float a = MathF.Max(left, from), b = MathF.Min(right, to);
        if (b > a) Columns(dest, scale, a, b);
    }

    /// <summary>
    /// Takes surface columns and scales them into the window rectangle: at scale 2 with dest.X at
    /// 40, columns 100 to 150 land on 240 to 340. The negative source height turns the picture
    /// upright, as render textures are stored bottom row first.
    /// </summary>
    void Columns(Rectangle dest, float scale, float left, float right) =>
        RL.DrawTexturePro(_surface.Texture, new Rectangle(left, 0, right - left, -_h),
            new Rectangle(dest.X + left * scale, dest.Y, (right - left) * scale, dest.Height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));

    void Replay(in Op op, Vector2 shift)
    {
        switch (op.Kind)
        {
            case Kind.Quad:
                // Makes room for four vertices first, so the batch cannot fill up in the middle of
                // a quad.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(op.Texture);
                Rlgl.Begin(0x0007);
                Rlgl.Color4ub(op.A.R, op.A.G, op.A.B, op.A.A);
                Rlgl.TexCoord2f(op.T0.X, op.T0.Y); Rlgl.Vertex2f(op.P0.X + shift.X, op.P0.Y + shift.Y);
                Rlgl.TexCoord2f(op.T1.X, op.T1.Y); Rlgl.Vertex2f(op.P1.X + shift.X, op.P1.Y + shift.Y);
                // The first two corners take colour A and the last two B, which gives a gradient
                // when they differ.
                Rlgl.Color4ub(op.B.R, op.B.G, op.B.B, op.B.A);
                Rlgl.TexCoord2f(op.T2.X, op.T2.Y); Rlgl.Vertex2f(op.P2.X + shift.X, op.P2.Y + shift.Y);
                Rlgl.TexCoord2f(op.T3.X, op.T3.Y); Rlgl.Vertex2f(op.P3.X + shift.X, op.P3.Y + shift.Y);
                Rlgl.End();
                Rlgl.SetTexture(0);
                break;
            case Kind.Additive: RL.BeginBlendMode(BlendMode.Additive); break;
            case Kind.Normal: RL.EndBlendMode(); break;
            case Kind.Premultiplied: RL.BeginBlendMode(BlendMode.AlphaPremultiply); break;
            case Kind.BlendOn: Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); break;
            case Kind.BlendOff: Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); break;
            case Kind.GlowOn:
                // Two glows in a row use the same shader, so starting it again would not flush.
                // Without this, quads still waiting would be drawn with the next glow's uniforms.
                Rlgl.DrawRenderBatchActive();
                RL.BeginShaderMode(_glow);
                RL.SetShaderValue(_glow, RL.GetShaderLocation(_glow, "glowColor"), op.GlowColor, ShaderUniformDataType.Vec4);
                RL.SetShaderValue(_glow, RL.GetShaderLocation(_glow, "brightness"), op.Brightness, ShaderUniformDataType.Float);
                RL.SetShaderValue(_glow, RL.GetShaderLocation(_glow, "outlineWidth"), op.Width, ShaderUniformDataType.Float);
                RL.SetShaderValue(_glow, RL.GetShaderLocation(_glow, "alphaThreshold"), op.Threshold, ShaderUniformDataType.Float);
                RL.SetShaderValue(_glow, RL.GetShaderLocation(_glow, "texel"), op.Texel, ShaderUniformDataType.Vec2);
                break;
            case Kind.GlowOff: RL.EndShaderMode(); break;
            case Kind.Text:
                // Text ignores the shift and stays still while the quads move.
                RL.DrawTextEx(_font, op.Text!, op.P0, op.Width, 0, op.A);
                break;
        }
    }

    void Bloom()
    {
        RL.SetShaderValue(_bright, RL.GetShaderLocation(_bright, "texel"), new Vector2(1f / _w, 1f / _h), ShaderUniformDataType.Vec2);
        Pass(_surface.Texture, _halfA, _bright, "threshold", _threshold);
        // A spread of 2 doubles the blur step and runs two rounds; 0.1 is raised to 0.25 and runs
        // one. Each round goes from _halfA to _halfB and back, so the result ends in _halfA, where
        // Frame reads it.
        var step = BloomPass.BlurUnit(_w, _h) * Math.Clamp(_spread, 0.25f, 4f);
        int rounds = _spread > 1.5f ? 2 : 1;
        for (int i = 0; i < rounds; i++)
        {
            Pass(_halfA.Texture, _halfB, _blur, "direction", new Vector2(step.X, 0));
            Pass(_halfB.Texture, _halfA, _blur, "direction", new Vector2(0, step.Y));
        }
    }

    /// <summary>
    /// T must be float or Vector2: anything but float is sent as a two-part vector.
    /// </summary>
    void Pass<T>(Raylib_cs.Texture2D source, RenderTexture2D target, Shader shader, string uniform, T value) where T : unmanaged
    {
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(shader);
        RL.SetShaderValue(shader, RL.GetShaderLocation(shader, uniform), value,
            typeof(T) == typeof(float) ? ShaderUniformDataType.Float : ShaderUniformDataType.Vec2);
        Rlgl.DisableColorBlend();
        // Source pixels per target column. From a 720-wide surface to a 180-wide target it is 4,
        // so columns 20 to 160 read 80 to 640; between the two bloom targets it is 1.
        float k = source.Width / (float)target.Texture.Width;
        RL.DrawTexturePro(source, new Rectangle(_first * k, 0, (_end - _first) * k, -source.Height),
            new Rectangle(_first, 0, _end - _first, target.Texture.Height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
        // Draws the quad while blending is still off and the shader still set, so the pass
        // overwrites the target's old contents.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    public void Dispose()
    {
        RL.UnloadRenderTexture(_surface);
        RL.UnloadRenderTexture(_halfA);
        RL.UnloadRenderTexture(_halfB);
        RL.UnloadShader(_bright);
        RL.UnloadShader(_blur);
        RL.UnloadShader(_backdropPlain);
        RL.UnloadShader(_composite);
        RL.UnloadShader(_glow);
        RL.UnloadShader(_backdropShader);
        // The fallback font belongs to raylib, which frees it itself, so only a font loaded from
        // the file is unloaded.
        if (_font.Texture.Id != RL.GetFontDefault().Texture.Id) RL.UnloadFont(_font);
    }
}
