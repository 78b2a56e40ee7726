using System.Numerics;
using Starvane.Audio;
using Starvane.Core;
using Starvane.Engine;
using Starvane.Menus.Themes;
using Starvane.Progress;

namespace Starvane.Goals.Notices;

/// <summary>
/// The line at the top of the screen that tells the player something happened (a level begun, a
/// record passed, an unlock), one notice at a time from its queue. It keeps to the column's top
/// band, under the run's score plate during a run and under the hub's top frame otherwise, never
/// over the ship's path, and takes no press. It counts the seconds the player sees: while the game
/// is held (a pause, an ad, the window away) or the tutorial has the top band, it is hidden and its
/// time stands, and a notice broken into comes back whole.
/// </summary>
public sealed class NoticeBanner : Singleton<NoticeBanner>
{
    /// <summary>Where the banner's centre sits below the column's top, canvas units.</summary>
    public const float RunBandY = -295f, HubBandY = -600f;
    const float FadeIn = 0.2f, FadeOut = 0.3f, Pop = 0.3f, PopGrowth = 0.12f;
    // The rims are a soft line of the accent, quieter than the hub's frame, so a notice never reads as a menu.
    const float RimAlpha = 0.6f;
    static readonly Color Gold = new(1f, 0.8f, 0.32f, 1f);
    static readonly Color GoldText = new(1f, 0.93f, 0.7f, 1f);

    // Scene wiring; a banner without its pictures (a bare test scene) still keeps the queue.
    internal RectTransform? box;
    internal Image? plate;
    internal Image[] rims = Array.Empty<Image>();
    internal Text? text;
    internal Image? icon;
    internal RectTransform? textBox;
    internal CanvasScaler? scaler;
    internal CanvasScaler? menuScaler;

    readonly NoticeQueue _queue = new();
    bool _inRun;
    bool _broken;
    bool _up;
    float _tint = -1f;
    // The colours a notice is painted in, faded in and out by its alpha.
    Color _plateColor, _rimColor, _textColor;

    public NoticeQueue Queue => _queue;

    /// <summary>The text on screen now, or null while nothing shows.</summary>
    public string? ShownText => _up ? _queue.Current?.Text : null;

    /// <summary>True while the banner stands in the run's band, under the score plate.</summary>
    public bool InRunBand => _inRun;

    public void Show(string text) => Post(new Notice(text));

    public void ShowLocalized(string key) => Post(new Notice(LocalizationManager.Instance.GetLocalizedValue(key)));

    /// <summary>A small celebration: gold, a pop and a chime, with the picture of what was won.</summary>
    public void Celebrate(string text, Sprite? picture = null) => Post(new Notice(text) { Look = NoticeLook.CELEBRATION, Icon = picture });

    public void Post(Notice notice) => _queue.Post(notice);

    protected override void Awake()
    {
        // A bare banner made on demand before the canvas was built gives way to this one, notices and all.
        if (box is not null && Scene.GetSlot<NoticeBanner>() is { IsAlive: true, box: null } bare && !ReferenceEquals(bare, this))
        {
            _queue.TakeOver(bare._queue);
            Scene.SetSlot<NoticeBanner>(null);
            Destroy(bare.GameObject);
        }
        base.Awake();
        if (plate is not null) _plateColor = plate.Color;
        Place();
        Hide();
    }

    protected override void Update()
    {
        // The hub fits its canvas to the window's shape as it changes; this one follows it.
        if (scaler is not null && menuScaler is not null) scaler.MatchWidthOrHeight = menuScaler.MatchWidthOrHeight;
        FollowRun();
        if (Scene.Pause.IsHeld || TutorialUp())
        {
            if (_queue.Current is not null) _broken = true;
            Hide();
            return;
        }
        if (_broken)
        {
            _broken = false;
            _queue.Restart();
            if (_queue.Current is { } back) Paint(back);
        }
        // A long frame (the window dragged, a stall) counts as at most the engine's longest step.
        if (_queue.Advance(MathF.Min(Time.UnscaledDeltaTime, Time.MaximumDeltaTime))) Paint(_queue.Current!);
        if (_queue.Current is { } current) Pose(current, _queue.Elapsed);
        else Hide();
    }

    void FollowRun()
    {
        bool inRun = GameController.HasInstance && GameController.Instance.GetGameState() != GameState.GAME_OVER;
        if (inRun == _inRun) return;
        if (!inRun) _queue.DropRunNotices();
        _inRun = inRun;
        Place();
    }

    static bool TutorialUp() => GameController.HasInstance && GameController.Instance.InTutorial;

    void Place()
    {
        if (box is not null) box.AnchoredPosition = new Vector2(0f, _inRun ? RunBandY : HubBandY);
    }

    void Paint(Notice notice)
    {
        bool party = notice.Look == NoticeLook.CELEBRATION;
        var accent = party ? Gold : UIThemeManager.Instance.GetTheme().menuSpaceLinesColor4Layer.WithAlpha(1f);
        _rimColor = accent;
        _textColor = party ? GoldText : Color.White;
        if (text is not null) text.Value = notice.Text;
        bool pictured = notice.Icon is not null;
        if (icon is not null)
        {
            icon.Sprite = notice.Icon;
            icon.Enabled = pictured;
        }
        // With a picture the words make room for it on the left.
        if (textBox is not null) textBox.AnchoredPosition = new Vector2(pictured ? NoticeBuilder.IconRoom / 2 : 0f, 0f);
        if (party && AudioManager.HasInstance) AudioManager.Instance.PlayShipChoosingSound();
        _tint = -1f;
        if (box is not null) box.GameObject.SetActive(true);
        _up = true;
    }

    void Pose(Notice notice, float t)
    {
        float alpha = Math.Clamp(MathF.Min(t / FadeIn, (notice.Seconds - t) / FadeOut), 0f, 1f);
        if (alpha != _tint)
        {
            _tint = alpha;
            if (plate is not null) plate.Color = _plateColor.WithAlpha(_plateColor.a * alpha);
            foreach (var rim in rims) rim.Color = _rimColor.WithAlpha(RimAlpha * alpha);
            if (text is not null) text.Color = _textColor.WithAlpha(alpha);
            if (icon is not null) icon.Color = Color.White.WithAlpha(alpha);
        }
        if (box is null) return;
        float grow = notice.Look == NoticeLook.CELEBRATION && t < Pop ? PopGrowth * (1f - t / Pop) : 0f;
        box.Transform.LocalScale = new Vector3(1f + grow, 1f + grow, 1f);
    }

    void Hide()
    {
        if (!_up && box is { GameObject.ActiveSelf: false }) return;
        _up = false;
        box?.GameObject.SetActive(false);
    }
}
