using System.Drawing;
using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Runs of canvas images stacked on one screen rectangle (a menu frame's fill, glow, grid and lines),
/// drawn together into a picture of their own while their pictures and colours stay the same, so each
/// frame pays for one quad over that rectangle instead of one per layer. A stack that changes from
/// one frame to the next (a pulsing colour) is drawn layer by layer as before.
/// </summary>
internal sealed class LayerStacks : IDisposable
{
    // Below this share of the surface a stack costs too little to be worth a picture.
    const int MinShareDivisor = 32;
    const int MaxLayers = 8;
    const int KeepFrames = 300;

    sealed class Entry
    {
        public readonly (int Texture, uint Color)[] Composed = new (int, uint)[MaxLayers];
        public readonly (int Texture, uint Color)[] Seen = new (int, uint)[MaxLayers];
        public int ComposedCount = -1, SeenCount = -1;
        public int SeenFrame = -2, UsedFrame;
        public (int W, int H) SeenSize;
        public RlRenderTexture Target;
        public bool HasTarget;
    }

    readonly Dictionary<Image, Entry> _entries = new();
    readonly List<Image> _stale = new();
    readonly (int Texture, uint Color)[] _key = new (int, uint)[MaxLayers];
    int[] _end = new int[64];   // per item: one past the stack starting there, or 0
    RlTexture[] _picture = new RlTexture[64];
    RectangleF[] _screen = new RectangleF[64];
    int _frame, _prepared;

    /// <summary>Finds this frame's stacks and draws into their pictures what changed; before the surface is bound.</summary>
    public void Prepare(ReadOnlySpan<CanvasItem> items, DrawContext context)
    {
        _frame++;
        if (_end.Length < items.Length)
        {
            int size = Math.Max(items.Length, _end.Length * 2);
            _end = new int[size];
            _picture = new RlTexture[size];
            _screen = new RectangleF[size];
        }
        Array.Clear(_end, 0, items.Length);
        _prepared = items.Length;
        Drawn = 0;
        float least = context.Width * context.Height / (float)MinShareDivisor;
        for (int i = 0; i < items.Length; i++)
        {
            if (!Layer(items[i], context, out var screen) || screen.Width * screen.Height < least) continue;
            int end = i + 1;
            while (end < items.Length && end - i < MaxLayers && Layer(items[end], context, out var next) && next == screen) end++;
            if (end - i < 2) continue;
            if (Ready(items, i, end, screen, context, out var picture))
            {
                _end[i] = end;
                _picture[i] = picture;
                _screen[i] = screen;
                Drawn++;
            }
            i = end - 1;
        }
        if (_frame % 60 == 0) DropStale();
    }

    /// <summary>How many stacks this frame draws as one picture each.</summary>
    public int Drawn { get; private set; }

    /// <summary>One past the last item of a stack drawn as one picture from this item on, or 0.</summary>
    public int StackEnd(int index, out RlTexture picture, out RectangleF screen)
    {
        if (index >= _prepared)
        {
            picture = default;
            screen = default;
            return 0;
        }
        picture = _picture[index];
        screen = _screen[index];
        return _end[index];
    }

    // An image that can go into a stack: a rectangle of the screen showing all of its picture, seen, on whole pixels.
    static bool Layer(in CanvasItem item, DrawContext context, out RectangleF screen)
    {
        screen = default;
        if (!CanvasPainter.OnScreen(item, context, out var image, out var tl, out var br, out var uv)) return false;
        if (image.DrawColor.a <= 0.001f || uv != new Rect(0, 0, 1, 1)) return false;
        // Drawn on whole pixels, the picture shows each layer exactly as drawn directly.
        if (!Whole(tl.X) || !Whole(tl.Y) || !Whole(br.X) || !Whole(br.Y)) return false;
        screen = RectangleF.FromLTRB(MathF.Round(tl.X), MathF.Round(tl.Y), MathF.Round(br.X), MathF.Round(br.Y));
        return screen.Width >= 1 && screen.Height >= 1;
    }

    static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    // The stack's picture, drawn anew when it changed and then held still for a frame.
    bool Ready(ReadOnlySpan<CanvasItem> items, int start, int end, RectangleF screen, DrawContext context, out RlTexture picture)
    {
        picture = default;
        var first = items[start].Image!;
        if (!_entries.TryGetValue(first, out var entry)) _entries[first] = entry = new Entry();
        entry.UsedFrame = _frame;
        int count = end - start;
        for (int i = 0; i < count; i++)
        {
            var image = items[start + i].Image!;
            var c = DrawContext.ToRaylib(image.DrawColor);
            _key[i] = (image.Sprite!.Texture.Id, (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24));
        }
        var key = _key.AsSpan(0, count);
        int w = (int)screen.Width, h = (int)screen.Height;
        bool sized = entry.HasTarget && entry.Target.Texture.Width == w && entry.Target.Texture.Height == h;
        if (sized && entry.ComposedCount == count && key.SequenceEqual(entry.Composed.AsSpan(0, count)))
        {
            picture = entry.Target.Texture;
            return true;
        }
        bool steady = entry.SeenCount == count && entry.SeenFrame == _frame - 1 && entry.SeenSize == (w, h)
            && key.SequenceEqual(entry.Seen.AsSpan(0, count));
        key.CopyTo(entry.Seen);
        entry.SeenCount = count;
        entry.SeenFrame = _frame;
        entry.SeenSize = (w, h);
        if (!steady) return false;

        if (!sized)
        {
            if (entry.HasTarget) RL.UnloadRenderTexture(entry.Target);
            entry.Target = ColorTarget.Load(w, h);
            RL.SetTextureFilter(entry.Target.Texture, TextureFilter.Bilinear);
            entry.HasTarget = true;
        }
        Compose(items, start, end, w, h, entry.Target, context);
        key.CopyTo(entry.Composed);
        entry.ComposedCount = count;
        picture = entry.Target.Texture;
        return true;
    }

    const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    // Layers blended as on the screen, the colour kept premultiplied and the alpha as the share
    // covered, so the picture drawn over the screen gives what the layers would have.
    static void Compose(ReadOnlySpan<CanvasItem> items, int start, int end, int w, int h, RlRenderTexture target, DrawContext context)
    {
        // Into the stack's own picture, not the surface: nothing here is recorded.
        RL.BeginTextureMode(target);
        RL.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
        for (int i = start; i < end; i++)
        {
            var image = items[i].Image!;
            var gpu = context.Textures.Get(image.Sprite!.Texture);
            Quads.Draw(gpu.Id, Vector2.Zero, new Vector2(0, h), new Vector2(w, h), new Vector2(w, 0), DrawContext.ToRaylib(image.DrawColor), DrawContext.FullUv);
        }
        RL.EndBlendMode();
        RL.EndTextureMode();
    }

    void DropStale()
    {
        foreach (var (image, entry) in _entries)
            if (_frame - entry.UsedFrame > KeepFrames) _stale.Add(image);
        foreach (var image in _stale)
        {
            var entry = _entries[image];
            if (entry.HasTarget) RL.UnloadRenderTexture(entry.Target);
            _entries.Remove(image);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            if (entry.HasTarget) RL.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}
