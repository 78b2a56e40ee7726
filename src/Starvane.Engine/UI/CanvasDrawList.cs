using System.Numerics;

namespace Starvane.Engine;

/// <summary>What one entry of the canvas draw list draws.</summary>
public enum CanvasItemKind
{
    Image,
    Text,
    /// <summary>A particle system under a canvas, drawn in canvas space in its place among the graphics.</summary>
    Particles,
}

/// <summary>
/// One laid-out thing of a canvas: its component, the matrix from its local canvas units to screen pixels
/// (origin bottom-left, y up), its rectangle in those local units, and the clip it is drawn and hit within.
/// </summary>
public readonly record struct CanvasItem(
    CanvasItemKind Kind,
    Component Component,
    Canvas Canvas,
    Matrix4x4 LocalToScreen,
    Rect Rect,
    int ClipIndex,
    bool Drawn)
{
    public Image? Image => Component as Image;
    public Text? Text => Component as Text;
    public ParticleSystem? Particles => Component as ParticleSystem;
    public Graphic? Graphic => Component as Graphic;
}

/// <summary>
/// The scene's canvases as laid out at the canvas-layout steps of the frame: every active root canvas,
/// back to front, each tree in hierarchy order (a parent under its children, later siblings on top),
/// as a flat list the backend draws and the event system hits, so both see the same rectangles.
/// Masks become clip rectangles in screen pixels. Building it allocates nothing in steady state.
/// </summary>
public sealed class CanvasDrawList
{
    readonly Scene _scene;
    CanvasItem[] _items = new CanvasItem[64];
    Rect[] _clips = new Rect[4];
    int _count;
    int _clipCount;

    internal CanvasDrawList(Scene scene) { _scene = scene; }

    /// <summary>Everything laid out, in drawing order.</summary>
    public ReadOnlySpan<CanvasItem> Items => _items.AsSpan(0, _count);

    /// <summary>Screen rectangles that items with a clip index are drawn and hit inside.</summary>
    public ReadOnlySpan<Rect> Clips => _clips.AsSpan(0, _clipCount);

    /// <summary>The frame the list was last laid out in (-1 before the first layout).</summary>
    public int LaidOutFrame { get; private set; } = -1;

    /// <summary>Lays out every active root canvas for the current screen size and records what it draws.</summary>
    public void Layout()
    {
        // Drop last layout's references so destroyed objects can be collected.
        if (_count > 0) Array.Clear(_items, 0, _count);
        _count = 0;
        _clipCount = 0;
        var canvases = UiRegistry.Of(_scene).Sorted();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.RefreshRoot();
            Visit(canvas, canvas.Transform, canvas.RectTransform.Rect, default, isRoot: true, clip: -1);
        }
        LaidOutFrame = _scene.Clock.FrameCount;
    }

    void Visit(Canvas canvas, Transform t, Rect rect, Rect parentRect, bool isRoot, int clip)
    {
        var obj = t.GameObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        Mask? mask = null;
        if (!isRoot)
        {
            var rt = FindRect(components);
            rect = rt is not null ? rt.LayoutSelf(parentRect) : default;
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Mask { IsActiveAndEnabled: true } m) mask = m;

        var matrix = t.LocalToWorld;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { IsActiveAndEnabled: true } image:
                    Add(new CanvasItem(CanvasItemKind.Image, image, canvas, matrix, rect, clip, mask is null || mask.ShowMaskGraphic));
                    break;
                case Text { IsActiveAndEnabled: true } text:
                    Add(new CanvasItem(CanvasItemKind.Text, text, canvas, matrix, rect, clip, mask is null || mask.ShowMaskGraphic));
                    break;
                case ParticleSystem { IsActiveAndEnabled: true } particles:
                    Add(new CanvasItem(CanvasItemKind.Particles, particles, canvas, matrix, rect, clip, true));
                    break;
            }
        }

        int childClip = mask is null ? clip : PushClip(ScreenBounds(matrix, rect), clip);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(canvas, children[i], default, rect, isRoot: false, childClip);
    }

    static RectTransform? FindRect(List<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is RectTransform rt) return rt;
        return null;
    }

    void Add(in CanvasItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = item;
    }

    int PushClip(Rect screen, int outer)
    {
        if (outer >= 0) screen = screen.Intersect(_clips[outer]);
        if (_clipCount == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipCount] = screen;
        return _clipCount++;
    }

    static Rect ScreenBounds(in Matrix4x4 m, Rect r)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        c[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        c[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return RectTransform.Bounds(c);
    }

    /// <summary>
    /// The topmost raycast target at a screen point, as laid out: the last item drawn there whose
    /// graphic still takes the pointer. An invisible image with raycasting on still catches presses.
    /// </summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            ref readonly var item = ref _items[i];
            if (item.Component is not Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g) continue;
            if (!item.Canvas.IsActiveAndEnabled || !g.IsAlive) continue;
            if (item.ClipIndex >= 0 && !_clips[item.ClipIndex].Contains(screenPoint)) continue;
            if (g.HitTest(item.LocalToScreen, item.Rect, screenPoint)) return g.GameObject;
        }
        return null;
    }
}
