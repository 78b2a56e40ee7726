namespace Starvane.Engine;

/// <summary>One world: its objects, time, input, log, routines, physics and animation, advanced a frame at a time.</summary>
public sealed partial class Scene
{
    [ThreadStatic] static Scene? _current;

    readonly List<Behaviour> _updaters = new(512);
    readonly List<Behaviour> _lateUpdaters = new(64);
    readonly List<Behaviour> _guiDrawers = new(8);
    readonly List<Behaviour> _appListeners = new(16);
    readonly List<Behaviour> _startQueue = new(128);
    readonly List<Behaviour> _pendingBuild = new(128);
    readonly List<object> _destroyQueue = new(32);
    readonly Dictionary<Type, object> _slots = new();
    int _buildDepth;
    bool _listsNeedCompacting;

    public Scene(SceneOptions? options = null)
    {
        Options = options ?? new SceneOptions();
        Clock = new GameClock();
        Input = new InputState(Clock);
        Random = new SceneRandom(Options.Seed ?? SceneRandom.FreshSeed(), Clock);
        Log = new LogRecord { EchoToStandardError = Options.EchoLog };
        Paths = new Paths(Options.ContentFolder, Options.UserFolder);
        Resources = new ResourceStore(this);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld2D(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderList(this);
        CanvasDrawList = new CanvasDrawList(this);
        Audio = new AudioSystem();
        Pause = new ScenePause(Clock, Audio);
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        _current = this;
    }

    /// <summary>The scene the static accessors (Time, Input, Log, singletons) read on this thread.</summary>
    public static Scene? Current => _current;

    public void MakeCurrent() => _current = this;

    public SceneOptions Options { get; }
    public GameClock Clock { get; }
    public InputState Input { get; }
    public SceneRandom Random { get; }
    public LogRecord Log { get; }
    public Paths Paths { get; }
    public ResourceStore Resources { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld2D Physics { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }

    /// <summary>The one owner of time scale and ducking: pauses, ads and the window's focus hold it.</summary>
    public ScenePause Pause { get; }

    /// <summary>Cameras, renderers and effects that are switched on, for the backend to draw.</summary>
    public RenderList Rendering { get; }

    /// <summary>The canvases as laid out at step 5 (for the pointer) and step 10 (for drawing); headless runs keep it too.</summary>
    public CanvasDrawList CanvasDrawList { get; }

    /// <summary>Draws the frame at step 11; null when headless.</summary>
    public ISceneRenderer? Renderer { get; set; }

    public int TargetFrameRate { get; set; } = 60;
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>The recorder writing this scene's replay, if one is.</summary>
    public ReplayRecorder? Recording { get; internal set; }

    /// <summary>
    /// Another scene drawn in this one's place, under this one's menus: a recording watched in the
    /// window. Whoever sets it steps it; this scene's own world is not drawn meanwhile.
    /// </summary>
    public Scene? Shown { get; set; }

    /// <summary>
    /// Frames nobody sees (a recording played ahead to a later frame): no layout for drawing, no
    /// drawing, no overlay. The pointer's layout before Update stays, so input hits what it hit.
    /// </summary>
    public bool Unseen { get; set; }

    public void SetScreenSize(int width, int height)
    {
        Recording?.Screen(width, height);
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    internal FramePhase Phase { get; private set; }
    internal readonly List<Transform> Roots = new(64);
    internal readonly List<GuiLabel> OverlayLabels = new(16);
    internal int OverlayFontSize = 20;
    internal Color OverlayColor = Color.White;

    public IReadOnlyList<Transform> RootTransforms => Roots;

    /// <summary>What this frame's OnGUI calls asked to draw.</summary>
    public IReadOnlyList<GuiLabel> Overlay => OverlayLabels;

    /// <summary>Advances the world by one frame, in the fixed order of the frame.</summary>
    public void Step(float dt)
    {
        _current = this;
        Phase = FramePhase.Running;

        // 1. Time (a recording keeps each frame's length)
        Recording?.Frame(dt);
        Clock.Advance(dt);

        // 2. Input
        Input.BeginFrame();

        // 3. Start, once, before a behaviour's first Update
        RunStarts();

        // 4. Physics: refresh shapes, deliver trigger entries
        Physics.Step();

        // 5. Canvas layout for the pointer: the event system hits these rectangles during Update,
        //    so changes made since the last drawing (between frames, at the end of it) are seen.
        if (UiRegistry.Of(this).EventSystem is not null) CanvasDrawList.Layout();

        // 6. Update, in creation order
        CallStarted(_updaters, LifecycleMethods.Update);

        // 7. Routines waiting for the next frame or for their time
        Routines.RunFrameStep();

        // 8. LateUpdate, then animators and their events, then audio playback time
        CallStarted(_lateUpdaters, LifecycleMethods.LateUpdate);
        Animation.Step(Clock.DeltaTime);
        Audio.Step(Clock.UnscaledDeltaTime);

        // 9. Deferred destruction
        RunDestruction();

        if (!Unseen)
        {
            // 10. Canvas layout for drawing: every rectangle placed for this frame's screen size, in the draw list
            CanvasDrawList.Layout();

            // 11. Drawing (world from the render list, menus from the canvas draw list), then the immediate-mode overlay
            Renderer?.Draw(this);
            OverlayLabels.Clear();
            CallStarted(_guiDrawers, LifecycleMethods.OnGUI);
            Renderer?.DrawOverlay(this, OverlayLabels);
        }

        // 12. Routines waiting for the end of the frame
        Phase = FramePhase.EndOfFrame;
        Routines.RunEndOfFrame();
        Phase = FramePhase.Idle;
    }

    /// <summary>Steps several frames of the same length (tests and headless runs).</summary>
    public void StepFrames(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Steps whole frames until at least that much game time has passed.</summary>
    public void StepSeconds(float seconds, float dt = 1f / 60f)
    {
        double end = Clock.PreciseTime + seconds - 1e-6;
        while (Clock.PreciseTime < end) Step(dt);
    }

    // Behaviours that join the list during the pass wait for the next frame.
    void CallStarted(List<Behaviour> list, LifecycleMethods method)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled) Call(b, method);
        }
    }

    void RunStarts()
    {
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var b = _startQueue[i];
            b.InStartQueue = false;
            if (b.Started || b.Destroyed || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            Call(b, LifecycleMethods.Start);
        }
        _startQueue.Clear();
    }

    public void SetApplicationFocus(bool hasFocus)
    {
        Recording?.Application(ReplayOpKind.Focus, hasFocus);
        Pause.SetFocused(hasFocus);
        NotifyApplication(LifecycleMethods.OnApplicationFocus, hasFocus);
    }

    public void SetApplicationPaused(bool paused)
    {
        Recording?.Application(ReplayOpKind.Pause, paused);
        Pause.SetMinimised(paused);
        NotifyApplication(LifecycleMethods.OnApplicationPause, paused);
    }

    /// <summary>True once something (a signal handler, from any thread) asked the frame loop to end the session.</summary>
    public bool QuitRequested => _quitRequested;

    volatile bool _quitRequested;

    /// <summary>Asks the frame loop to end the session after the frame under way; safe from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>The session ends between frames: behaviours hear OnApplicationQuit, once, and a recording notes it.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Recording?.Quit();
        NotifyApplication(LifecycleMethods.OnApplicationQuit, false);
    }

    bool _quit;

    void NotifyApplication(LifecycleMethods method, bool value)
    {
        _current = this;
        for (int i = 0; i < _appListeners.Count; i++)
        {
            var b = _appListeners[i];
            if (b.IsActiveAndEnabled) Call(b, method, value);
        }
    }

    /// <summary>A per-scene slot keyed by type (single-instance managers live here).</summary>
    public T? GetSlot<T>() where T : class => _slots.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>The scene's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetOrAddSlot<T>(Func<Scene, T> create) where T : class
    {
        if (_slots.TryGetValue(typeof(T), out var v)) return (T)v;
        var made = create(this);
        _slots[typeof(T)] = made;
        return made;
    }

    public void SetSlot<T>(T? value) where T : class
    {
        if (value is null) _slots.Remove(typeof(T));
        else _slots[typeof(T)] = value;
    }
}
