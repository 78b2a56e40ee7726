using System.Numerics;
using Starvane.Engine;

namespace Starvane.Ui.Kit;

/// <summary>
/// The small pieces every menu builder puts together: the menu canvas, boxes placed by anchor,
/// pictures, labels and buttons. Units are canvas units of the 1080×1920 reference screen.
/// </summary>
public static class MenuPieces
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>A screen-space canvas laid out for 1080×1920 (matching the height on tall screens), and the scene's event system if it has none.</summary>
    public static Canvas Canvas(Scene scene, string name, int sortingOrder)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = (float)scene.ScreenWidth / scene.ScreenHeight <= 0.5f ? 1f : 0f;
        if (scene.FindObjectOfType<EventSystem>() is null) scene.CreateObject("event system").AddComponent<EventSystem>();
        return canvas;
    }

    /// <summary>A rectangle of the given size whose centre (or pivot) sits at position from the anchor point of the parent.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.For(parent.Scene.CreateObject(name, parent.Transform));
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle over the whole parent, inset by margin on every side.</summary>
    public static RectTransform Stretch(RectTransform parent, string name, float margin = 0f)
    {
        var rt = RectTransform.For(parent.Scene.CreateObject(name, parent.Transform));
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = new Vector2(-2 * margin);
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A menu picture on the rectangle; a missing picture shows as a plain rectangle of the colour.</summary>
    public static Image Picture(RectTransform rt, string path, bool catchesPointer = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(path);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A picture in a child rectangle of its own.</summary>
    public static Image Picture(RectTransform parent, string name, string path, Vector2 position, Vector2 size, bool catchesPointer = false) =>
        Picture(Box(parent, name, new Vector2(0.5f), position, size), path, catchesPointer);

    /// <summary>A one-line caption over the whole parent (or the given box).</summary>
    public static Text Label(RectTransform parent, string name, string value, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Stretch(parent, name);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.WordWrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button on the graphic's object: the graphic catches the pointer and takes the press tint.</summary>
    public static Button Button(Graphic target, Action onClick, Color? pressedTint = null)
    {
        target.RaycastTarget = true;
        var button = target.GameObject.AddComponent<Button>();
        button.TargetGraphic = target;
        button.HighlightedColor = new Color(1.12f, 1.12f, 1.12f, 1f);
        button.PressedColor = pressedTint ?? new Color(0.75f, 0.75f, 0.75f, 1f);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The corners of a pointy-top hexagon of radius r (in picture pixels) centred in a square picture of the given size, as fractions of it.</summary>
    public static Vector2[] Hexagon(float size, float radius)
    {
        var points = new Vector2[6];
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 3;
            points[i] = new Vector2(0.5f + radius * MathF.Cos(a) / size, 0.5f + radius * MathF.Sin(a) / size);
        }
        return points;
    }
}
