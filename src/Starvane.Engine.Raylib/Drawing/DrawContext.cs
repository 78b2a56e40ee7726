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

    /// <summary>Logical size of the drawing surface, the engine's screen size.</summary>
    public int Width { get; }
    public int Height { get; }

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
        Quads.Draw(gpu.Id, topLeft, bottomLeft, bottomRight, topRight, ToRaylib(tint), uv);
    }

    /// <summary>Text with its top-left corner at a point, in the game font.</summary>
    public void DrawText(string text, Vector2 topLeft, float fontSize, Color color) =>
        Font.Draw(text, topLeft, fontSize, ToRaylib(color));

    /// <summary>Width and height the text takes at that size.</summary>
    public Vector2 MeasureText(string text, float fontSize) => Font.Measure(text, fontSize);

    bool _additive;

    /// <summary>Switches additive blending (particles) on or off; the world and the canvas share the one state.</summary>
    public void SetAdditive(bool on)
    {
        if (_additive == on) return;
        _additive = on;
        Quads.Recorder?.Additive(on);
        if (on) RL.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        else RL.EndBlendMode();
    }

    /// <summary>Only what falls inside the rectangle is drawn until <see cref="EndClip"/> (scroll views).</summary>
    public void BeginClip(RectangleF rect) =>
        RL.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));

    public void EndClip() => RL.EndScissorMode();
}
