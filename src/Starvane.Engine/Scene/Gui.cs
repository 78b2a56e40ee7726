namespace Starvane.Engine;

/// <summary>The immediate-mode overlay: labels recorded during OnGUI and drawn above everything.</summary>
public static class Gui
{
    public static int FontSize { get; set; } = 20;
    public static Color Color { get; set; } = Color.White;

    public static void Label(ScreenRect rect, string text) => Label(rect, text, FontSize, Color);

    public static void Label(ScreenRect rect, string text, int fontSize, Color color, GuiAlign align = GuiAlign.Left)
    {
        var scene = Scene.Current ?? throw new InvalidOperationException("no current scene");
        scene.OverlayLabels.Add(new GuiLabel(rect, text, fontSize, color, align));
    }
}
