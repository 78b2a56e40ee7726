using Starvane.Engine;

namespace Starvane.Services;

/// <summary>Whether the game is paused or has lost the focus; the window reports both.</summary>
public sealed class AppPause : Behaviour
{
    public bool isPaused;

    protected override void OnApplicationFocus(bool hasFocus)
    {
        isPaused = !hasFocus;
        Log.Info("Has Focus " + (hasFocus ? "True" : "False"));
    }

    protected override void OnApplicationPause(bool paused)
    {
        isPaused = paused;
        Log.Info("Pause " + (paused ? "True" : "False"));
    }
}
