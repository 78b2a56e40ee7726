namespace Starvane.Engine;

/// <summary>One overlay caption, placed inside its rectangle by its alignment.</summary>
public readonly record struct GuiLabel(ScreenRect Rect, string Text, int FontSize, Color Color, GuiAlign Align = GuiAlign.Left);
