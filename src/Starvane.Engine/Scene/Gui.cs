namespace Starvane.Engine;

/// <summary>A rectangle in screen pixels, origin top-left as immediate-mode overlays usually have it.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

public enum GuiAlign { Left, Center, Right }

/// <summary>One overlay caption, placed inside its rectangle by its alignment.</summary>
public readonly record struct GuiLabel(ScreenRect Rect, string Text, int FontSize, Color Color, GuiAlign Align = GuiAlign.Left);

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
