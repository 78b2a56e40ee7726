using Raylib_cs;
using Starvane.Engine;

namespace Starvane.Engine.Raylib;

/// <summary>Puts a scene in a real window and steps it once per displayed frame.</summary>
public sealed class WindowHost
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Starvane";

    /// <summary>Runs until the window closes, or for that many frames when above zero.</summary>
    public void Run(Scene scene, int frames = 0)
    {
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib_cs.Raylib.InitWindow(Width, Height, Title);
        try
        {
            Raylib_cs.Raylib.SetTargetFPS(scene.TargetFrameRate);
            int frame = 0;
            while (!Raylib_cs.Raylib.WindowShouldClose() && (frames <= 0 || frame < frames))
            {
                scene.Step(Raylib_cs.Raylib.GetFrameTime());
                Raylib_cs.Raylib.BeginDrawing();
                Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(8, 6, 24, 255));
                Raylib_cs.Raylib.EndDrawing();
                frame++;
            }
        }
        finally
        {
            Raylib_cs.Raylib.CloseWindow();
        }
    }
}
