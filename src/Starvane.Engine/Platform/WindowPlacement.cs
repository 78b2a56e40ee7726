namespace Starvane.Engine;

/// <summary>Where the window stood and how big it was (in screen pixels), and whether it filled its screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const int MinSize = 100;
    // So much of the window must lie on a screen for it to be found and dragged there again.
    const int MinVisible = 120;

    /// <summary>
    /// The placement moved and shrunk onto the screens there are: kept where it was if enough of
    /// it is on one of them, else centred on the first; never larger than the screen it is on.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0) return this;
        int width = Math.Max(MinSize, Width), height = Math.Max(MinSize, Height);
        ScreenArea? home = null;
        foreach (var s in screens)
        {
            int overlapX = Math.Min(X + width, s.X + s.Width) - Math.Max(X, s.X);
            int overlapY = Math.Min(Y + height, s.Y + s.Height) - Math.Max(Y, s.Y);
            // The top edge (where a title bar is grabbed) has to be on the screen too.
            if (overlapX >= Math.Min(MinVisible, width) && overlapY >= Math.Min(MinVisible, height) && Y >= s.Y && Y < s.Y + s.Height)
            {
                home = s;
                break;
            }
        }
        var screen = home ?? screens[0];
        width = Math.Min(width, screen.Width);
        height = Math.Min(height, screen.Height);
        int x = home is null ? screen.X + (screen.Width - width) / 2 : Math.Clamp(X, screen.X, screen.X + screen.Width - width);
        int y = home is null ? screen.Y + (screen.Height - height) / 2 : Math.Clamp(Y, screen.Y, screen.Y + screen.Height - height);
        return new WindowPlacement(x, y, width, height, Fullscreen);
    }
}

/// <summary>One screen's area on the desktop, in pixels.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
