using System.Numerics;
using Starvane.Engine;

namespace Starvane.Ui.Kit;

/// <summary>
/// What the menus add to the engine's <see cref="UiKit"/>: the menu canvas, buttons and the hexagons
/// they are pressed on. Units are canvas units of the 1080×1920 reference screen.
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
