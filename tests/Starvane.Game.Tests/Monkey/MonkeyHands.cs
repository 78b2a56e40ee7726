using System.Numerics;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Hub;

namespace Starvane.Testing;

/// <summary>
/// The random player's hands: taps on whatever control shows and anywhere else, drags and swipes,
/// keys and pad buttons held for a while, the stick pushed, the window losing and regaining focus
/// or going to the taskbar, and idle waits. Every act goes through the scene's input (or its
/// window notifications), so a recording of the session replays it. Acts are laid out as input
/// due at later frames; <see cref="BeforeStep"/> hands this frame's to the scene.
/// </summary>
public sealed class MonkeyHands
{
    const int KeptActs = 60;

    static readonly KeyCode[] Keys =
    {
        KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down, KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
        KeyCode.Space, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Enter, KeyCode.Escape, KeyCode.P,
        KeyCode.Backspace, KeyCode.Tab, KeyCode.PadA, KeyCode.PadB, KeyCode.PadX, KeyCode.PadY,
        KeyCode.PadStart, KeyCode.PadBack, KeyCode.PadUp, KeyCode.PadDown, KeyCode.PadLeft, KeyCode.PadRight,
    };

    static readonly KeyCode[] MenuKeys = { KeyCode.Left, KeyCode.Right, KeyCode.Up, KeyCode.Down, KeyCode.Enter, KeyCode.PadA, KeyCode.PadRight };

    readonly Scene _scene;
    readonly MenuMain _hub;
    readonly Random _random;
    readonly List<(int Frame, Action Act)> _due = new();
    readonly Queue<string> _acts = new();
    readonly List<RectTransform> _controls = new();
    int _controlsFrame = int.MinValue;
    int _nextAct;
    bool _focusLost;
    bool _minimised;

    public MonkeyHands(Scene scene, MenuMain hub, Random random)
    {
        _scene = scene;
        _hub = hub;
        _random = random;
    }

    public Random Random => _random;

    /// <summary>The last acts, oldest first, each with its frame.</summary>
    public IEnumerable<string> LastActs => _acts;

    /// <summary>True while an act still has input to give.</summary>
    public bool Busy => _due.Count > 0;

    public bool FocusLost => _focusLost || _minimised;

    int Frame => _scene.Clock.FrameCount;

    /// <summary>Hands the scene the input due this frame.</summary>
    public void BeforeStep()
    {
        int now = Frame;
        for (int i = 0; i < _due.Count; i++)
        {
            if (_due[i].Frame > now) continue;
            var act = _due[i].Act;
            _due.RemoveAt(i--);
            act();
        }
    }

    /// <summary>Starts a random act when the last one is over and its pause has passed.</summary>
    public void MaybeAct()
    {
        if (Busy || Frame < _nextAct) return;
        if (FocusLost)
        {
            // Nothing reaches a window without the focus; sooner or later the player comes back.
            return;
        }
        RandomAct(0);
    }

    /// <summary>Something changed on screen: the player reacts within half a second, with a key if the hands are full.</summary>
    public void StateChanged()
    {
        if (FocusLost) return;
        int delay = _random.Next(0, 31);
        if (Busy) QuickKey(Frame + delay);
        else RandomAct(delay);
    }

    static readonly KeyCode[] QuickKeys = { KeyCode.Escape, KeyCode.Enter, KeyCode.P, KeyCode.Space, KeyCode.PadStart, KeyCode.PadA, KeyCode.PadB };

    // A key the other acts are not holding, so its press and release are its own.
    void QuickKey(int at)
    {
        var key = QuickKeys[_random.Next(QuickKeys.Length)];
        if (_scene.Input.GetKey(key)) return;
        Note(at, $"key {key} at once");
        At(at, () => _scene.Input.KeyDown(key));
        At(at + 1, () => _scene.Input.KeyUp(key));
    }

    void RandomAct(int delay)
    {
        int roll = _random.Next(100);
        int at = Frame + delay;
        int end;
        if (roll < 30 && StackManager.Instance.Peek() is { } top && top == StackManager.Instance.PlanesMenu) end = WalkCards(at);
        else if (roll < 22) end = TapControl(at);
        else if (roll < 30) end = TapPlay(at);
        else if (roll < 38) end = TapAnywhere(at);
        else if (roll < 42) end = DoubleTap(at);
        else if (roll < 56) end = Drag(at);
        else if (roll < 72) end = Key(at);
        else if (roll < 77) end = Stick(at);
        else if (roll < 80) end = LoseFocus(at);
        else if (roll < 82) end = TapAdClose(at);
        else if (roll < 83) end = Resize(at);
        else end = Idle(at);
        // A player's pace: a pause after most acts, none after some.
        _nextAct = end + (_random.Next(3) == 0 ? 0 : _random.Next(1, 90));
    }

    void Note(int frame, string text)
    {
        if (_acts.Count == KeptActs) _acts.Dequeue();
        _acts.Enqueue($"frame {frame}: {text}");
    }

    void At(int frame, Action act) => _due.Add((frame, act));

    int TapControl(int at)
    {
        var control = PickControl();
        if (control is null) return TapAnywhere(at);
        var r = control.GetScreenRect();
        var p = new Vector2(r.X + r.Width * (float)(0.1 + 0.8 * _random.NextDouble()), r.Y + r.Height * (float)(0.1 + 0.8 * _random.NextDouble()));
        return Tap(at, p, "tap " + control.GameObject.Name);
    }

    int TapPlay(int at)
    {
        var play = _hub.play?.fill?.GameObject ?? _hub.play?.GameObject;
        if (play?.GetComponent<RectTransform>() is not { } rt) return TapAnywhere(at);
        return Tap(at, rt.GetScreenRect().Center, "tap play");
    }

    int TapAdClose(int at)
    {
        var ads = HouseAdPlayer.For(_scene);
        if (!ads.IsShowing) return Key(at);
        return Tap(at, ads.CloseScreenPosition, "tap the ad's close");
    }

    int TapAnywhere(int at) => Tap(at, RandomPoint(), "tap");

    int Tap(int at, Vector2 p, string what)
    {
        int hold = _random.Next(1, 12);
        Note(at, $"{what} at ({p.X:0},{p.Y:0}) held {hold} frames");
        At(at, () => _scene.Input.PointerDown(p));
        At(at + hold, () => _scene.Input.PointerUp(p));
        return at + hold;
    }

    int DoubleTap(int at)
    {
        var p = RandomPoint();
        int gap = _random.Next(2, 14);
        Note(at, $"double tap at ({p.X:0},{p.Y:0}) {gap} frames apart");
        At(at, () => _scene.Input.PointerDown(p));
        At(at + 1, () => _scene.Input.PointerUp(p));
        At(at + gap, () => _scene.Input.PointerDown(p));
        At(at + gap + 1, () => _scene.Input.PointerUp(p));
        return at + gap + 1;
    }

    int Drag(int at)
    {
        var from = RandomPoint();
        int frames = _random.Next(2, 45);
        // Mostly sideways (steering), sometimes a swipe up or down, sometimes anywhere.
        float angle = _random.Next(4) switch
        {
            0 => 0f,
            1 => MathF.PI,
            2 => _random.Next(2) == 0 ? MathF.PI / 2 : -MathF.PI / 2,
            _ => (float)(_random.NextDouble() * MathF.Tau),
        };
        float length = (float)(_random.NextDouble() * _scene.ScreenWidth * 0.8);
        var step = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (length / frames);
        Note(at, $"drag from ({from.X:0},{from.Y:0}) by ({step.X * frames:0},{step.Y * frames:0}) over {frames} frames");
        At(at, () => _scene.Input.PointerDown(from));
        for (int i = 1; i <= frames; i++)
        {
            var p = from + step * i;
            At(at + i, () => _scene.Input.PointerMove(p));
        }
        var end = from + step * frames;
        At(at + frames + 1, () => _scene.Input.PointerUp(end));
        return at + frames + 1;
    }

    int Key(int at)
    {
        // Over a screen of the hub a player mostly walks its cards and presses what has the focus.
        bool menu = StackManager.Instance.Peek() is { } top && top != StackManager.Instance.TimerMenu && _random.Next(2) == 0;
        var key = menu ? MenuKeys[_random.Next(MenuKeys.Length)] : Keys[_random.Next(Keys.Length)];
        int hold = _random.Next(3) == 0 ? _random.Next(10, 120) : _random.Next(1, 8);
        Note(at, $"key {key} held {hold} frames");
        At(at, () => _scene.Input.KeyDown(key));
        At(at + hold, () => _scene.Input.KeyUp(key));
        return at + hold;
    }

    // In the hangar: walk a few cards along the row and press the one reached.
    int WalkCards(int at)
    {
        int cards = _random.Next(1, 9);
        var key = _random.Next(4) == 0 ? KeyCode.Left : KeyCode.Right;
        Note(at, $"walk {cards} cards with {key}, then Enter");
        int t = at;
        for (int i = 0; i < cards; i++, t += 12)
        {
            int down = t;
            At(down, () => _scene.Input.KeyDown(key));
            At(down + 2, () => _scene.Input.KeyUp(key));
        }
        At(t + 20, () => _scene.Input.KeyDown(KeyCode.Enter));
        At(t + 22, () => _scene.Input.KeyUp(KeyCode.Enter));
        return t + 22;
    }

    int Stick(int at)
    {
        var axis = _random.Next(2) == 0 ? GamepadAxis.LeftX : GamepadAxis.LeftY;
        float value = (float)(_random.NextDouble() * 2 - 1);
        int hold = _random.Next(5, 120);
        Note(at, $"stick {axis} at {value:0.00} for {hold} frames");
        At(at, () => _scene.Input.SetAxis(axis, value));
        At(at + hold, () => _scene.Input.SetAxis(axis, 0f));
        return at + hold;
    }

    int LoseFocus(int at)
    {
        bool minimise = _random.Next(4) == 0;
        int away = _random.Next(3) == 0 ? _random.Next(1, 30) : _random.Next(30, 900);
        Note(at, $"{(minimise ? "minimise" : "focus lost")} for {away} frames");
        At(at, () =>
        {
            if (minimise)
            {
                _minimised = true;
                _scene.SetApplicationPaused(true);
            }
            _focusLost = true;
            _scene.SetApplicationFocus(false);
        });
        At(at + away, () => Return());
        return at + away;
    }

    /// <summary>The player is back at the window (regains the focus, the window is restored).</summary>
    public void Return()
    {
        if (_minimised)
        {
            _minimised = false;
            _scene.SetApplicationPaused(false);
        }
        if (_focusLost)
        {
            _focusLost = false;
            _scene.SetApplicationFocus(true);
        }
    }

    static readonly (int, int)[] Sizes = { (540, 960), (1600, 900), (720, 1280), (1280, 720), (1920, 1080), (400, 800) };

    // The window dragged to another size, or put full screen and back.
    int Resize(int at)
    {
        var (w, h) = Sizes[_random.Next(Sizes.Length)];
        Note(at, $"window to {w}x{h}");
        At(at, () => _scene.SetScreenSize(w, h));
        return at;
    }

    int Idle(int at)
    {
        int frames = _random.Next(3) == 0 ? _random.Next(60, 600) : _random.Next(5, 60);
        Note(at, $"idle {frames} frames");
        return at + frames;
    }

    /// <summary>Lets go of everything at once (what a player does before the check of a rescue).</summary>
    public void LetGo()
    {
        // Releases still due come now; presses still due are dropped.
        _due.Clear();
        _scene.Input.PointerUp();
        foreach (var key in Keys) _scene.Input.KeyUp(key);
        _scene.Input.SetAxis(GamepadAxis.LeftX, 0f);
        _scene.Input.SetAxis(GamepadAxis.LeftY, 0f);
        Return();
    }

    /// <summary>Lets go of everything and notes the rescue that follows (its presses are not noted one by one).</summary>
    public void BeginRescue()
    {
        LetGo();
        Note(Frame, "rescue: Esc or the close control, then Play, until a run goes");
    }

    public void RescueTap(Vector2 p)
    {
        _scene.Input.PointerDown(p);
        At(Frame + 2, () => _scene.Input.PointerUp(p));
    }

    public void RescueKey(KeyCode key)
    {
        _scene.Input.KeyDown(key);
        At(Frame + 2, () => _scene.Input.KeyUp(key));
    }

    Vector2 RandomPoint() => new((float)(_random.NextDouble() * _scene.ScreenWidth), (float)(_random.NextDouble() * _scene.ScreenHeight));

    RectTransform? PickControl()
    {
        if (Frame - _controlsFrame > 300) FindControls();
        int live = 0;
        for (int i = 0; i < _controls.Count; i++)
            if (Pressable(_controls[i])) live++;
        if (live == 0) return null;
        int pick = _random.Next(live);
        for (int i = 0; i < _controls.Count; i++)
        {
            if (!Pressable(_controls[i])) continue;
            if (pick-- == 0) return _controls[i];
        }
        return null;
    }

    bool Pressable(RectTransform rt)
    {
        if (!rt.IsAlive || !rt.GameObject.ActiveInHierarchy) return false;
        var r = rt.GetScreenRect();
        return r.Width > 1 && r.Height > 1 && r.XMax > 0 && r.YMax > 0 && r.X < _scene.ScreenWidth && r.Y < _scene.ScreenHeight;
    }

    // Whatever takes a press: buttons, toggles, sliders, card rows, the hub's polygon buttons.
    void FindControls()
    {
        _controlsFrame = Frame;
        _controls.Clear();
        var seen = new HashSet<GameObject>();
        foreach (var root in _scene.RootTransforms)
            foreach (var b in root.GameObject.GetComponentsInChildren<Behaviour>(includeInactive: true))
            {
                if (b is not (IPointerDownHandler or IPointerClickHandler or IPointerUpHandler or IBeginDragHandler)) continue;
                if (!seen.Add(b.GameObject)) continue;
                if (b.GameObject.GetComponent<RectTransform>() is { } rt) _controls.Add(rt);
            }
    }
}
