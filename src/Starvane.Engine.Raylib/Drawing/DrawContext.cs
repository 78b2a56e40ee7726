using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// What world, canvas and overlay drawing share: uploaded textures, the game font and a few primitives.
/// Coordinates are logical screen pixels with the origin at the top-left and y down, as on the drawing
/// surface; <see cref="FromEngine"/> turns the engine's bottom-left-origin screen points into them.
/// Only valid between the window's opening and closing, on the frame loop.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(TextureCache textures, GameFont font, int width, int height)
    {
        Textures = textures;
        Font = font;
        Width = width;
        Height = height;
    }

    public TextureCache Textures { get; }
    public GameFont Font { get; }

    /// <summary>Sees every quad and state change drawn to the surface when set (the render benchmark replays them raw).</summary>
    internal IDrawRecorder? Recorder { get; set; }

    /// <summary>Logical size of the drawing surface, the engine's screen size.</summary>
    public int Width { get; internal set; }
    public int Height { get; internal set; }

    public Vector2 FromEngine(Vector2 screen) => new(screen.X, Height - screen.Y);

    public static RlColor ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    /// <summary>Full texture, u and v from 0 to 1 with v = 0 at the top row.</summary>
    public static readonly RectangleF FullUv = new(0, 0, 1, 1);

    /// <summary>
    /// A textured quad centred on a point, turned counter-clockwise (as seen) by degrees; a null texture
    /// draws a solid quad. uv picks the part of the texture, v = 0 at its top row.
    /// </summary>
    public void DrawQuad(Texture2D? texture, Vector2 center, Vector2 size, float rotationDegrees, Color tint, RectangleF uv)
    {
        float r = -rotationDegrees * (MathF.PI / 180f);   // y points down here
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var hx = new Vector2(c, s) * (size.X * 0.5f);
        var hy = new Vector2(-s, c) * (size.Y * 0.5f);
        DrawQuad(texture, center - hx - hy, center - hx + hy, center + hx + hy, center + hx - hy, tint, uv);
    }

    public void DrawQuad(Texture2D? texture, Vector2 center, Vector2 size, float rotationDegrees, Color tint) =>
        DrawQuad(texture, center, size, rotationDegrees, tint, FullUv);

    /// <summary>An axis-aligned rectangle, top-left corner and size.</summary>
    public void DrawRect(Texture2D? texture, RectangleF rect, Color tint, RectangleF uv)
    {
        var tl = new Vector2(rect.Left, rect.Top);
        var br = new Vector2(rect.Right, rect.Bottom);
        DrawQuad(texture, tl, new Vector2(tl.X, br.Y), br, new Vector2(br.X, tl.Y), tint, uv);
    }

    public void DrawRect(RectangleF rect, Color tint) => DrawRect(null, rect, tint, FullUv);

    /// <summary>
    /// A quad from four corners: top-left, bottom-left, bottom-right, top-right of the picture
    /// (any shape; the backend's world drawing uses it for rotated, skewed and flipped sprites).
    /// </summary>
    public void DrawQuad(Texture2D? texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color tint, RectangleF uv)
    {
        var gpu = texture is null ? Textures.White : Textures.Get(texture);
        Quad(gpu.Id, topLeft, bottomLeft, bottomRight, topRight, ToRaylib(tint), uv);
    }

    /// <summary>A quad onto the surface, seen by the recorder.</summary>
    internal void Quad(uint texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, RlColor color, RectangleF uv) =>
        Quad(texture, tl, bl, br, tr,
            new Vector2(uv.Left, uv.Top), new Vector2(uv.Left, uv.Bottom), new Vector2(uv.Right, uv.Bottom), new Vector2(uv.Right, uv.Top),
            color, color);

    /// <summary>A quad with its own texture coordinates per corner onto the surface, seen by the recorder.</summary>
    internal void Quad(uint texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, RlColor a, RlColor b)
    {
        Recorder?.Quad(texture, p0, p1, p2, p3, t0, t1, t2, t3, a, b);
        Quads.Draw(texture, p0, p1, p2, p3, t0, t1, t2, t3, a, b);
    }

    /// <summary>
    /// As <see cref="DrawQuad(Texture2D?, Vector2, Vector2, Vector2, Vector2, Color, RectangleF)"/> for a picture:
    /// only where it has pixels to show and no later draw of the frame covers it (<see cref="DrawOrder"/>),
    /// and without blending when nothing of it is see-through (<see cref="TextureCoverage"/>).
    /// uv may run backwards for a mirrored picture.
    /// </summary>
    public void DrawPicture(Texture2D texture, Vector2 topLeft, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Color tint, RectangleF uv)
    {
        var coverage = Textures.Coverage(texture);
        var color = ToRaylib(tint);
        bool opaque = coverage.Opaque && color.A == 255;
        if (opaque) SetBlending(false);
        var gpu = Textures.Get(texture);
        Span<RectangleF> hidden = stackalloc RectangleF[Covers.Max];
        hidden = hidden[..Covers.Over(DrawOrder, topLeft, bottomLeft, bottomRight, topRight, hidden)];
        var runs = coverage.Runs;
        // Drawn small, a picture is read from its coarse mip levels, which blur past the runs' margin.
        float scale = Vector2.Distance(topLeft, topRight) / MathF.Max(1e-6f, MathF.Abs(uv.Width) * texture.Width);
        bool inside = MathF.Min(uv.Left, uv.Right) >= 0 && MathF.Max(uv.Left, uv.Right) <= 1 && MathF.Min(uv.Top, uv.Bottom) >= 0 && MathF.Max(uv.Top, uv.Bottom) <= 1;
        bool whole = runs is null || scale < 0.25f || !inside;
        if (whole && hidden.IsEmpty)
            Quad(gpu.Id, topLeft, bottomLeft, bottomRight, topRight, color, uv);
        else if (whole)
            DrawPart(gpu.Id, topLeft, bottomLeft - topLeft, topRight - topLeft, new RectangleF(0, 0, 1, 1), hidden, color, uv);
        else
            DrawRuns(gpu.Id, runs!, topLeft, bottomLeft, topRight, hidden, color, uv);
        if (opaque) SetBlending(true);
    }

    // The quad is a parallelogram: the point s across and t down is tl + s·(tr − tl) + t·(bl − tl), and
    // its texture coordinate runs from uv's left-top corner at (0, 0) to its right-bottom one at (1, 1).
    void DrawRuns(uint texture, RectangleF[] runs, Vector2 tl, Vector2 bl, Vector2 tr, ReadOnlySpan<RectangleF> hidden, RlColor color, RectangleF uv)
    {
        var across = tr - tl;
        var down = bl - tl;
        float u0 = uv.Left, u1 = uv.Right, v0 = uv.Top, v1 = uv.Bottom;
        foreach (var run in runs)
        {
            if (!Span(run.Left, run.Right, u0, u1, out float s0, out float s1)) continue;
            if (!Span(run.Top, run.Bottom, v0, v1, out float t0, out float t1)) continue;
            DrawPart(texture, tl, down, across, RectangleF.FromLTRB(s0, t0, s1, t1), hidden, color, uv);
        }
    }

    // The part s0..s1 across by t0..t1 down of the quad, less what is hidden.
    void DrawPart(uint texture, Vector2 tl, Vector2 down, Vector2 across, RectangleF part, ReadOnlySpan<RectangleF> hidden, RlColor color, RectangleF uv)
    {
        if (hidden.IsEmpty)
        {
            DrawPiece(texture, tl, down, across, part, color, uv);
            return;
        }
        Span<RectangleF> pieces = stackalloc RectangleF[16];
        Span<RectangleF> scratch = stackalloc RectangleF[16];
        int n = Covers.Uncovered(part, hidden, pieces, scratch);
        if (n < 0)
        {
            DrawPiece(texture, tl, down, across, part, color, uv);
            return;
        }
        for (int i = 0; i < n; i++) DrawPiece(texture, tl, down, across, pieces[i], color, uv);
    }

    void DrawPiece(uint texture, Vector2 tl, Vector2 down, Vector2 across, RectangleF piece, RlColor color, RectangleF uv)
    {
        float s0 = piece.Left, s1 = piece.Right, t0 = piece.Top, t1 = piece.Bottom;
        Vector2 a = tl + across * s0 + down * t0, b = tl + across * s0 + down * t1;
        Vector2 c = tl + across * s1 + down * t1, d = tl + across * s1 + down * t0;
        if (OffSurface(a, b, c, d)) return;
        float u0 = uv.Left, u1 = uv.Right, v0 = uv.Top, v1 = uv.Bottom;
        var texels = RectangleF.FromLTRB(u0 + s0 * (u1 - u0), v0 + t0 * (v1 - v0), u0 + s1 * (u1 - u0), v0 + t1 * (v1 - v0));
        Quad(texture, a, b, c, d, color, texels);
    }

    /// <summary>
    /// A picture of stacked layers drawn into a render texture (colour premultiplied, rows bottom up)
    /// onto whole pixels of the surface, texel for pixel.
    /// </summary>
    internal void DrawLayered(RlTexture picture, RectangleF screen)
    {
        SetAdditive(false);
        RL.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
        Recorder?.Premultiplied(true);
        Quad(picture.Id, new Vector2(screen.Left, screen.Top), new Vector2(screen.Left, screen.Bottom),
            new Vector2(screen.Right, screen.Bottom), new Vector2(screen.Right, screen.Top), new RlColor(255, 255, 255, 255), RectangleF.FromLTRB(0, 1, 1, 0));
        ApplyBlend(additive: false);
        Recorder?.Premultiplied(false);
    }

    internal Covers Covers { get; } = new();

    /// <summary>
    /// The place in the frame's order of what is drawn next: the world before the canvas (-1), then each
    /// canvas item by its index. Only covers from later places hide it.
    /// </summary>
    public int DrawOrder { get; set; } = -1;

    /// <summary>
    /// Notes where a picture that a later draw (of that order) paints at full alpha, as an unturned
    /// rectangle from topLeft to bottomRight, hides what lies beneath; only large parts count.
    /// </summary>
    public void AddCovers(Texture2D texture, Vector2 topLeft, Vector2 bottomRight, RectangleF uv, int order)
    {
        var solid = Textures.Coverage(texture).Solid;
        if (solid is null) return;
        float width = bottomRight.X - topLeft.X, height = bottomRight.Y - topLeft.Y;
        if (width <= 0 || height <= 0 || uv.Width <= 0 || uv.Height <= 0) return;
        // Smaller, the picture is read from a level too coarse for the solid parts' margin.
        if (width < MinCoverScale * uv.Width * texture.Width || height < MinCoverScale * uv.Height * texture.Height) return;
        float least = Width * Height / 64f;
        foreach (var part in solid)
        {
            var shown = RectangleF.Intersect(part, uv);
            if (shown.Width <= 0 || shown.Height <= 0) continue;
            // Whole pixels only, and only those inside the surface.
            float left = MathF.Ceiling(topLeft.X + (shown.Left - uv.Left) / uv.Width * width);
            float right = MathF.Floor(topLeft.X + (shown.Right - uv.Left) / uv.Width * width);
            float top = MathF.Ceiling(topLeft.Y + (shown.Top - uv.Top) / uv.Height * height);
            float bottom = MathF.Floor(topLeft.Y + (shown.Bottom - uv.Top) / uv.Height * height);
            var rect = RectangleF.FromLTRB(MathF.Max(0, left), MathF.Max(0, top), MathF.Min(Width, right), MathF.Min(Height, bottom));
            if (rect.Width > 0 && rect.Height > 0 && rect.Width * rect.Height >= least) Covers.Add(rect, order);
        }
    }

    // A nearest-mip level of at most one below the picture's own (drawn at half its size or more).
    const float MinCoverScale = 0.36f;

    // A tall picture scrolling past (the backgrounds) has most of its runs above or below the screen.
    bool OffSurface(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) < 0 || MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) > Width
        || MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) < 0 || MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) > Height;

    // Where the texture interval [a, b] falls along a quad edge whose texture coordinate runs from c0 to c1:
    // the share of the edge from s0 to s1 (s0 < s1); false when it falls outside.
    static bool Span(float a, float b, float c0, float c1, out float s0, out float s1)
    {
        float lo = MathF.Min(c0, c1), hi = MathF.Max(c0, c1);
        a = MathF.Max(a, lo);
        b = MathF.Min(b, hi);
        s0 = s1 = 0;
        if (b <= a || hi <= lo) return false;
        float sa = (a - c0) / (c1 - c0), sb = (b - c0) / (c1 - c0);
        (s0, s1) = sa < sb ? (sa, sb) : (sb, sa);
        return true;
    }

    /// <summary>Text with its top-left corner at a point, in the game font.</summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color)
    {
        if (text.Length == 0) return;
        var rgba = ToRaylib(color);
        Recorder?.Text(text, topLeft, fontSize, rgba);
        Font.Draw(text, topLeft, fontSize, rgba);
    }

    /// <summary>Width and height the text takes at that size.</summary>
    public Vector2 MeasureText(string text, float fontSize) => Font.Measure(text, fontSize);

    bool _additive;

    /// <summary>Switches additive blending (particles) on or off; the world and the canvas share the one state.</summary>
    public void SetAdditive(bool on)
    {
        if (_additive == on) return;
        _additive = on;
        Recorder?.Additive(on);
        ApplyBlend(on);
    }

    /// <summary>The surface's blending as a frame starts: normal, whatever was drawn elsewhere before.</summary>
    internal void BeginSurface()
    {
        _additive = false;
        ApplyBlend(additive: false);
    }

    const int GlZero = 0, GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // Colours blend as usual; the alpha keeps the share of each pixel that is covered, so a backdrop
    // laid as the frame is copied out shows through the rest. Added light covers nothing.
    static void ApplyBlend(bool additive)
    {
        if (additive) Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOne, GlZero, GlOne, GlFuncAdd, GlFuncAdd);
        else Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    /// <summary>Blending off for what is opaque anyway: software GL then skips reading the pixels beneath.</summary>
    public void SetBlending(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        Recorder?.Blending(on);
    }

    /// <summary>Only what falls inside the rectangle is drawn until <see cref="EndClip"/> (scroll views).</summary>
    public void BeginClip(RectangleF rect) =>
        RL.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));

    public void EndClip() => RL.EndScissorMode();
}
