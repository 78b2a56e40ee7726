using System.Numerics;

namespace Starvane.Engine;

/// <summary>
/// The one way to put a canvas together: boxes placed by anchor, pictures, plain rectangles and labels.
/// The game's menus and tutorial and the house-ad panel all build with it. Units are the canvas's own.
/// </summary>
public static class UiKit
{
    /// <summary>A rectangle of the given size whose centre (or pivot) sits at position from the anchor point of the parent.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Box(parent, name, anchor, anchor, position, size, pivot ?? new Vector2(0.5f));

    /// <summary>A rectangle between two anchors of the parent (a strip along one edge, say), grown by size and moved by position.</summary>
    public static RectTransform Box(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rt = RectTransform.For(parent.Scene.CreateObject(name, parent.Transform));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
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

    /// <summary>A picture on the rectangle; a missing picture (or no path) shows as a plain rectangle of the colour.</summary>
    public static Image Picture(RectTransform rt, string path, bool catchesPointer = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = path.Length == 0 ? null : rt.Scene.Resources.Load<Sprite>(path);
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A picture in a child rectangle of its own.</summary>
    public static Image Picture(RectTransform parent, string name, string path, Vector2 position, Vector2 size, bool catchesPointer = false) =>
        Picture(Box(parent, name, new Vector2(0.5f), position, size), path, catchesPointer);

    /// <summary>A plain rectangle over the rectangle, white until coloured (a shade, a plate, a rim).</summary>
    public static Image Plain(RectTransform rt) => Picture(rt, "");

    public static Image Plain(RectTransform rt, Color color)
    {
        var image = Plain(rt);
        image.Color = color;
        return image;
    }

    /// <summary>A plain rectangle in a child rectangle of its own.</summary>
    public static Image Plain(RectTransform parent, string name, Vector2 position, Vector2 size) =>
        Plain(Box(parent, name, new Vector2(0.5f), position, size));

    /// <summary>A caption over the whole parent, on one line unless it may wrap.</summary>
    public static Text Label(RectTransform parent, string name, string value, int fontSize, TextAnchor alignment = TextAnchor.MiddleCenter, bool wrap = false)
    {
        var rt = Stretch(parent, name);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.WordWrap = wrap;
        text.RaycastTarget = false;
        return text;
    }
}
