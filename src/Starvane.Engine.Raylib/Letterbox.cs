using System.Drawing;
using System.Numerics;

namespace Starvane.Engine.Raylib;

/// <summary>
/// Fits the logical portrait surface into the window, as large as it goes with bars on the long sides,
/// and maps window points back to logical ones.
/// </summary>
public readonly record struct Letterbox(int LogicalWidth, int LogicalHeight, int WindowWidth, int WindowHeight)
{
    public float Scale => MathF.Min((float)WindowWidth / LogicalWidth, (float)WindowHeight / LogicalHeight);

    /// <summary>Where the surface lands in the window, top-left origin.</summary>
    public RectangleF Destination
    {
        get
        {
            float s = Scale;
            float w = LogicalWidth * s, h = LogicalHeight * s;
            return new RectangleF(MathF.Floor((WindowWidth - w) / 2f), MathF.Floor((WindowHeight - h) / 2f), w, h);
        }
    }

    /// <summary>A window point (top-left origin) as a logical point (top-left origin); outside the surface it lies outside 0..size.</summary>
    public Vector2 ToLogical(Vector2 window)
    {
        var d = Destination;
        float s = Scale;
        return new Vector2((window.X - d.X) / s, (window.Y - d.Y) / s);
    }

    /// <summary>A window point as the engine's screen point: logical pixels, origin bottom-left, y up.</summary>
    public Vector2 ToEngine(Vector2 window)
    {
        var p = ToLogical(window);
        return new Vector2(p.X, LogicalHeight - p.Y);
    }

    /// <summary>
    /// <see cref="ToEngine"/> kept on the surface. A finger cannot leave the screen, but a held mouse
    /// goes on reporting past the window's edge or over the bars, and the ship would follow it off the
    /// picture.
    /// </summary>
    public Vector2 ToEngineOnSurface(Vector2 window)
    {
        var p = ToEngine(window);
        return new Vector2(Math.Clamp(p.X, 0f, LogicalWidth), Math.Clamp(p.Y, 0f, LogicalHeight));
    }
}
