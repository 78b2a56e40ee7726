using System.Numerics;
using Starvane.Engine;

namespace Starvane.Menus.Statistics;

/// <summary>
/// Draws a list of percentages into its container as a dot-and-line chart or as a bar chart. Value i sits at
/// x = 50 + 50 i, at that percentage of the container's height; nothing clamps it.
/// </summary>
public sealed class StatisticsMenuChartBar : Behaviour
{
    public const string DOT = "dot";
    public const string DOT_CONNECTION = "dotConnection";
    public const string BAR = "bar";

    const float DotSize = 11f;
    const float ConnectionThickness = 3f;
    const float BarWidth = 45f;

    public Sprite? dotSprite;
    public RectTransform? chartContainer;

    // What the last chart made, so the next one replaces it instead of piling up.
    readonly List<GameObject> _elements = new();

    /// <summary>The elements of the chart on show, in the order they were made.</summary>
    public IReadOnlyList<GameObject> Elements => _elements;

    public void ShowChart(IReadOnlyList<int> values)
    {
        Clear();
        Vector2? previous = null;
        for (int i = 0; i < values.Count; i++)
        {
            var position = Position(i, values[i]);
            CreateDot(position);
            if (previous is { } a) CreateDotConnection(a, position);
            previous = position;
        }
    }

    public void ShowChartBar(IReadOnlyList<int> values)
    {
        Clear();
        for (int i = 0; i < values.Count; i++) CreateBar(Position(i, values[i]), BarWidth);
    }

    /// <summary>Removes what the last chart drew.</summary>
    public void Clear()
    {
        foreach (var element in _elements)
        {
            // Hidden now, gone at the end of the frame.
            element.SetActive(false);
            Destroy(element);
        }
        _elements.Clear();
    }

    public GameObject CreateDot(Vector2 anchoredPosition)
    {
        var image = Element(DOT);
        image.Sprite = dotSprite;
        var rt = image.RectTransform;
        rt.SizeDelta = new Vector2(DotSize, DotSize);
        rt.AnchoredPosition = anchoredPosition;
        return image.GameObject;
    }

    public GameObject CreateDotConnection(Vector2 dotPositionA, Vector2 dotPositionB)
    {
        var image = Element(DOT_CONNECTION);
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        var rt = image.RectTransform;
        var direction = Normalized(dotPositionB - dotPositionA);
        float distance = Vector2.Distance(dotPositionA, dotPositionB);
        rt.SizeDelta = new Vector2(distance, ConnectionThickness);
        rt.AnchoredPosition = dotPositionA + direction * distance * 0.5f;
        rt.Transform.LocalRotation = GetAngleFromVectorFloat(direction);
        return image.GameObject;
    }

    public GameObject CreateBar(Vector2 chartPosition, float barWidth)
    {
        var image = Element(BAR);
        var rt = image.RectTransform;
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(barWidth, chartPosition.Y);
        rt.AnchoredPosition = new Vector2(chartPosition.X, 0f);
        return image.GameObject;
    }

    /// <summary>The direction's angle in degrees, 0 up to (not including) 360; 0 for a zero vector.</summary>
    public static float GetAngleFromVectorFloat(Vector2 direction)
    {
        var v = Normalized(direction);
        float angle = MathF.Atan2(v.Y, v.X) * 57.29578f;
        if (angle < 0) angle += 360f;
        return angle;
    }

    Vector2 Position(int index, int value)
    {
        float height = chartContainer?.Height ?? 0f;
        return new Vector2(50f + 50f * index, height * value / 100f);
    }

    Image Element(string name)
    {
        var parent = chartContainer ?? RectTransform.For(GameObject);
        var obj = Scene.CreateObject(name, parent.Transform);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        _elements.Add(obj);
        return image;
    }

    static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector2.Zero : v / length;
    }
}
