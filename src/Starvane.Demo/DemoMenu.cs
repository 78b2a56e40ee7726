/*
 * Builds the demo's menu in code and keeps handles to the controls other code may read or drive.
 * Build is the only way in: it makes the scene current, then BuildAll creates the canvas, event
 * system and panel and fills the panel control by control. Box creates and anchors a rectangle,
 * Sliced gives it a tinted picture and Label adds text. Three white rounded sprites, drawn once
 * per menu by RoundedBox, are shared by the controls and coloured per image. Afterwards only the
 * click and slider listeners change anything, through _boost and the captions.
 */
using System.Numerics;

namespace Starvane.Demo;

/// <summary>
/// The demo's menu layer: a boost button whose caption flips, a shield toggle, a speed slider and a
/// row of cards to drag sideways, on a screen-space canvas laid out for 1080×1920.
/// </summary>
public sealed class DemoMenu
{
    /// <summary>
    /// Written to the scene's log on each boost click, so whatever looks for a click there depends
    /// on this exact text.
    /// </summary>
    public const string ClickLogLine = "Demo button clicked";
    public const string BoostOff = "Boost: OFF";
    public const string BoostOn = "Boost: ON";
    public const int CardCount = 8;

    /// <summary>Centre of the boost button as fractions of the screen from the top-left, at the default 9:16 size (window tests click there).</summary>
    public static readonly Vector2 ButtonAt = new(0.273f, 0.24f);

    static readonly Color Cyan = Color.FromBytes(64, 232, 255);
    static readonly Color Magenta = Color.FromBytes(255, 64, 200);
    static readonly Color Violet = Color.FromBytes(160, 96, 255);
    static readonly Color Gold = Color.FromBytes(255, 210, 70);
    /// <summary>
    /// Alpha 225 of 255, about 88%, is what leaves the world faintly visible behind the panel.
    /// </summary>
    static readonly Color Ink = Color.FromBytes(14, 9, 40, 225);

    readonly Scene _scene;
    readonly Sprite _frame;
    readonly Sprite _plate;
    readonly Sprite _dot;
    /// <summary>
    /// Starts false, which must agree with the BoostOff caption and cyan frame that BuildButton
    /// sets.
    /// </summary>
    bool _boost;

    DemoMenu(Scene scene)
    {
        _scene = scene;
        // The frame is a 3.5 pixel rim over a faint fill, the plate is solid, and the dot's radius
        // of half its size leaves no straight sides, so it comes out round.
        _frame = new Sprite(RoundedBox("demo ui frame", 64, 22, 3.5f, 0.16f));
        _plate = new Sprite(RoundedBox("demo ui plate", 64, 22, 0f, 1f));
        _dot = new Sprite(RoundedBox("demo ui dot", 64, 32, 4f, 0.35f));
    }

    /// <summary>
    /// This and the properties below are null until BuildAll has run; Build returns the menu only
    /// after that, so callers get them filled.
    /// </summary>
    public Canvas Canvas { get; private set; } = null!;
    public Button BoostButton { get; private set; } = null!;
    public Text BoostCaption { get; private set; } = null!;
    public Toggle Shield { get; private set; } = null!;
    public Slider Speed { get; private set; } = null!;
    public Text SpeedCaption { get; private set; } = null!;
    public ScrollRect Cards { get; private set; } = null!;

    public static DemoMenu Build(Scene scene)
    {
        var menu = new DemoMenu(scene);
        scene.MakeCurrent();
        using (scene.Build()) menu.BuildAll();
        return menu;
    }

    void BuildAll()
    {
        var root = _scene.CreateObject("menu canvas");
        Canvas = root.AddComponent<Canvas>();
        Canvas.SortingOrder = 10;
        // Width and height weigh equally in the scaling, so a screen that is not 9:16 moves the
        // controls away from the fractions in ButtonAt.
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        _scene.CreateObject("event system").AddComponent<EventSystem>();

        // A glassy panel over the top of the screen; the world shows through it.
        var panel = Box("panel", Canvas.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        // With anchors stretched across the width, the size is a difference from the parent: 1080
        // - 60 gives 1020 units, 30 free on each side. The height is a plain 780, so the panel
        // covers 350 to 1130 from the top.
        panel.SizeDelta = new Vector2(-60, 780);
        panel.AnchoredPosition = new Vector2(0, -350);   // below the title captions and the row of small ships
        Sliced(panel, _plate, Ink);
        var rim = Box("rim", panel, Vector2.Zero, Vector2.One, new Vector2(0.5f));
        rim.SizeDelta = Vector2.Zero;
        // The rim lies over the whole panel and is only decoration, so it must not take presses.
        Sliced(rim, _frame, Violet).RaycastTarget = false;

        BuildButton(panel);
        BuildToggle(panel);
        BuildSlider(panel);
        BuildCards(panel);
    }

    void BuildButton(RectTransform panel)
    {
        var rt = Box("boost button", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f));
        rt.SizeDelta = new Vector2(430, 130);
        // The centre is 30 + 265 = 295 across and 350 + 110 = 460 down, which over 1080 by 1920 is
        // (0.273, 0.24). ButtonAt repeats that result by hand, so moving the panel or this button
        // means changing it too.
        rt.AnchoredPosition = new Vector2(50 + 215, -110);
        var look = Sliced(rt, _frame, Cyan);
        BoostButton = rt.GameObject.AddComponent<Button>();
        BoostButton.TargetGraphic = look;
        BoostButton.PressedColor = new Color(0.6f, 0.6f, 0.6f, 1f);
        BoostCaption = Label("caption", rt, BoostOff, 52, Color.White, TextAnchor.MiddleCenter);
        BoostCaption.RectTransform.StretchToParent();
        BoostButton.OnClick.AddListener(OnBoostClicked);
    }

    /// <summary>
    /// Flips the state first, then derives caption and colour from it, so they cannot drift apart.
    /// The first click gives BoostOn and gold. The log line comes last, when the new look is
    /// already set.
    /// </summary>
    void OnBoostClicked()
    {
        _boost = !_boost;
        BoostCaption.Value = _boost ? BoostOn : BoostOff;
        BoostButton.TargetGraphic!.Color = _boost ? Gold : Cyan;
        _scene.Log.Write(LogLevel.Info, ClickLogLine);
    }

    void BuildToggle(RectTransform panel)
    {
        var rt = Box("shield toggle", panel, new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f));
        rt.SizeDelta = new Vector2(430, 130);
        rt.AnchoredPosition = new Vector2(-50 - 215, -110);
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;   // the whole row answers the press
        var box = Box("box", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        box.SizeDelta = new Vector2(96, 96);
        box.AnchoredPosition = new Vector2(10, 0);
        Sliced(box, _frame, Magenta);
        var check = Box("check", box, Vector2.Zero, Vector2.One, new Vector2(0.5f));
        // Shrinks the mark by 18 on each side, to 60 inside the 96 box.
        check.SizeDelta = new Vector2(-36, -36);
        var mark = Sliced(check, _plate, Magenta);
        var label = Label("label", rt, "Shield", 52, Color.White, TextAnchor.MiddleLeft);
        // Leaves 140 of the row's width to the box, which ends at 106.
        Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(70, 0), new Vector2(-140, 0));
        Shield = rt.GameObject.AddComponent<Toggle>();
        Shield.TargetGraphic = box.GetComponent<Image>();
        Shield.Graphic = mark;
        // Set after the mark is assigned, so the toggle has its graphic when it turns on; the
        // initial state raises no change event.
        Shield.SetIsOnWithoutNotify(true);
    }

    void BuildSlider(RectTransform panel)
    {
        // Created empty: its text comes only from the slider's listener below.
        var caption = Label("speed caption", panel, "", 44, Violet, TextAnchor.MiddleLeft);
        Place(caption.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -230), new Vector2(-100, 60));
        SpeedCaption = caption;

        var rt = Box("speed slider", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f));
        // The row is 1020 - 140 = 880 wide, leaving 70 at each end, more than half of the 70 wide
        // handle.
        rt.SizeDelta = new Vector2(-140, 70);
        rt.AnchoredPosition = new Vector2(0, -300);
        // An invisible image over the row takes presses beside the thin track, which ignores them
        // itself.
        rt.GameObject.AddComponent<Image>().Color = Color.Clear;
        var track = Box("track", rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f));
        track.SizeDelta = new Vector2(0, 18);
        Sliced(track, _plate, Violet.WithAlpha(0.35f)).RaycastTarget = false;
        // Fill and handle each get a parent spanning the row, so the slider can place them as a
        // share of that parent's width.
        var fillArea = Box("fill area", rt, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f));
        fillArea.SizeDelta = new Vector2(0, 18);
        var fill = Box("fill", fillArea, Vector2.Zero, Vector2.One, new Vector2(0.5f));
        fill.SizeDelta = Vector2.Zero;
        Sliced(fill, _plate, Violet).RaycastTarget = false;
        var handleArea = Box("handle area", rt, Vector2.Zero, Vector2.One, new Vector2(0.5f));
        handleArea.SizeDelta = Vector2.Zero;
        var handle = Box("handle", handleArea, Vector2.Zero, Vector2.One, new Vector2(0.5f));
        // As wide as the row is high, with the height stretched, so the dot stays round.
        handle.SizeDelta = new Vector2(70, 0);
        Sliced(handle, _dot, Color.White);

        Speed = rt.GameObject.AddComponent<Slider>();
        Speed.FillRect = fill;
        Speed.HandleRect = handle;
        Speed.TargetGraphic = handle.GetComponent<Image>();
        Speed.MinValue = 60;
        Speed.MaxValue = 200;
        Speed.WholeNumbers = true;
        // Added before the first value is set, so that assignment can fill the empty caption too.
        // The range also comes first; 115 lies 55 / 140, about 39%, along it.
        Speed.OnValueChanged.AddListener(v => SpeedCaption.Value = $"Speed  {v:0}");
        Speed.Value = 115;
    }

    void BuildCards(RectTransform panel)
    {
        var view = Box("card viewport", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0));
        view.SizeDelta = new Vector2(-40, 360);
        view.AnchoredPosition = new Vector2(0, 24);
        // The clear image gives the mask its shape and lets drags start in the gaps between cards;
        // the mask is told not to draw it.
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        Cards = view.GameObject.AddComponent<ScrollRect>();
        Cards.Vertical = false;
        Cards.MovementType = ScrollMovement.Elastic;

        const float width = 250, gap = 34;
        var content = Box("cards", view, new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f));
        // One gap before the first card and one after each: 34 + 8 * 284 = 2306 units, against a
        // viewport of 980, so there is something to drag. The width must follow CardCount and the
        // card size.
        content.SizeDelta = new Vector2(gap + CardCount * (width + gap), 0);
        Cards.Content = content;
        Color[] tints = { Cyan, Magenta, Violet, Gold, Color.FromBytes(90, 255, 160), Color.FromBytes(255, 110, 90) };
        for (int i = 0; i < CardCount; i++)
        {
            // Six colours for eight cards: the seventh and eighth are cyan and magenta again.
            var tint = tints[i % tints.Length];
            var card = Box("card " + (i + 1), content, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            card.SizeDelta = new Vector2(width, 320);
            // Card 0 starts at 34 and card 7 at 2022, ending at 2272, one gap before the content's
            // end.
            card.AnchoredPosition = new Vector2(gap + i * (width + gap), 0);
            Sliced(card, _plate, tint.WithAlpha(0.18f));
            var edge = Box("edge", card, Vector2.Zero, Vector2.One, new Vector2(0.5f));
            edge.SizeDelta = Vector2.Zero;
            Sliced(edge, _frame, tint).RaycastTarget = false;
            var number = Label("number", card, (i + 1).ToString(), 120, tint, TextAnchor.MiddleCenter);
            Place(number.RectTransform, new Vector2(0, 0.3f), Vector2.One, Vector2.Zero, Vector2.Zero);
            var name = Label("name", card, "SHIP", 40, Color.White, TextAnchor.MiddleCenter);
            Place(name.RectTransform, Vector2.Zero, new Vector2(1, 0.32f), Vector2.Zero, Vector2.Zero);
        }
    }

    /// <summary>
    /// Creates the object under its parent with the given anchors and position zero. It sets no
    /// size, so each caller sets SizeDelta next, as an absolute size where the anchors meet and as
    /// a difference from the parent where they stretch.
    /// </summary>
    RectTransform Box(string name, RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var rt = RectTransform.For(_scene.CreateObject(name, parent.Transform));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// Re-anchors a rectangle that already exists, as Label returns it; the pivot is left alone,
    /// and the position is measured to it.
    /// </summary>
    static void Place(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = sizeDelta;
        rt.AnchoredPosition = position;
    }

    /// <summary>
    /// Adds a new Image, so call it once per object. It is returned for callers that turn off its
    /// presses or hand it to a control.
    /// </summary>
    static Image Sliced(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // Borders of 31 on a 64 pixel sprite leave 2 pixels to stretch, which keeps the rounded
        // corners whole.
        image.SliceBorder = new Vector4(sprite.PixelWidth / 2f - 1);
        image.Color = color;
        return image;
    }

    static Text Label(string name, RectTransform parent, string value, int size, Color color, TextAnchor alignment)
    {
        var text = UiKit.Label(parent, name, value, size, alignment, wrap: true);
        text.Color = color;
        return text;
    }

    /// <summary>A white rounded square for nine-slicing: a rim of the given width over a fill of the given brightness-alpha.</summary>
    static Texture2D RoundedBox(string name, int size, float radius, float rim, float fillAlpha)
    {
        var pixels = new byte[size * size * 4];
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Folds the pixel into one quadrant and measures from the corner circle's centre.
                // The 1.5 holds the outline inside the texture, so its soft edge is not cut off.
                var q = Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half)) - new Vector2(half - 1.5f - radius);
                // Outside that centre the first term measures to the round corner; inside, it is
                // zero and the second gives the depth to the nearest side. Negative means inside,
                // as in DemoArt.
                float d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
                float inside = Math.Clamp(0.5f - d, 0f, 1f);
                // The rim covers depths from 0 to its width inwards. Without the test, a rim of 0
                // would still draw a line of up to half alpha along the outline of a faint fill.
                float ring = rim > 0 ? Math.Clamp(0.5f - MathF.Abs(d + rim * 0.5f) + rim * 0.5f, 0f, 1f) : 0f;
                // The larger value wins, so the fill does not add to the rim: inside the frame's
                // rim alpha is 0.16, stored as 40.
                float a = MathF.Max(ring, inside * fillAlpha);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * 255f);
            }
        return new Texture2D(name, size, size, pixels);
    }
}
