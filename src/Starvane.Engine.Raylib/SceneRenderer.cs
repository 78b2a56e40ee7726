using System.Numerics;
using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Draws a scene into a surface of the logical size: world through the camera, then the canvas,
/// then bloom, then the overlay; and presents the surface letterboxed in the window. The surface
/// takes the scene's screen size, which may change while the window is open.
/// </summary>
public sealed class SceneRenderer : ISceneRenderer, IDisposable
{
    static readonly Color DefaultBackground = Color.FromBytes(10, 6, 28);

    readonly WindowOptions _options;
    readonly LogRecord _log;
    RlRenderTexture _surface;
    readonly TextureCache _textures = new();
    readonly GameFont _font;
    readonly WorldPainter _world;
    BloomPass? _bloom;
    readonly BackdropPass _backdrop;
    BackdropLayout? _layout;   // this frame's backdrop fill, if it lays any
    BackdropLayout? _insetLayout;   // the shown scene's
    int _width, _height;

    public SceneRenderer(WindowOptions options, LogRecord log, string fontsFolder)
    {
        _options = options;
        _log = log;
        _font = GameFont.Load(fontsFolder, log);
        Context = new DrawContext(_textures, _font, options.Width, options.Height);
        _world = new WorldPainter(Context, log);
        _backdrop = new BackdropPass(_textures, log);
        MakeSurface(options.Width, options.Height);
    }

    /// <summary>Width and height of the drawing surface, logical pixels.</summary>
    public (int Width, int Height) SurfaceSize => (_width, _height);

    void MakeSurface(int width, int height)
    {
        _width = width;
        _height = height;
        _surface = ColorTarget.Load(width, height);
        RL.SetTextureFilter(_surface.Texture, TextureFilter.Bilinear);
        Context.Width = width;
        Context.Height = height;
        if (_options.Bloom) _bloom = new BloomPass(width, height, _log);
    }

    /// <summary>A surface of the scene's size, made again when the size changed (a resized window, a replay's recorded resize).</summary>
    void FitSurface(Scene scene)
    {
        if (scene.ScreenWidth == _width && scene.ScreenHeight == _height) return;
        RL.UnloadRenderTexture(_surface);
        _bloom?.Dispose();
        _bloom = null;
        MakeSurface(scene.ScreenWidth, scene.ScreenHeight);
    }

    public DrawContext Context { get; }

    /// <summary>Draws the menus after the world; none until the menu drawing is plugged in.</summary>
    public ICanvasPainter? CanvasPainter { get; set; }

    public void Draw(Scene scene)
    {
        FitSurface(scene);
        // A scene shown in this one's place (a recording watched) is drawn whole at its own size, then
        // fitted into the surface under this scene's menus.
        var shown = scene.Shown;
        if (shown is not null) DrawInset(shown);
        var camera = scene.Rendering.MainCamera;
        // What the menus' solid frames will paint over is not drawn beneath them.
        Context.Covers.Clear();
        CanvasPainter?.Prepare(scene, Context);
        Context.DrawOrder = -1;
        _layout = camera is null || shown is not null ? null : _backdrop.Plan(scene, camera, _width, _height);
        if (_layout is { } layout) Context.Recorder?.Backdrop(layout);
        RL.BeginTextureMode(_surface);
        Context.BeginSurface();
        if (shown is null)
        {
            // Under a backdrop fill the frame starts uncovered (alpha 0): what stays so shows the fill.
            RL.ClearBackground(DrawContext.ToRaylib((camera?.BackgroundColor ?? DefaultBackground).WithAlpha(_layout is null ? 1 : 0)));
            if (camera is not null) _world.Draw(scene, camera);
        }
        else
        {
            RL.ClearBackground(new RlColor(0, 0, 0, 255));
            var inset = _inset!.Value.Texture;
            var fit = new Letterbox(inset.Width, inset.Height, _width, _height).Destination;
            var into = new RlRectangle(fit.X, fit.Y, fit.Width, fit.Height);
            // The shown scene's own backdrop fill is laid as it is fitted in.
            if (_insetLayout is { } insetLayout) _backdrop.Copy(inset, into, null, insetLayout);
            else RL.DrawTexturePro(inset, new RlRectangle(0, 0, inset.Width, -inset.Height), into, Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
        }
        CanvasPainter?.Paint(scene, Context);
        Context.Covers.Clear();
        Context.DrawOrder = -1;
        RL.EndTextureMode();

        // Bloom takes in the menus too: their neon edges glow like the world's. It is added to the
        // frame as the frame is presented.
        var bloom = (shown ?? scene).Rendering.ActiveBloom;
        if (_bloom is not null && bloom is not null)
        {
            var (left, right) = shown is null ? GlowColumns(bloom, camera, _width) : (0f, 0f);
            if (right > left) Context.Recorder?.BloomColumns(left, right);
            _bloom.Apply(_surface, bloom.Threshold, bloom.Intensity, bloom.Spread, left, right);
        }
        else _bloom?.Clear();
    }

    /// <summary>
    /// The surface columns the bloom's column covers through the camera, or none (the whole frame)
    /// without one, in a turned view, or when it takes in the whole width anyway.
    /// </summary>
    internal static (float Left, float Right) GlowColumns(Bloom bloom, Camera? camera, int width)
    {
        if (camera is null || bloom.HalfWidth <= 0f) return (0f, 0f);
        var toScreen = camera.WorldToScreenMatrix();
        if (MathF.Abs(toScreen.M12) > 1e-6f || MathF.Abs(toScreen.M21) > 1e-6f) return (0f, 0f);
        float a = Vector2.Transform(new Vector2(-bloom.HalfWidth, 0f), toScreen).X;
        float b = Vector2.Transform(new Vector2(bloom.HalfWidth, 0f), toScreen).X;
        float left = MathF.Max(0f, MathF.Min(a, b)), right = MathF.Min(width, MathF.Max(a, b));
        return left <= 0f && right >= width ? (0f, 0f) : (left, right);
    }

    RlRenderTexture? _inset;

    void DrawInset(Scene shown)
    {
        int w = shown.ScreenWidth, h = shown.ScreenHeight;
        if (_inset is not { } made || made.Texture.Width != w || made.Texture.Height != h)
        {
            if (_inset is { } old) RL.UnloadRenderTexture(old);
            _inset = ColorTarget.Load(w, h);
            RL.SetTextureFilter(_inset.Value.Texture, TextureFilter.Bilinear);
        }
        Context.Width = w;
        Context.Height = h;
        var camera = shown.Rendering.MainCamera;
        Context.Covers.Clear();
        CanvasPainter?.Prepare(shown, Context);
        Context.DrawOrder = -1;
        _insetLayout = camera is null ? null : _backdrop.Plan(shown, camera, w, h);
        RL.BeginTextureMode(_inset.Value);
        Context.BeginSurface();
        RL.ClearBackground(DrawContext.ToRaylib((camera?.BackgroundColor ?? DefaultBackground).WithAlpha(_insetLayout is null ? 1 : 0)));
        if (camera is not null) _world.Draw(shown, camera);
        CanvasPainter?.Paint(shown, Context);
        RL.EndTextureMode();
        Context.Covers.Clear();
        Context.Width = _width;
        Context.Height = _height;
    }

    string? _notice;
    double _noticeUntil;

    /// <summary>A line of the window's own (a screenshot taken) shown at the foot of the picture for a while.</summary>
    public void ShowNotice(string text, double seconds)
    {
        _notice = text;
        _noticeUntil = RL.GetTime() + seconds;
    }

    public void DrawOverlay(Scene scene, IReadOnlyList<GuiLabel> labels)
    {
        RL.BeginTextureMode(_surface);
        if (_notice is not null && RL.GetTime() < _noticeUntil) DrawNotice(_notice);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            float x = label.Rect.X;
            if (label.Align != GuiAlign.Left)
            {
                float spare = label.Rect.Width - Context.MeasureText(label.Text, label.FontSize).X;
                x += label.Align == GuiAlign.Right ? spare : spare * 0.5f;
            }
            Context.DrawText(label.Text, new Vector2(x, label.Rect.Y), label.FontSize, label.Color);
        }
        RL.EndTextureMode();
        Present();
    }

    void DrawNotice(string text)
    {
        int size = Math.Max(14, _options.Width / 30);
        var measure = Context.MeasureText(text, size);
        float x = (_options.Width - measure.X) * 0.5f, y = _options.Height - size * 3f;
        RL.DrawRectangle((int)(x - size * 0.6f), (int)(y - size * 0.4f), (int)(measure.X + size * 1.2f), (int)(size * 1.8f), new RlColor(0, 0, 0, 190));
        Context.DrawText(text, new Vector2(x, y), size, Color.White);
    }

    void Present()
    {
        var box = CurrentLetterbox();
        var dest = box.Destination;
        RL.BeginDrawing();
        // Black bars where the window is wider or taller than the picture, drawn first and reaching
        // under its edges; a clear of the whole window would cost software GL as much as drawing it.
        int w = box.WindowWidth, h = box.WindowHeight;
        var black = new RlColor(0, 0, 0, 255);
        int left = (int)MathF.Ceiling(dest.X), top = (int)MathF.Ceiling(dest.Y);
        int right = (int)MathF.Floor(dest.Right), bottom = (int)MathF.Floor(dest.Bottom);
        if (left > 0) RL.DrawRectangle(0, 0, left, h, black);
        if (right < w) RL.DrawRectangle(right, 0, w - right, h, black);
        if (top > 0) RL.DrawRectangle(0, 0, w, top, black);
        if (bottom < h) RL.DrawRectangle(0, bottom, w, h - bottom, black);
        CopyOut(new RlRectangle(dest.X, dest.Y, dest.Width, dest.Height));
        RL.EndDrawing();
    }

    // The frame with its bloom and, where there is one, its backdrop fill.
    void CopyOut(RlRectangle destination)
    {
        // Pixel for pixel, the nearest texel is the bilinear answer, and software GL finds it for a fraction of the cost.
        bool exact = destination.Width == _width && destination.Height == _height && destination.X == MathF.Floor(destination.X) && destination.Y == MathF.Floor(destination.Y);
        if (exact) RL.SetTextureFilter(_surface.Texture, TextureFilter.Point);
        if (_layout is { } layout) _backdrop.Copy(_surface.Texture, destination, _bloom, layout);
        else BloomPass.Copy(_surface.Texture, destination, _bloom);
        // The bloom's bright pass reads the surface between texels, to average them.
        if (exact) RL.SetTextureFilter(_surface.Texture, TextureFilter.Bilinear);
    }

    public Letterbox CurrentLetterbox() => new(_width, _height, Math.Max(1, RL.GetRenderWidth()), Math.Max(1, RL.GetRenderHeight()));

    /// <summary>Saves the last drawn frame (logical size, opaque, with its bloom) as PNG; false with a logged line on failure.</summary>
    public bool SaveScreenshot(string file)
    {
        var frame = RL.LoadRenderTexture(_width, _height);
        RL.BeginTextureMode(frame);
        CopyOut(new RlRectangle(0, 0, _width, _height));
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(frame.Texture);
        RL.UnloadRenderTexture(frame);
        try
        {
            RL.ImageFlipVertical(ref image);
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (RL.ExportImage(image, file)) return true;
            _log.Write(LogLevel.Error, $"Screenshot could not be written to {file}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        (CanvasPainter as IDisposable)?.Dispose();
        _world.Dispose();
        _bloom?.Dispose();
        _backdrop.Dispose();
        _font.Dispose();
        _textures.Dispose();
        if (_inset is { } inset) RL.UnloadRenderTexture(inset);
        RL.UnloadRenderTexture(_surface);
    }
}
