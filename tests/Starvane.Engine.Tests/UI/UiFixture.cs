using System.Numerics;

namespace Starvane.Engine.Tests.UI;

/// <summary>A scene with one canvas at the reference resolution (one canvas unit per pixel) and an event system, plus pointer helpers.</summary>
internal sealed class UiFixture
{
    public readonly Scene Scene;
    public readonly Canvas Canvas;
    public readonly EventSystem Events;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Scene = new Scene(new SceneOptions { EchoLog = false, ScreenWidth = width, ScreenHeight = height });
        Canvas = NewCanvas("canvas", 0);
        Events = Scene.CreateObject("event system").AddComponent<EventSystem>();
    }

    public Canvas NewCanvas(string name, int sortingOrder)
    {
        var obj = Scene.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        obj.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A centre-anchored rectangle with an image, placed by its centre in the parent.</summary>
    public RectTransform Box(string name, Vector2 centre, Vector2 size, Component? parent = null)
    {
        var obj = Scene.CreateObject(name, (parent ?? Canvas).Transform);
        var rt = RectTransform.For(obj);
        rt.SizeDelta = size;
        rt.AnchoredPosition = centre;
        obj.AddComponent<Image>();
        return rt;
    }

    public Button Button(string name, Vector2 centre, Vector2 size, Component? parent = null, List<string>? clicks = null)
    {
        var button = Box(name, centre, size, parent).GameObject.AddComponent<Button>();
        if (clicks is not null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>Screen point of a canvas-relative offset from the screen centre.</summary>
    public Vector2 Screen(Vector2 fromCentre) =>
        new Vector2(Scene.ScreenWidth, Scene.ScreenHeight) * 0.5f + fromCentre * Canvas.ScaleFactor;

    public void Step(int frames = 1) => Scene.StepFrames(frames, TestScenes.Dt);

    public void Press(Vector2 screen)
    {
        Scene.Input.PointerDown(screen);
        Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Scene.Input.PointerMove(screen);
        Step();
    }

    public void Release(Vector2 screen)
    {
        Scene.Input.PointerUp(screen);
        Step();
    }

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Presses, moves in even steps (one frame each) and releases at the end point.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) MoveTo(Vector2.Lerp(from, to, (float)i / frames));
        Release(to);
    }
}
