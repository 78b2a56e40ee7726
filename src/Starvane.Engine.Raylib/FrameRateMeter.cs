namespace Starvane.Engine.Raylib;

/// <summary>Frames per second over the last half second, as text that changes only when the figure does.</summary>
internal sealed class FrameRateMeter
{
    double _windowStart = -1;
    int _frames;
    int _shown = -1;

    public string Text { get; private set; } = "FPS --";

    public void Tick(double now)
    {
        if (_windowStart < 0) _windowStart = now;
        _frames++;
        double elapsed = now - _windowStart;
        if (elapsed < 0.5) return;
        int fps = (int)Math.Round(_frames / elapsed);
        _frames = 0;
        _windowStart = now;
        if (fps == _shown) return;
        _shown = fps;
        Text = "FPS " + fps;
    }
}
