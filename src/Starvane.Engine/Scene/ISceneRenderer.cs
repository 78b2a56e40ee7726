namespace Starvane.Engine;

/// <summary>Draws a scene; the window backend implements it, headless runs have none.</summary>
public interface ISceneRenderer
{
    /// <summary>Draws world and menus.</summary>
    void Draw(Scene scene);

    /// <summary>Draws the immediate-mode overlay recorded by this frame's OnGUI calls, then presents the frame.</summary>
    void DrawOverlay(Scene scene, IReadOnlyList<GuiLabel> labels);
}
