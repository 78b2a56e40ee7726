namespace Starvane.Engine.Raylib;

/// <summary>
/// Draws the scene's menus (canvases) after the world and before bloom and the overlay.
/// The window's renderer calls it once per frame with the drawing surface bound.
/// </summary>
public interface ICanvasPainter
{
    void Paint(Scene scene, DrawContext context);

    /// <summary>
    /// Before the frame's surface is bound: notes with <see cref="DrawContext.AddCovers"/> where the menus
    /// will hide what is drawn before them, and readies what they draw from.
    /// </summary>
    void Prepare(Scene scene, DrawContext context) { }
}
