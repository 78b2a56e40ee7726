namespace Starvane.Engine;

/// <summary>The immediate-mode overlay of the current scene: labels recorded during OnGUI and drawn above everything.</summary>
public static class Gui
{
    static Scene CurrentScene => Scene.Current ?? throw new InvalidOperationException("no current scene");

    /// <summary>Size of labels given none; each scene keeps its own.</summary>
    public static int FontSize
    {
        get => CurrentScene.OverlayFontSize;
        set => CurrentScene.OverlayFontSize = value;
    }

    /// <summary>Colour of labels given none; each scene keeps its own.</summary>
    public static Color Color
    {
        get => CurrentScene.OverlayColor;
        set => CurrentScene.OverlayColor = value;
    }

    public static void Label(ScreenRect rect, string text)
    {
        var scene = CurrentScene;
        scene.OverlayLabels.Add(new GuiLabel(rect, text, scene.OverlayFontSize, scene.OverlayColor));
    }

    public static void Label(ScreenRect rect, string text, int fontSize, Color color, GuiAlign align = GuiAlign.Left) =>
        CurrentScene.OverlayLabels.Add(new GuiLabel(rect, text, fontSize, color, align));
}
