/*
 * Draws a chart by creating one named child object of chartContainer for each dot, line or bar.
 * ShowChart and ShowChartBar empty the container first, then put value i at x = 50 + 50 * i and
 * scale its height by the container's, so 75 in a container 200 high reaches 150. AsPercentages
 * turns raw numbers into the percentages both expect. The children are the only record of the
 * drawn chart: SetTheme finds them again by object name, so those names must match the ones used
 * at creation.
 */
using System.Numerics;
using Starvane.Engine;
using Starvane.Menus.Themes;

namespace Starvane.Menus;

/// <summary>
/// Draws a list of values, each a percentage of the container's height, as a dot-and-line chart
/// or as bars, from the container's lower-left corner.
/// </summary>
public sealed class StatisticsMenuChartBar : Behaviour, ITheme
{
    const float DotSize = 11f;
    const float LineThickness = 3f;
    const float Step = 50f;

    public Sprite? dotSprite;
    public RectTransform? chartContainer;
    Color _dotColor = Color.White;

    public void ShowChart(IReadOnlyList<int> values)
    {
        Clear();
        if (chartContainer is null) return;
        float h = chartContainer.Rect.Height;
        Vector2? previous = null;
        for (int i = 0; i < values.Count; i++)
        {
            var position = new Vector2(Step + Step * i, h * values[i] / 100f);
            CreateDot(position);
            // The first value has no predecessor, so n values give n - 1 connections.
            if (previous is { } a) CreateDotConnection(a, position);
            previous = position;
        }
    }

    public void ShowChartBar(IReadOnlyList<int> values)
    {
        Clear();
        if (chartContainer is null) return;
        float h = chartContainer.Rect.Height;
        for (int i = 0; i < values.Count; i++) CreateBar(new Vector2(Step + Step * i, h * values[i] / 100f), 45f);
    }

    public GameObject CreateDot(Vector2 anchoredPosition)
    {
        var rt = Element("dot", dotSprite, _dotColor);
        rt.SizeDelta = new Vector2(DotSize, DotSize);
        rt.AnchoredPosition = anchoredPosition;
        // Dots above their connections.
        rt.Transform.SetAsLastSibling();
        return rt.GameObject;
    }

    /// <summary>
    /// The line is a rectangle as long as the gap, centred on the midpoint and turned to the
    /// direction. From (50, 0) to (100, 50) it is about 70.7 long, sits at (75, 25) and is turned
    /// 45 degrees. As first sibling it stays beneath the dots.
    /// </summary>
    public GameObject CreateDotConnection(Vector2 dotPositionA, Vector2 dotPositionB)
    {
        var rt = Element("dotConnection", null, new Color(1f, 1f, 1f, 0.5f));
        var direction = Normalised(dotPositionB - dotPositionA);
        float distance = Vector2.Distance(dotPositionA, dotPositionB);
        rt.SizeDelta = new Vector2(distance, LineThickness);
        rt.AnchoredPosition = dotPositionA + direction * distance * 0.5f;
        rt.Transform.LocalRotation = GetAngleFromVectorFloat(direction);
        rt.Transform.SetAsFirstSibling();
        return rt.GameObject;
    }

    public GameObject CreateBar(Vector2 chartPosition, float barWidth)
    {
        var rt = Element("bar", null, _dotColor.WithAlpha(0.6f));
        // With the pivot on the bottom edge the bar grows upward from the container's floor, so
        // chartPosition.Y serves as its height, not its position.
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = new Vector2(chartPosition.X, 0f);
        rt.SizeDelta = new Vector2(barWidth, chartPosition.Y);
        return rt.GameObject;
    }

    /// <summary>
    /// Degrees in the range 0 to 360, counter-clockwise from the positive x axis. Atan2 gives -90
    /// for (0, -1), which becomes 270; a zero vector gives 0.
    /// </summary>
    public static float GetAngleFromVectorFloat(Vector2 direction)
    {
        direction = Normalised(direction);
        float angle = MathF.Atan2(direction.Y, direction.X) * 57.29578f;
        if (angle < 0) angle += 360f;
        return angle;
    }

    /// <summary>The stored chart as percentages of its best entry, so the best run reaches the top.</summary>
    public static int[] AsPercentages(IReadOnlyList<int> values)
    {
        int max = 0;
        for (int i = 0; i < values.Count; i++) max = Math.Max(max, values[i]);
        var scaled = new int[values.Count];
        // Avoids dividing by zero: an empty list, or one with nothing above zero, returns all
        // zeros. Otherwise 5, 20, -3 become 25, 100, 0.
        if (max <= 0) return scaled;
        for (int i = 0; i < values.Count; i++) scaled[i] = (int)MathF.Round(100f * Math.Max(values[i], 0) / max);
        return scaled;
    }

    /// <summary>
    /// Recolours what is already drawn and keeps the colour for later charts. Connections stay
    /// half-transparent white, and the container's own image is left alone.
    /// </summary>
    public void SetTheme(Theme theme)
    {
        _dotColor = theme.menuSpaceLinesColor4Layer;
        if (chartContainer is null) return;
        foreach (var image in chartContainer.GameObject.GetComponentsInChildren<Image>())
            if (image.GameObject.Name != "dotConnection" && image.GameObject != chartContainer.GameObject) image.Color = image.GameObject.Name == "bar" ? _dotColor.WithAlpha(0.6f) : _dotColor;
    }

    static Vector2 Normalised(Vector2 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector2.Zero : v / length;
    }

    /// <summary>
    /// Needs chartContainer to be set. Both anchors at zero make anchored positions count from its
    /// lower-left corner.
    /// </summary>
    RectTransform Element(string name, Sprite? sprite, Color color)
    {
        var obj = Scene.CreateObject(name, chartContainer!.GameObject);
        var rt = RectTransform.For(obj);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return rt;
    }

    void Clear()
    {
        if (chartContainer is null) return;
        var t = chartContainer.Transform;
        // Runs backwards because detaching a child shifts the indices after it. Detaching before
        // Destroy takes the old elements out of the container before new ones are added.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            Destroy(child);
        }
    }
}
