namespace Starvane.Engine;

/// <summary>A rectangle in screen pixels, origin top-left as immediate-mode overlays usually have it.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
