using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// The full-screen panel of a house ad on its own canvas above every menu: backdrop, frame, logo,
/// the promoted ship inside a ring of dots that fills with the ad's progress, title, tagline, a
/// status line and the close control, in the game's pictures (<see cref="HouseAdArt"/>). Built once,
/// switched on for each showing.
/// </summary>
internal sealed class HouseAdPanel
{
    public const int SortingOrder = 30000;
    const int RingDots = 48;
    const float RingRadius = 300f;
    static readonly Vector2 RingCentre = new(0, 140);
    static readonly Color Ink = Color.FromBytes(10, 7, 30);
    static readonly Color DimDot = new(1f, 1f, 1f, 0.16f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    const float ActionCaptionInset = 96f;

    /// <summary>Centre of the close control from the canvas's top-right corner, in reference units (1080×1920).</summary>
    public static readonly Vector2 CloseOffset = new(-110, -110);

    readonly Scene _scene;
    /// <summary>
    /// Index order is clockwise from the top, so lighting the first n dots fills the ring like a
    /// clock.
    /// </summary>
    readonly Image[] _dots = new Image[RingDots];
    readonly GameObject _root;
    readonly Canvas _canvas;
    readonly CanvasScaler _scaler;
    readonly Image _frame;
    readonly Image _ringTrack;
    readonly Image _body;
    readonly Image _detail;
    readonly Text _title;
    readonly Text _tagline;
    readonly Text _status;
    readonly Image _action;
    readonly Text _actionCaption;
    readonly Image _close;
    /// <summary>
    /// Kept from Open because Show needs it each time the lit dots are repainted.
    /// </summary>
    Color _accent = Color.White;
    /// <summary>
    /// Number of dots painted as lit, 0 to 48; -1 matches no real count, so the next Show repaints
    /// them all.
    /// </summary>
    int _litDots = -1;

    public HouseAdPanel(Scene scene, Transform parent)
    {
        _scene = scene;
        var art = HouseAdArt.Of(scene);
        _root = scene.CreateObject("house ad canvas", parent);
        _canvas = _root.AddComponent<Canvas>();
        _canvas.SortingOrder = SortingOrder;
        _scaler = _root.AddComponent<CanvasScaler>();
        var canvasRect = _canvas.RectTransform;

        // The game must not show through: plain ink first, the menus' backdrop over it.
        UiKit.Plain(UiKit.Stretch(canvasRect, "ink"), Ink);
        var backdrop = UiKit.Picture(UiKit.Stretch(canvasRect, "backdrop"), art.Backdrop);
        backdrop.Enabled = backdrop.Sprite is not null;

        _frame = UiKit.Picture(UiKit.Box(canvasRect, "frame", Centre, new(0, -80), new(980, 1620)), art.Panel);
        if (_frame.Sprite is not null)
        {
            _frame.Type = ImageType.Sliced;
            _frame.SliceBorder = new Vector4(60);
        }

        var logo = UiKit.Picture(UiKit.Box(canvasRect, "logo", new(0.5f, 1), new(0, -370), new(600, 216)), art.Logo);
        logo.PreserveAspect = true;

        var badge = UiKit.Picture(UiKit.Box(canvasRect, "badge", new(0, 1), new(150, -110), new(190, 56)), art.Button);
        badge.Color = new Color(1f, 1f, 1f, 0.6f);
        UiKit.Label(badge.RectTransform, "caption", "AD", 38, wrap: true);

        var ring = UiKit.Box(canvasRect, "ring", Centre, RingCentre, new(2 * RingRadius + 80, 2 * RingRadius + 80));
        _ringTrack = UiKit.Picture(ring, art.Ring);
        for (int i = 0; i < RingDots; i++)
        {
            // Clockwise from the top, like a clock hand.
            float angle = MathF.PI / 2 - i * MathF.Tau / RingDots;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RingRadius;
            _dots[i] = UiKit.Picture(UiKit.Box(ring, "dot", Centre, at, new(30, 30)), art.Dot);
            _dots[i].Color = DimDot;
        }
        _body = UiKit.Picture(UiKit.Box(ring, "ship", Centre, Vector2.Zero, new(333, 400)), "");
        _body.PreserveAspect = true;
        _detail = UiKit.Picture(UiKit.Stretch(_body.RectTransform, "ship details"), "");
        _detail.PreserveAspect = true;

        // Title, tagline and call to action come from the inventory: they wrap rather than run off the panel.
        _title = UiKit.Label(UiKit.Box(canvasRect, "title", Centre, new(0, -290), new(900, 110)), "text", "", 80, wrap: true);
        _tagline = UiKit.Label(UiKit.Box(canvasRect, "tagline", Centre, new(0, -400), new(900, 120)), "text", "", 46, TextAnchor.UpperCenter, wrap: true);
        _action = UiKit.Picture(UiKit.Box(canvasRect, "call to action", new(0.5f, 0), new(0, 430), new(570, 168)), art.Button);
        _actionCaption = UiKit.Label(_action.RectTransform, "caption", "", 52, wrap: true);
        // Clear of the plate's cut corners: a long call to action wraps onto a second line instead of touching them.
        _actionCaption.RectTransform.SizeDelta = new Vector2(-ActionCaptionInset, 0);
        _status = UiKit.Label(UiKit.Box(canvasRect, "status", new(0.5f, 0), new(0, 250), new(900, 80)), "text", "", 50, wrap: true);

        _close = UiKit.Picture(UiKit.Box(canvasRect, "close", new(1, 1), CloseOffset, new(128, 128)), art.Close);
        _root.SetActive(false);
    }

    public bool Visible => _root.ActiveSelf;

    public string Title => _title.Value;
    public string Status => _status.Value;
    public bool CloseVisible => _close.GameObject.ActiveSelf;

    /// <summary>
    /// Sets what stays fixed during one showing. The status, the ring and the close control keep
    /// their previous state until Show is called, so call Show right after this.
    /// </summary>
    public void Open(HouseAdCreative creative)
    {
        _accent = HouseAdCatalog.ParseColor(creative.color, Color.FromBytes(64, 232, 255));
        _frame.Color = _accent.WithAlpha(0.55f);
        _ringTrack.Color = _accent.WithAlpha(0.22f);
        // An empty path gives a null sprite, and the matching Image is switched off below so that
        // it does not paint a solid block over the ring.
        _body.Sprite = Load(creative.picture);
        _detail.Sprite = Load(creative.detail);
        _detail.Color = _accent;
        _body.Enabled = _body.Sprite is not null;
        _detail.Enabled = _detail.Sprite is not null;
        _title.Value = creative.title;
        _tagline.Value = creative.tagline;
        _tagline.Color = _accent;
        _action.Color = _accent;
        _actionCaption.Value = creative.cta;
        // Without a caption the whole plate goes, not just its text, since the caption is the
        // plate's child.
        _action.GameObject.SetActive(creative.cta.Length > 0);
        // The accent may differ from the last showing's, so the dots need repainting even if the
        // same number is lit.
        _litDots = -1;
        _root.SetActive(true);
    }

    public void Close() => _root.SetActive(false);

    /// <summary>
    /// Can be called every frame: the dots are recoloured only when their lit count changes, and
    /// the close control is switched only when its state differs.
    /// </summary>
    public void Show(float progress, string status, bool closeVisible)
    {
        // The whole panel stays on screen in any window: a wide one fits its height, a narrow one its width.
        _scaler.MatchWidthOrHeight = _scene.ScreenWidth * _scaler.ReferenceResolution.Y > _scene.ScreenHeight * _scaler.ReferenceResolution.X ? 1f : 0f;
        // Rounding down means a dot lights only once its share is complete: 0.5 lights 24, 0.99
        // gives 47.52 and lights 47, and the last needs a full 1. The clamp keeps the count within
        // 0 to 48.
        int lit = (int)MathF.Floor(Math.Clamp(progress, 0f, 1f) * RingDots);
        if (lit != _litDots)
        {
            for (int i = 0; i < RingDots; i++) _dots[i].Color = i < lit ? _accent : DimDot;
            _litDots = lit;
        }
        _status.Value = status;
        if (_close.GameObject.ActiveSelf != closeVisible) _close.GameObject.SetActive(closeVisible);
    }

    public bool IsOnClose(Vector2 screenPoint)
    {
        if (!CloseVisible) return false;
        // Show may have changed the scaler's match since the last layout, so the rectangles are
        // brought up to date before the point is tested.
        _canvas.UpdateLayout();
        return _close.RectTransform.ContainsScreenPoint(screenPoint);
    }

    /// <summary>Centre of the close control in screen pixels (origin bottom-left).</summary>
    public Vector2 CloseScreenCentre()
    {
        _canvas.UpdateLayout();
        var r = _close.RectTransform.GetScreenRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    Sprite? Load(string path) => path.Length == 0 ? null : _scene.Resources.Load<Sprite>(path);
}
