using System.Collections;
using System.Globalization;
using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// Plays house ads in the game's own window, one at a time, for both house networks. While an ad is
/// up the game is paused (it holds the scene's pause), its sound ducked and its input held back; the
/// ad runs on real time, and stands while the window is away. Also the networks' clock: their loads complete through <see cref="After"/>, on the frame loop.
/// </summary>
public sealed class HouseAdPlayer : Behaviour, IInputCapture
{
    /// <summary>How loud the game stays behind an ad.</summary>
    public const float DuckedVolume = 0.2f;

    /// <summary>An ad takes no press or key in its first half second: a tap meant for what was under it lands on nothing.</summary>
    public const double PressGuardSeconds = 0.5;

    HouseAdPanel? _panel;
    HouseAdCatalog? _catalog;
    IHouseAdListener? _listener;
    HouseAdKind _kind;
    double _elapsed;
    double _length;
    bool _rewarded;
    bool _pressOnClose;
    bool _pressBegan;
    bool _closeAsked;
    bool _clickAsked;
    int _nextCreative;
    int _shownSecond = int.MinValue;
    string _status = "";

    /// <summary>The scene's player, made (on an object of its own) at first use.</summary>
    public static HouseAdPlayer For(Scene scene)
    {
        var player = scene.GetSlot<HouseAdPlayer>();
        if (player is { IsAlive: true }) return player;
        player = scene.CreateObject("house ads").AddComponent<HouseAdPlayer>();
        scene.SetSlot(player);
        return player;
    }

    public HouseAdTimings Timings { get; set; } = new(10, 6, 3);

    public bool IsShowing => _listener is not null;

    /// <summary>Raised with true when an ad covers the game and with false when it is gone.</summary>
    public event Action<bool>? ShowingChanged;

    public HouseAdKind Kind => _kind;

    /// <summary>Real seconds the current ad has run.</summary>
    public double Elapsed => _elapsed;

    public float Progress => _length <= 0 ? 1f : (float)Math.Min(1, _elapsed / _length);

    public bool CloseAvailable => IsShowing && (_kind == HouseAdKind.Rewarded || _elapsed >= Timings.InterstitialCloseAfterSeconds);

    public string Title => _panel?.Title ?? "";
    public string Status => _panel?.Status ?? "";
    public bool CloseVisible => _panel?.CloseVisible ?? false;

    /// <summary>Where a player presses to close the ad, in screen pixels (origin bottom-left).</summary>
    public Vector2 CloseScreenPosition => Panel.CloseScreenCentre();

    HouseAdPanel Panel => _panel ??= new HouseAdPanel(Scene, Transform);

    /// <summary>Puts an ad on screen; false (and nothing changes) while another one is up.</summary>
    public bool TryShow(HouseAdKind kind, IHouseAdListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IsShowing) return false;
        if (_catalog is null)
        {
            _catalog = HouseAdCatalog.Load(Scene);
            // Each session opens on a different promotion, then shows them in turn.
            _nextCreative = (int)(Scene.Random.NextSeed() % (uint)_catalog.ads.Count);
        }
        var creative = _catalog.ads[_nextCreative++ % _catalog.ads.Count];
        _kind = kind;
        _listener = listener;
        _elapsed = 0;
        _length = kind == HouseAdKind.Rewarded ? Timings.RewardedSeconds : Timings.InterstitialSeconds;
        _rewarded = false;
        _pressOnClose = _pressBegan = _closeAsked = _clickAsked = false;
        _shownSecond = int.MinValue;

        Scene.Pause.Hold(this, DuckedVolume);
        Scene.Input.BeginCapture(this);
        Panel.Open(creative);
        Refresh();
        Scene.Log.Write(LogLevel.Info, $"House ad shown: {kind} \"{creative.title}\"");
        ShowingChanged?.Invoke(true);
        listener.OnOpened();
        return true;
    }

    /// <summary>Runs <paramref name="action"/> after that many real seconds, on the frame loop (0: next frame).</summary>
    public void After(double seconds, Action action) => StartCoroutine(Delayed(seconds, action));

    static IEnumerator Delayed(double seconds, Action action)
    {
        if (seconds > 0) yield return new WaitForSecondsRealtime((float)seconds);
        else yield return null;
        action();
    }

    protected override void Update()
    {
        // With the window away nobody watches: the ad stands where it is, its reward not yet earned.
        if (!IsShowing || Scene.Pause.WindowAway) return;
        if (_clickAsked)
        {
            _clickAsked = false;
            _listener!.OnClicked();
            if (!IsShowing) return;
        }
        if (_closeAsked && CloseAvailable)
        {
            Finish();
            return;
        }
        _closeAsked = false;

        _elapsed += Scene.Clock.UnscaledDeltaTime;
        if (_kind == HouseAdKind.Rewarded && !_rewarded && _elapsed >= _length)
        {
            _rewarded = true;
            _listener!.OnRewarded();
            if (!IsShowing) return;
        }
        double end = _kind == HouseAdKind.Rewarded ? _length + HouseAdTimings.RewardedLingerSeconds : _length;
        if (_elapsed >= end)
        {
            Finish();
            return;
        }
        Refresh();
    }

    void Refresh()
    {
        // The status line changes once a second: its text is made only then.
        int second;
        if (_kind == HouseAdKind.Rewarded) second = _rewarded ? -1 : Countdown(_length - _elapsed);
        else second = _elapsed >= Timings.InterstitialCloseAfterSeconds ? 0 : Countdown(Timings.InterstitialCloseAfterSeconds - _elapsed);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _status = second switch
            {
                -1 => "REWARD EARNED",
                0 => "",
                _ => (_kind == HouseAdKind.Rewarded ? "REWARD IN " : "CLOSE IN ") + second.ToString(CultureInfo.InvariantCulture),
            };
        }
        Panel.Show(Progress, _status, CloseAvailable);
    }

    static int Countdown(double seconds) => Math.Max(1, (int)Math.Ceiling(seconds - 1e-6));

    void Finish()
    {
        var listener = _listener!;
        bool watched = _kind == HouseAdKind.Rewarded ? _rewarded : _elapsed >= _length;
        _listener = null;
        Panel.Close();
        Scene.Input.EndCapture(this);
        Scene.Pause.Release(this);
        Scene.Log.Write(LogLevel.Info, watched ? "House ad closed at its end" : "House ad closed early");
        ShowingChanged?.Invoke(false);
        listener.OnClosed(watched);
    }

    // Input arrives at the frame's input step and is acted on in Update, with the rest of the ad.
    // Only a press that began on the ad, after its first half second, is the ad's: the release of
    // a press made before it appeared, or in the moment it came up, does nothing.
    void IInputCapture.OnPress(Vector2 position)
    {
        _pressBegan = _elapsed >= PressGuardSeconds;
        _pressOnClose = _pressBegan && Panel.IsOnClose(position);
    }

    void IInputCapture.OnRelease(Vector2 position)
    {
        if (!_pressBegan) return;
        if (_pressOnClose && Panel.IsOnClose(position)) _closeAsked = true;
        else if (!_pressOnClose) _clickAsked = true;
        _pressOnClose = _pressBegan = false;
    }

    void IInputCapture.OnKey(KeyCode key)
    {
        if (_elapsed < PressGuardSeconds) return;
        if (key is KeyCode.Escape or KeyCode.Backspace) _closeAsked = true;
    }

    protected override void OnDestroy()
    {
        if (!IsShowing) return;
        Scene.Input.EndCapture(this);
        Scene.Pause.Release(this);
        _listener = null;
    }
}
