/*
 * Logs a listener's exception to the current scene, or to standard error without one.
 */
namespace Starvane.Engine;

internal static class ListenerFailure
{
    public static void Report(Delegate listener, Exception ex)
    {
        // A static method leaves Target null, so its declaring type names it.
        var owner = listener.Target is Component c ? c.ToString() : listener.Method.DeclaringType?.Name ?? "listener";
        var text = $"{owner} {listener.Method.Name}: {ex.Message}";
        if (Scene.Current is { } scene) scene.Log.Write(LogLevel.Error, text);
        else Console.Error.WriteLine("[error] " + text);
    }
}
