namespace Starvane.Engine.Raylib;

/// <summary>
/// The drawing surface takes the window's shape, so the picture fills the window; only a shape more
/// extreme than 21:9 (either way) is held at that and shown with bars. The surface keeps the height
/// the game was opened with, so a larger window costs no more to draw.
/// </summary>
public static class SurfaceShape
{
    public const float Widest = 21f / 9f;
    public const float Tallest = 9f / 21f;

    /// <summary>The surface for a window of that size, at that height; the current one while it is within a pixel of it.</summary>
    public static (int Width, int Height) For(int height, int windowWidth, int windowHeight, (int Width, int Height) current)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || height <= 0) return current;
        float aspect = Math.Clamp((float)windowWidth / windowHeight, Tallest, Widest);
        int width = Math.Max(1, (int)MathF.Round(height * aspect));
        if (current.Height == height && Math.Abs(current.Width - width) <= 1) return current;
        return (width, height);
    }
}
