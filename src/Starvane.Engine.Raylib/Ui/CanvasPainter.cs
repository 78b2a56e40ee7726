using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Draws every active root canvas, back to front, each tree in hierarchy order (parents under their
/// children, later siblings on top). Masks clip their subtree with the scissor.
/// </summary>
public sealed class CanvasPainter : ICanvasPainter
{
    readonly TextLayouts _texts = new();
    readonly List<RectangleF> _clips = new(4);
    DrawContext _context = null!;

    public void Paint(Scene scene, DrawContext context)
    {
        _context = context;
        _texts.BeginFrame();
        var canvases = Canvas.ActiveCanvases(scene);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.UpdateLayout();
            DrawTree(canvas.Transform);
        }
        if (_clips.Count > 0)
        {
            _clips.Clear();
            context.EndClip();
        }
    }

    void DrawTree(Transform t)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var mask = obj.GetComponent<Mask>();
        bool masking = mask is { IsActiveAndEnabled: true };
        if (!masking || mask!.ShowMaskGraphic) DrawGraphics(obj);
        if (masking) PushClip(mask!.RectTransform.GetScreenRect());
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i]);
        if (masking) PopClip();
    }

    void DrawGraphics(GameObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { IsActiveAndEnabled: true } image: DrawImage(image); break;
                case Text { IsActiveAndEnabled: true } text: DrawText(text); break;
            }
        }
    }

    void DrawImage(Image image)
    {
        var color = image.DrawColor;
        if (color.a <= 0.001f) return;
        var m = image.Transform.LocalToWorld;
        var texture = image.Sprite?.Texture;
        if (image.Type == ImageType.Sliced && image.Sprite is not null && image.SliceBorder != Vector4.Zero)
        {
            DrawSliced(image, m, color);
            return;
        }
        if (!image.GetFilledQuad(out var local, out var uv)) return;
        DrawLocalQuad(texture, m, local, uv, color);
    }

    void DrawSliced(Image image, in Matrix4x4 m, Color color)
    {
        var sprite = image.Sprite!;
        var r = image.RectTransform.Rect;
        var b = image.SliceBorder;   // left, bottom, right, top in picture pixels
        // Borders wider than the rectangle shrink together so the corners still meet.
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        float w = sprite.PixelWidth, h = sprite.PixelHeight;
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
        var source = new RectangleF(uv.X, 1f - uv.YMax, uv.Width, uv.Height);
        _context.DrawQuad(texture, tl, bl, br, tr, color, source);
    }

    void DrawText(Text text)
    {
        var color = text.DrawColor;
        if (color.a <= 0.001f || text.Value.Length == 0) return;
        var r = text.RectTransform.Rect;
        var layout = _texts.Get(text, r.Width, _context);
        var m = text.Transform.LocalToWorld;
        float pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        if (pixelsPerUnit <= 0.0001f) return;

        float size = text.FontSize;
        float lineHeight = size * text.LineSpacing;
        int count = layout.Count;
        float block = (count - 1) * lineHeight + size;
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

    void PushClip(Rect screen)
    {
        var rect = new RectangleF(screen.X, _context.Height - screen.YMax, screen.Width, screen.Height);
        if (_clips.Count > 0) rect = RectangleF.Intersect(rect, _clips[^1]);
        _clips.Add(rect);
        _context.BeginClip(rect);
    }

    void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        if (_clips.Count > 0) _context.BeginClip(_clips[^1]);
        else _context.EndClip();
    }
}
