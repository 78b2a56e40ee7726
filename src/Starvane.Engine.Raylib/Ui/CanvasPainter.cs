/*
 * Paints a list of menu items in two passes that share the list's indexes. Prepare builds the
 * layer stacks and records which opaque pictures hide what lies beneath them. Paint then walks the
 * same list in order, setting the mask clip when it changes, and draws a prepared stack in one go
 * or else the single image, text or particle system. Prepare has to run first in a frame, on the
 * list Paint will see, because Paint asks for stacks by item index. Item geometry is in local
 * space with y up, and is turned into surface points through the context just before drawing.
 */
using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Draws the scene's canvas draw list, as laid out at the frame's canvas-layout step: images, labels and
/// particle systems in list order, each clipped to its mask's rectangle.
/// </summary>
public sealed class CanvasPainter : ICanvasPainter, IDisposable
{
    readonly TextLayouts _texts = new();
    readonly LayerStacks _stacks = new();
    /// <summary>
    /// Set at the start of Paint and used by the drawing helpers, so they can't be called before
    /// it; Prepare works from its own parameter instead.
    /// </summary>
    DrawContext _context = null!;
    Texture2D? _softDot;
    /// <summary>
    /// Index of the clip now in force, -1 for none. Paint puts it back to -1 at its end, so a new
    /// frame starts with no clip.
    /// </summary>
    int _clip = -1;

    public void Paint(Scene scene, DrawContext context)
    {
        _context = context;
        _texts.BeginFrame();
        var list = scene.CanvasDrawList;
        var items = list.Items;
        var clips = list.Clips;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            if (!item.Drawn) continue;
            // The same index Prepare hands to AddCovers, so an item's draw order and its cover's
            // order can be compared. The world before it is drawn at -1.
            context.DrawOrder = i;
            if (item.ClipIndex != _clip) SetClip(item.ClipIndex, clips);
            int stackEnd = _stacks.StackEnd(i, out var picture, out var screen);
            if (stackEnd > 0)
            {
                context.DrawLayered(picture, screen);
                // The stack's end is one past its last item, and the loop adds one. With an end of
                // 7, i becomes 6 and the walk goes on at 7.
                i = stackEnd - 1;
                continue;
            }
            switch (item.Kind)
            {
                case CanvasItemKind.Image: DrawImage(item.Image!, item.LocalToScreen, item.Rect); break;
                case CanvasItemKind.Text: DrawText(item.Text!, item.LocalToScreen, item.Rect); break;
                case CanvasItemKind.Particles: DrawParticles(item.Particles!, item.LocalToScreen); break;
            }
        }
        // Particles may have left additive blending on and the last item may have left a clip;
        // neither may leak into what is drawn next.
        _context.SetAdditive(false);
        if (_clip >= 0) SetClip(-1, clips);
    }

    public void Prepare(Scene scene, DrawContext context)
    {
        var items = scene.CanvasDrawList.Items;
        _stacks.Prepare(items, context);
        for (int i = 0; i < items.Length; i++)
        {
            if (!OnScreen(items[i], context, out var image, out var tl, out var br, out var uv)) continue;
            // A tint that lets anything through can't hide what is below, so only full alpha
            // counts, tested after conversion to bytes.
            if (DrawContext.ToRaylib(image.DrawColor).A != 255) continue;
            context.AddCovers(image.Sprite!.Texture, tl, br, new RectangleF(uv.X, 1f - uv.YMax, uv.Width, uv.Height), i);
        }
    }

    /// <summary>
    /// A drawn picture that shows as a rectangle of the surface, from topLeft to bottomRight, and the part
    /// of the picture it shows (v from the bottom); covers and stacks take only these. A clipped item may
    /// show less than its picture, a turned one is no rectangle on the screen.
    /// </summary>
    internal static bool OnScreen(in CanvasItem item, DrawContext context, out Image image, out Vector2 topLeft, out Vector2 bottomRight, out Rect uv)
    {
        // The out values may be partly filled when the answer is false, so callers go by the
        // result alone.
        image = null!;
        topLeft = bottomRight = default;
        uv = default;
        if (item.Kind != CanvasItemKind.Image || !item.Drawn || item.ClipIndex >= 0) return false;
        image = item.Image!;
        if (image.Sprite?.Texture is null) return false;
        // A sliced picture with borders is drawn as up to nine quads, so no single source
        // rectangle describes it. With zero borders it is drawn as one quad and may pass.
        if (image.Type == ImageType.Sliced && image.SliceBorder != Vector4.Zero) return false;
        var m = item.LocalToScreen;
        if (m.M12 != 0 || m.M21 != 0) return false;
        if (!image.GetFilledQuad(item.Rect, out var local, out uv)) return false;
        topLeft = context.FromEngine(Vector2.Transform(new Vector2(local.XMin, local.YMax), m));
        bottomRight = context.FromEngine(Vector2.Transform(new Vector2(local.XMax, local.YMin), m));
        return true;
    }

    internal LayerStacks Stacks => _stacks;

    public void Dispose() => _stacks.Dispose();

    void SetClip(int index, ReadOnlySpan<Rect> clips)
    {
        _clip = index;
        if (index < 0)
        {
            _context.EndClip();
            return;
        }
        var screen = clips[index];
        // Masks have y up and the surface y down: on a surface 1280 high, a mask whose YMax is
        // 1000 starts 280 from the top.
        _context.BeginClip(new RectangleF(screen.X, _context.Height - screen.YMax, screen.Width, screen.Height));
    }

    void DrawImage(Image image, in Matrix4x4 m, Rect rect)
    {
        var color = image.DrawColor;
        if (color.a <= 0.001f) return;
        _context.SetAdditive(false);
        var texture = image.Sprite?.Texture;
        if (image.Type == ImageType.Sliced && image.Sprite is not null && image.SliceBorder != Vector4.Zero)
        {
            DrawSliced(image, m, rect, color);
            return;
        }
        if (!image.GetFilledQuad(rect, out var local, out var uv)) return;
        DrawLocalQuad(texture, m, local, uv, color);
    }

    void DrawSliced(Image image, in Matrix4x4 m, Rect r, Color color)
    {
        var sprite = image.Sprite!;
        var b = image.SliceBorder;   // left, bottom, right, top in picture pixels
        // Borders wider than the rectangle shrink together so the corners still meet.
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        // With a height of 30 and borders of 20 and 20, the scale is 0.75: both shrink to 15 and
        // the middle row, now empty, is skipped below.
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        float w = sprite.PixelWidth, h = sprite.PixelHeight;
        // The picture cuts use the unshrunk borders, so a squeezed corner still shows its whole
        // corner art. A left border of 16 in a picture 64 wide cuts at 0.25.
        Span<float> us = stackalloc float[] { 0f, b.X / w, 1f - b.Z / w, 1f };
        Span<float> vs = stackalloc float[] { 0f, b.Y / h, 1f - b.W / h, 1f };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var local = Rect.MinMax(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
                if (local.Width <= 0 || local.Height <= 0) continue;
                var uv = Rect.MinMax(new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
                DrawLocalQuad(sprite.Texture, m, local, uv, color);
            }
        }
    }

    /// <summary>A rectangle of local space through the world matrix; uv with v from the bottom, as the engine has it.</summary>
    void DrawLocalQuad(Texture2D? texture, in Matrix4x4 m, Rect local, Rect uv, Color color)
    {
        var tl = _context.FromEngine(Vector2.Transform(new Vector2(local.XMin, local.YMax), m));
        var bl = _context.FromEngine(Vector2.Transform(new Vector2(local.XMin, local.YMin), m));
        var br = _context.FromEngine(Vector2.Transform(new Vector2(local.XMax, local.YMin), m));
        var tr = _context.FromEngine(Vector2.Transform(new Vector2(local.XMax, local.YMax), m));
        // Flips v to count from the top: a uv from 0 to 0.25 becomes a source starting at 0.75,
        // with the height unchanged.
        var source = new RectangleF(uv.X, 1f - uv.YMax, uv.Width, uv.Height);
        if (texture is null) _context.DrawQuad(null, tl, bl, br, tr, color, source);
        else _context.DrawPicture(texture, tl, bl, br, tr, color, source);
    }

    void DrawText(Text text, in Matrix4x4 m, Rect r)
    {
        var color = text.DrawColor;
        if (color.a <= 0.001f || text.Value.Length == 0) return;
        _context.SetAdditive(false);
        var layout = _texts.Get(text, r.Width, _context);
        // Length of the local y axis after the transform, which gives the text's scale even when
        // the item is turned.
        float pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        if (pixelsPerUnit <= 0.0001f) return;

        float size = text.FontSize;
        float lineHeight = size * text.LineSpacing;
        int count = layout.Count;
        // The last line adds only its font size, not its spacing: three lines of size 20 at
        // spacing 1.2 take 2 * 24 + 20 = 68.
        float block = (count - 1) * lineHeight + size;
        // Alignment counts across and then down in threes: 5 gives column 2 and row 1, the right
        // edge at middle height.
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.Y + block * 0.5f,
            _ => r.YMin + block,
        };
        for (int i = 0; i < count; i++)
        {
            var line = layout.Line(i);
            float x = column switch
            {
                0 => r.XMin,
                1 => r.Center.X - line.Width * 0.5f,
                _ => r.XMax - line.Width,
            };
            var at = _context.FromEngine(Vector2.Transform(new Vector2(x, top - i * lineHeight), m));
            _context.DrawText(line.Text, at, size * pixelsPerUnit, color);
        }
    }

    /// <summary>Particles in canvas space: sizes in the system's own units, scaled with it onto the screen.</summary>
    void DrawParticles(ParticleSystem system, in Matrix4x4 m)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        _context.SetAdditive(system.Additive);
        // Without a material texture the particles share one soft dot, made on first need and kept
        // for later frames.
        var texture = system.SharedMaterial?.MainTexture ?? (_softDot ??= SoftDot.Make(64));
        float pixelsPerUnit = new Vector2(m.M11, m.M12).Length();
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = system.ColorOf(p);
            if (color.a <= 0) continue;
            // Already a world position, so the matrix is used here for size alone; applying it
            // again would move the particle twice.
            var world = system.WorldPositionOf(p);
            var at = _context.FromEngine(new Vector2(world.X, world.Y));
            float size = system.SizeOf(p) * pixelsPerUnit;
            _context.DrawQuad(texture, at, new Vector2(size, size), p.Rotation, color);
        }
    }
}
