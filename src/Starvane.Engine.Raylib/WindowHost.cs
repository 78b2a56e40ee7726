using Raylib_cs;

namespace Starvane.Engine.Raylib;

/// <summary>Puts a scene in a real window and steps it once per displayed frame.</summary>
public sealed class WindowHost : IDisposable
{
    readonly WindowOptions _options;
    readonly Scene _scene;
    readonly InputFeeder _input;
    readonly WindowHabits _habits;
    readonly RaylibAudio? _audio;
    readonly System.Diagnostics.Stopwatch _sinceOpen = System.Diagnostics.Stopwatch.StartNew();
    int _appliedFps = int.MinValue;
    int _frames;
    (int, int) _windowSize;
    bool _open;
    bool _driverDone;

    /// <summary>Opens the window and becomes the scene's renderer.</summary>
    public WindowHost(Scene scene, WindowOptions options)
    {
        _scene = scene;
        _options = options;
        using var display = DisplayProbe.Open(scene.Log, out var reason) ?? throw new InvalidOperationException(reason);

        // Raylib keeps to warnings and errors (a window system that fails says why there).
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        NativeStart.OpenWindow(options.Width, options.Height, options.Title, scene.Log);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        _open = true;
        DisplayLoss.OnLoss(options.DisplayLost);
        _input = new InputFeeder(options.LogInput, options.PointerInput);
        if (options.IconPath is not null) WindowIcon.Set(options.IconPath, scene.Log);
        _habits = new WindowHabits();
        if (options.Placement is { } placement) _habits.Restore(placement);
        if (options.Fullscreen && !_habits.IsFullscreen) _habits.Toggle();
        RL.SetExitKey(KeyboardKey.Null);   // Escape belongs to the game

        scene.SetScreenSize(options.Width, options.Height);
        Renderer = new SceneRenderer(options, scene.Log, scene.Paths.FontsFolder);
        Renderer.CanvasPainter = new CanvasPainter();
        scene.Renderer = Renderer;
        if (options.Audio)
        {
            _audio = new RaylibAudio(scene.Log);
            scene.Audio.Backend = _audio;
        }
    }

    public SceneRenderer Renderer { get; }

    /// <summary>Where the window is and how big, with the windowed place it returns to from full screen.</summary>
    public WindowPlacement Placement => _habits.Placement;

    /// <summary>The window was closed, the driver is done, or the scene was asked to quit (a signal).</summary>
    public bool CloseRequested => _driverDone || _scene.QuitRequested || RL.WindowShouldClose();

    /// <summary>One frame: input from the window, the scene's step (which draws and presents).</summary>
    public void Frame()
    {
        ApplyFrameRate();
        FollowWindowShape();
        var box = Renderer.CurrentLetterbox();
        if (_options.LogInput && (box.WindowWidth, box.WindowHeight) != _windowSize)
        {
            if (_windowSize != default) _scene.Log.Write(LogLevel.Info, $"Window resized to {box.WindowWidth}x{box.WindowHeight}");
            _windowSize = (box.WindowWidth, box.WindowHeight);
        }
        if (_options.Driver is { } drive)
        {
            _habits.Frame(_scene.Log);
            _driverDone = !drive();
        }
        else
        {
            _input.Feed(_scene, box);
            // After the input, which drains the queue of key presses a quick F11 may sit in.
            _habits.Frame(_scene.Log, _input.ToggleTapped);
            _scene.Step(_options.FixedStep ? 1f / 60f : RL.GetFrameTime());
        }
        _audio?.Update();
        if (_options.Driver is null) ScreenshotKey.Frame(Renderer, _scene.Log, _input.ScreenshotAsked);
        if (++_frames == 1)
            _scene.Log.Write(LogLevel.Info, $"First frame drawn {_sinceOpen.Elapsed.TotalSeconds:0.00} s after the window opened");
    }

    /// <summary>Runs until the window closes, or for that many frames when above zero.</summary>
    public void Run(int frames = 0)
    {
        for (int frame = 0; (frames <= 0 || frame < frames) && !CloseRequested; frame++) Frame();
    }

    // The scene's screen takes the window's shape; a driven scene (a replay, a benchmark) keeps the
    // size it is given or recorded.
    void FollowWindowShape()
    {
        if (_options.Driver is not null || !_options.FollowWindowShape) return;
        var current = (_scene.ScreenWidth, _scene.ScreenHeight);
        var shape = SurfaceShape.For(_options.Height, Math.Max(1, RL.GetRenderWidth()), Math.Max(1, RL.GetRenderHeight()), current);
        if (shape == current) return;
        _scene.SetScreenSize(shape.Width, shape.Height);
        _scene.Log.Write(LogLevel.Info, $"Screen takes the window's shape: {shape.Width}x{shape.Height}");
    }

    void ApplyFrameRate()
    {
        int fps = _options.Uncapped ? 0 : _scene.TargetFrameRate;
        if (fps == _appliedFps) return;
        _appliedFps = fps;
        RL.SetTargetFPS(fps > 0 ? fps : 0);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (_scene.Renderer == Renderer) _scene.Renderer = null;
        if (_audio is not null)
        {
            if (_scene.Audio.Backend == _audio) _scene.Audio.Backend = null;
            _audio.Dispose();
        }
        Renderer.Dispose();
        _input.Dispose();
        DisplayLoss.OnLoss(null);
        RL.CloseWindow();
    }
}
